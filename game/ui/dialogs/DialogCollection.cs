using Tirbo.Engine;

namespace Vastel.UI.Dialogs;

/// <summary>The dialog styles by name, falling back to a parent collection for names it lacks.</summary>
public sealed class DialogCollection
{
    public DialogCollection? ParentCollection { get; set; }

    public DialogStyleObject[] Styles { get; set; } = [];

    /// <summary>
    /// The template of the first style named <paramref name="name"/> here, else in the parent chain; null
    /// when none has it. A chain that comes back to a collection already searched ends there (it would loop forever).
    /// </summary>
    public Template? Find(string name)
    {
        var visited = new HashSet<DialogCollection>(ReferenceEqualityComparer.Instance);
        for (var collection = this; collection is not null && visited.Add(collection); collection = collection.ParentCollection)
        {
            foreach (var style in collection.Styles)
            {
                if (style is not null && string.Equals(style.StyleName, name, StringComparison.Ordinal))
                {
                    return style.Template;
                }
            }
        }
        return null;
    }
}

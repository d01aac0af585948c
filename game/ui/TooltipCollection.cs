using Tirbo.Engine;

namespace Vastel.UI;

/// <summary>Tooltip styles by name, searched in order, then in the parent collection.</summary>
public sealed class TooltipCollection
{
    public TooltipCollection? ParentCollection { get; set; }

    public List<TooltipObject> Tooltips { get; } = new();

    /// <summary>The template of the first style named <paramref name="name"/> here or up the parents; null when none is.</summary>
    public Template? Find(string name)
    {
        for (var collection = this; collection is not null; collection = collection.ParentCollection)
        {
            var entry = collection.Tooltips.Find(t => string.Equals(t.StyleName, name, StringComparison.Ordinal));
            if (entry is not null)
            {
                return entry.Tooltip;
            }
        }
        return null;
    }
}

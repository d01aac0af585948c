using Tirbo.Engine;

namespace Vastel.UI;

/// <summary>
/// A popup registry: entries searched in order, then the parent collection. A name present here shadows
/// the parent's entry, also when this entry lacks the asked theme.
/// </summary>
public sealed class PopupCollection
{
    private readonly List<PopupObject> popups = new();

    public PopupCollection? ParentCollection { get; set; }

    /// <summary>The entries, in the order that decides ties.</summary>
    public List<PopupObject> Popups => popups;

    /// <summary>
    /// The template for <paramref name="name"/> (ordinal): the first entry's variant for
    /// <paramref name="theme"/> when the theme is not blank and the entry has it, else the entry's
    /// default; without an entry here the parent is asked; null when none has the name.
    /// </summary>
    public Template? Find(string name, string? theme)
    {
        for (var collection = this; collection is not null; collection = collection.ParentCollection)
        {
            var entry = collection.popups.Find(p => string.Equals(p.Name, name, StringComparison.Ordinal));
            if (entry is null)
            {
                continue;
            }
            if (!string.IsNullOrWhiteSpace(theme) && entry.ThemedPopups is { } themed && themed.TryGetValue(theme, out var variant))
            {
                return variant;
            }
            return entry.Popup;
        }
        return null;
    }
}

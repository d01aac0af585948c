using Tirbo.Engine;
using Vastel.Collections;

namespace Vastel.UI;

/// <summary>One entry of a popup registry: the popup's registry name, its default template and its themed variants.</summary>
public sealed class PopupObject
{
    public PopupObject(string name, Template popup)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Popup = popup ?? throw new ArgumentNullException(nameof(popup));
    }

    /// <summary>The key of <c>ShowPopup</c> and the name the open-popup lists carry.</summary>
    public string Name { get; }

    /// <summary>The default template; its root carries the <see cref="PopupController"/>.</summary>
    public Template Popup { get; }

    /// <summary>Variants by theme name, or null.</summary>
    public SerializedDictionary<string, Template>? ThemedPopups { get; set; }
}

using Tirbo.Engine;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "map_progress": the map's frame without a close button; the player only watches.</summary>
public sealed partial class MapProgressionPopup
{
    public static Template Template { get; } = new(PopupName, root =>
    {
        MapPopup.PrepareRoot(root);
        var popup = root.AddComponent<MapProgressionPopup>();
        popup.map = MapPopup.BuildFrame(root, PopupName);
        root.AddComponent<PopupAudioTrigger>();
    });
}

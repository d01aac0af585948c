using Tirbo.Engine;
using Tirbo.UI;
using Tirbo.UI.Popups;

namespace Tirbo.Game.Map;

/// <summary>Plugs the level map into an engine: the scrolling areas of the level packs and the "map" and "map_progress" popups.</summary>
public static class MapRegistration
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        MapTemplates.Register(engine);
        var popups = PopupRegistry.Of(engine);
        popups.Register(MapPopup.PopupName, MapPopup.Template);
        popups.Register(MapProgressionPopup.PopupName, MapProgressionPopup.Template);
    }
}

using Tirbo.Game.Flow;
using Tirbo.Game.Map;
using Tirbo.UI.Utility;
using Vastel.Logging;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>"map": the level map with the player's marker on the current level, dragged up and down until the player closes it.</summary>
public sealed partial class MapPopup : PopupController<MapPopupModel>
{
    public const string PopupName = "map";

    private static readonly QLogger Log = new("ui");

    /// <summary>The map view.</summary>
    public MapController? map;

    /// <summary>The touch control over the map.</summary>
    public MapScroll? scroll;

    /// <summary>The sequence of this showing; null until opened with a model.</summary>
    public MapManager? Manager { get; private set; }

    protected override void Init(MapPopupModel? model)
    {
        model ??= new MapPopupModel();
        if (map is null)
        {
            return;
        }
        if (AppSettingsProvider.Instance.Settings.MapConfig is { } config)
        {
            Manager = new MapManager(map, model.Model, config, model.Level);
            Manager.Setup();
        }
        else
        {
            Log.Error("The map has no \"Map Config\"; it shows no levels");
        }
        if (scroll is not null)
        {
            scroll.MaxLevel = model.MaxLevel;
        }
        map.Show();
    }

    protected override void OnClosing()
    {
        base.OnClosing();
        map?.Hide();
    }
}

using Tirbo.Engine;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.UI.Popups;
using Vastel.UI;

namespace Tirbo.UI.Main;

/// <summary>The main screen's map button: opens "map" on the player's level.</summary>
public sealed class MapButton : Component
{
    public const string PopupName = "map";

    /// <summary>The level pack's last level, when the scene has a level manager; else null.</summary>
    public Func<int?>? MaxLevel { get; set; }

    public void OnClick()
    {
        var profile = PlayerDataManager.Instance.Profile;
        var model = new MapPopupModel { Level = profile.Level, Model = profile.Map };
        if (MaxLevel?.Invoke() is { } max)
        {
            model.MaxLevel = max;
        }
        UIService.Instance.ShowPopup(PopupName, model);
    }
}

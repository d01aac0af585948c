using Tirbo.Game.State;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>"daily_routines": the hub of the day's activities; its one tile, the fortune wheel, unlocks at <see cref="Tirbo.Assets.Source.Game.DailyRoutinesSettings.FortuneWheelUnlockLevel"/>.</summary>
public sealed partial class DailyRoutinesPopup : PopupController
{
    public const string PopupName = "daily_routines";

    public DailyRoutineActivity? fortuneWheelActivity;
    public Tirbo.Assets.Source.Game.DailyRoutinesSettings? settings;

    public override void Init(PopupArgs? args)
    {
        if (fortuneWheelActivity == null)
        {
            return;
        }
        var unlock = settings?.FortuneWheelUnlockLevel ?? 0;
        fortuneWheelActivity.UnlockLevel = unlock;
        fortuneWheelActivity.OnLocalizationChanged();
        fortuneWheelActivity.Available = PlayerDataManager.Instance.Profile.Level >= unlock;
    }

    /// <summary>The wheel tile's activation: on to the wheel.</summary>
    public void OnFortuneWheelClicked()
    {
        Close(false);
        UIService.Instance.ShowPopup(FortuneWheelPopup.PopupName);
    }
}

/*
 * Shows one booster's icon, name and description, with a countdown while it is active. Init sets
 * the icon, starts a ticking routine and writes the texts; OnLocalizationChanged writes them again
 * when the language changes. The routine asks BoosterService anew on each tick and keeps no state
 * of its own.
 */
using System.Globalization;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Game.State;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>"booster_info": what a booster does and, while it runs, the time it has left (refreshed every second).</summary>
public sealed partial class BoosterInfoPopup : PopupController<BoosterInfoPopupModel>, ILocalizationChangedHandler
{
    public const string PopupName = "booster_info";
    public const float TimerPeriod = 1f;

    public ItemView? boosterView;
    public TextLabel? boosterName;
    public TextLabel? boosterDesc;
    public TextLabel? timerText;
    public SceneObject? timerObject;

    public void OnLocalizationChanged()
    {
        if (Model == null)
        {
            return;
        }
        // The enum member's name is part of the localization key, so renaming a member breaks its
        // texts. A missing name falls back to that raw member name, a missing description to an
        // empty text.
        var type = Model.Type.ToString();
        if (boosterName != null)
        {
            boosterName.Text = L10N.Localize(string.Format(CultureInfo.InvariantCulture, "booster/{0}/name", type)) ?? type;
        }
        if (boosterDesc != null)
        {
            boosterDesc.Text = L10N.Localize(string.Format(CultureInfo.InvariantCulture, "booster/{0}/desc", type)) ?? string.Empty;
        }
    }

    protected override void Init(BoosterInfoPopupModel? model)
    {
        if (model == null)
        {
            return;
        }
        boosterView?.Setup(new Item(model.Type.ToItemType(), 1));
        StartRoutine(RoutineEx.TickRoutine(TimerPeriod, RefreshTimer));
        OnLocalizationChanged();
    }

    private void RefreshTimer()
    {
        if (Model == null)
        {
            return;
        }
        var service = BoosterService.Instance;
        // Initialized is tested first, so the service is not queried before it is ready.
        if (service.Initialized && service.IsBoosterActive(Model.Type, out var end))
        {
            if (timerText != null)
            {
                // The remaining time is computed afresh from the end time, so late ticks add no
                // drift: an end 90 seconds ahead gives 90 seconds.
                timerText.Text = Formatter.FormatClock(end - GameTime.UTC);
            }
            timerObject?.SetActive(true);
        }
        else
        {
            // Also reached when the booster runs out while the popup is open; the strip then
            // disappears.
            timerObject?.SetActive(false);
        }
    }
}

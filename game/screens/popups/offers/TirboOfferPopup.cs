/*
 * Trades a rewarded ad for one tirbo. Init wraps the button in an ad controller and runs its
 * routine; the controller's Activated event leads to AdActivated, which asks the ad service to
 * show the ad with the reward attached. The controller is disposed together with the popup.
 */
using System.Globalization;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.UI.Controls;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>"tirbo_offer": a tirbo (level 9 unless the look sets another) for a rewarded ad; the ad rules grant it on success, which closes the popup; a failed ad leaves it open.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The ad controller lives as long as the popup: OnPopupDestroyed disposes it.")]
public sealed partial class TirboOfferPopup : PopupController, ILocalizationChangedHandler
{
    public const string PopupName = "tirbo_offer";
    public const string ButtonKey = "popup/tirbo_offer/button";

    /// <summary>The consume context of the offered tirbo.</summary>
    public static readonly ConsumeContext Context = new("tirbo_offer");

    public FeatureButton? button;
    /// <summary>
    /// Build sets this before it writes the level badge. The badge is written once, while the
    /// reward reads the field at activation, so a later change would make the two differ.
    /// </summary>
    public int tirboLevel = 9;

    private FeatureButtonAdController? adButton;

    public override void Init(PopupArgs? args)
    {
        if (button != null)
        {
            adButton = new FeatureButtonAdController(button, TirboAdPlacement.TirboOffer);
            adButton.Activated += AdActivated;
            StartRoutine(adButton.Routine());
        }
        OnLocalizationChanged();
    }

    public void OnLocalizationChanged()
    {
        if (button != null)
        {
            button.Text = Formatter.FormatAdButton(L10N.Localize(ButtonKey) ?? string.Empty);
        }
    }

    public void AdActivated()
    {
        // The level travels as the item's target text: level 2 gives one tirbo with target "2".
        var reward = new Item(ItemType.Tirbo, 1, tirboLevel.ToString(CultureInfo.InvariantCulture));
        TirboAdService.Instance.Activate(TirboAdPlacement.TirboOffer, new TirboAdContext(Context, [reward]), result =>
        {
            // The result may come after the popup has gone, so only a living popup is closed.
            if (result.Success && IsAlive)
            {
                Close(false);
            }
        });
    }

    protected override void OnPopupDestroyed()
    {
        adButton?.Dispose();
        adButton = null;
        base.OnPopupDestroyed();
    }
}

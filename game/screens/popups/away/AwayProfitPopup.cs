using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.State;
using Tirbo.UI.Controls;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "away_profit": what the level earned while the player was away, with the level and the time away. Claim
/// (or a tap beside the popup) takes it; the "x2" ad doubles it first. A claim works once, while the popup
/// is shown: the claimed amounts then fly in through "give_items".
/// </summary>
public sealed partial class AwayProfitPopup : PopupController<AwayProfitPopupModel>, ILocalizationChangedHandler
{
    public const string PopupName = "away_profit";
    public const TirboAdPlacement placement = TirboAdPlacement.WelcomeDoubleCoins;
    public const string CoinsKey = "popup/away_profit/coins";
    public const string LocationKey = "popup/away_profit/location";
    public const string TimerKey = "popup/away_profit/timer";
    public const string AdButtonKey = "popup/away_profit/ad_button";
    public const string ClaimKey = "popup/away_profit/claim";

    public TextLabel? coins;
    public TextLabel? location;
    public TextLabel? timer;
    public OptionalAdButton? optionalAdButton;

    private bool subscribed;

    /// <summary>The doubling ad: a watched ad doubles the profit and claims it; a failed one changes nothing.</summary>
    public void AdClickedHandler()
    {
        if (State != PopupState.Shown)
        {
            return;
        }
        TirboAdService.Instance.Activate(placement, (TirboAdService.AdCompletedDelegate)(result =>
        {
            if (!result.Success || State != PopupState.Shown)
            {
                return;
            }
            Model?.AdWatched?.Invoke();
            ClaimClickedHandler();
        }));
    }

    /// <summary>Claims the profit (times the active multiplier) once, closes and flies it in.</summary>
    public void ClaimClickedHandler()
    {
        // A second tap while closing would open a second popup for a profit claimed once.
        if (State != PopupState.Shown)
        {
            return;
        }
        var model = Model;
        model?.ClaimCallback?.Invoke();
        Close(false);
        if (model != null)
        {
            var items = (model.Rewards * model.ActiveMultiplier).ToItemList();
            if (items.Count > 0)
            {
                UIService.Instance.ShowPopup(GiveItemsPopup.PopupName, new GiveItemsPopupModel { Items = items });
            }
        }
    }

    public void OnLocalizationChanged()
    {
        var model = Model;
        if (model == null)
        {
            return;
        }
        SetText(coins, L10N.Localize(CoinsKey, "{0}", Formatter.FormatReward(model.Rewards)));
        SetText(location, L10N.Localize(LocationKey, "{0}", Formatter.FormatLevel(model.LevelIndex)));
        SetText(timer, L10N.Localize(TimerKey, "{0}", Formatter.FormatTime(model.Time)));
        if (optionalAdButton?.AdButton is { } ad)
        {
            ad.Text = Formatter.FormatAdButton(L10N.Localize(AdButtonKey, "x{0:0}", model.AdMultiplier) ?? string.Empty);
        }
        if (optionalAdButton?.BaseButton is { } claim)
        {
            claim.Text = L10N.Localize(ClaimKey, "Claim") ?? string.Empty;
        }
    }

    protected override void OnBackgroundClick() => ClaimClickedHandler();

    protected override void Init(AwayProfitPopupModel? model)
    {
        if (optionalAdButton != null)
        {
            if (model is { AdEnabled: true })
            {
                optionalAdButton.SetPlacement(placement);
            }
            optionalAdButton.AdClicked += AdClickedHandler;
            optionalAdButton.BaseClicked += ClaimClickedHandler;
            subscribed = true;
        }
        OnLocalizationChanged();
    }

    protected override void OnPopupDestroyed()
    {
        if (subscribed && optionalAdButton != null)
        {
            optionalAdButton.AdClicked -= AdClickedHandler;
            optionalAdButton.BaseClicked -= ClaimClickedHandler;
        }
        base.OnPopupDestroyed();
    }

    private static void SetText(TextLabel? label, string? text)
    {
        if (label != null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}

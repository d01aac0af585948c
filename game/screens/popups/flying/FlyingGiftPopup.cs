/*
 * Pairs a gift's rolled rewards with the popup's prepared item views by index and turns a press
 * into one claimed index. Init fills, hides or dims the views and wires each button: an ad choice
 * through its own controller, the others through a click handler kept in a list. Both routes end
 * in OnClaimClick, which settles the price by kind and calls Claim, and Claim reports the index to
 * the model's callback before closing. Destroying the popup undoes the wiring, so whatever Init
 * attaches must be detached there too.
 */
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.UI.Controls;
using Vastel.I18N;
using Vastel.UI;
using static Tirbo.Game.Economy.FlyingGiftRewardConfig;

namespace Tirbo.UI.Popups;

/// <summary>
/// "flying_gift" and "flying_res_gift": a caught flying gift's choices side by side, each with its price
/// (free, emeralds or a rewarded ad; beside an ad choice the others are dimmed). Taking one, once shown and
/// paid, tells the gift its index and closes; short of emeralds the shop opens and the popup stays.
/// </summary>
public sealed partial class FlyingGiftPopup : PopupController<FlyingGiftPopupModel>
{
    public const string PopupName = "flying_gift";
    public const string ResourcePopupName = "flying_res_gift";
    public const string RewardCountParameter = "reward_count";
    public const string GetFreeKey = "popup/flying_gift/get_free";
    public const string ClaimXKey = "popup/flying_gift/claim_x";
    public const string WatchKey = "popup/flying_gift/watch";

    public List<FlyingGiftItem> itemViews = [];
    public Animator? contentAnimator;

    /// <summary>
    /// Holds the exact delegate given to each free or emerald button, since a lambda can be
    /// unsubscribed only through the same instance. Ad choices are not listed; their controllers
    /// are disposed instead.
    /// </summary>
    private readonly List<(FlyingGiftItem Item, FeatureButton.ClickDelegate Handler)> clicks = [];

    /// <summary>The chosen choice's price is paid (or free): tells the gift and closes. Only while shown.</summary>
    public void OnClaimClick(int index)
    {
        var model = Model;
        // Presses that arrive while the popup is opening or closing are dropped here, before
        // anything is spent.
        if (State != PopupState.Shown || model == null || index < 0 || index >= model.Rewards.Count)
        {
            return;
        }
        var reward = model.Rewards[index];
        switch (reward.Price)
        {
            case RewardPrice.Free:
                Claim(index);
                break;
            case RewardPrice.Emerald:
                var economy = EconomyService.Instance;
                // The spending itself is the test, and the balance is read only after it fails, to
                // size the shop request. With a price of 50 and 30 emeralds held, the shop opens
                // for the missing 20 and nothing is claimed.
                if (economy.TrySpendEmerald(reward.PriceValue))
                {
                    Claim(index);
                }
                else if (economy.Emerald < reward.PriceValue)
                {
                    ShopUtility.OpenShop(reward.PriceValue - economy.Emerald);
                }
                break;
            case RewardPrice.Ad:
                TirboAdService.Instance.Activate(TirboAdPlacement.FlyingGift, (TirboAdService.AdCompletedDelegate)(result =>
                {
                    // The result comes through a callback, by which time the popup may have left
                    // the shown state, so the state is tested again. A failed ad leaves the
                    // choices open for another press.
                    if (result.Success && State == PopupState.Shown)
                    {
                        Claim(index);
                    }
                }));
                break;
        }
    }

    protected override void Init(FlyingGiftPopupModel? model)
    {
        var rewards = model?.Rewards ?? [];
        // Worked out before the loop because an ad choice may stand after the ones it dims.
        var anyAd = rewards.Exists(r => r.Price == RewardPrice.Ad);
        var atlas = IconAtlas.Of(Engine);
        for (var i = 0; i < itemViews.Count; i++)
        {
            var view = itemViews[i];
            // With 2 rewards and 3 views, views 0 and 1 are filled and view 2 is hidden. A null
            // model counts as no rewards and hides them all.
            var shown = i < rewards.Count;
            // A layout has room for more choices than a gift rolls: the spare positions stay hidden.
            view.Button?.SceneObject.Parent?.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var reward = rewards[i];
            // When the reward names no icon, or the atlas lacks it, the view keeps the sprite it
            // already has.
            if (view.Icon != null && !string.IsNullOrEmpty(reward.Icon) && atlas.TryGet(reward.Icon, out var sprite))
            {
                view.Icon.Sprite = sprite;
            }
            if (view.Count != null)
            {
                view.Count.Text = view.EnableResourceIcon
                    ? Formatter.FormatItem(reward.Item.Type, reward.Item.Count)
                    : Formatter.FormatValue(reward.Item.Count);
            }
            if (view.Button == null)
            {
                continue;
            }
            // Each handler needs its own copy: a for loop's variable is shared by the lambdas that
            // capture it, so by the time of a click they would all see the final value of i.
            var index = i;
            if (reward.Price == RewardPrice.Ad)
            {
                view.AdButtonController = new FeatureButtonAdController(view.Button, TirboAdPlacement.FlyingGift);
                view.AdButtonController.Activated += () => OnClaimClick(index);
                // The controller's routine runs on the popup, and its Activated event takes the
                // place of a Clicked handler for this button.
                StartRoutine(view.AdButtonController.Routine());
            }
            else
            {
                if (anyAd)
                {
                    view.Button.Mode = FeatureButton.ModeType.Dimmed;
                }
                FeatureButton.ClickDelegate handler = _ => OnClaimClick(index);
                view.Button.Clicked += handler;
                clicks.Add((view, handler));
            }
        }
        contentAnimator?.SetInteger(RewardCountParameter, rewards.Count);
        OnLocalizationChanged(rewards);
    }

    protected override void OnPopupDestroyed()
    {
        base.OnPopupDestroyed();
        foreach (var (item, handler) in clicks)
        {
            // A button may already be gone at this point, in which case there is nothing to
            // unsubscribe from.
            if (item.Button != null)
            {
                item.Button.Clicked -= handler;
            }
        }
        clicks.Clear();
        foreach (var view in itemViews)
        {
            view.AdButtonController?.Dispose();
            view.AdButtonController = null;
        }
    }

    private void OnLocalizationChanged(List<RewardInstance> rewards)
    {
        // Stops at the shorter of the two lists, so surplus rewards or spare views are not
        // touched.
        for (var i = 0; i < rewards.Count && i < itemViews.Count; i++)
        {
            if (itemViews[i].Button is not { } button)
            {
                continue;
            }
            var reward = rewards[i];
            // The last arm serves ad choices: a multiplier of 3 uses the claim text with 3 as its
            // argument, while 1 or less uses the plain watch text. A missing translation for these
            // or the free label becomes an empty string.
            button.Text = reward.Price switch
            {
                RewardPrice.Free => L10N.Localize(GetFreeKey) ?? string.Empty,
                RewardPrice.Emerald => Formatter.FormatEmeralds(reward.PriceValue),
                _ => Formatter.FormatAdButton(reward.Multiplier > 1
                    ? L10N.Localize(ClaimXKey, "x{0:0}", reward.Multiplier) ?? string.Empty
                    : L10N.Localize(WatchKey) ?? string.Empty),
            };
        }
    }

    private void Claim(int index)
    {
        // The callback runs first, while the popup is still open; without a callback the popup
        // simply closes.
        Model?.ClaimedCallback?.Invoke(index);
        Close(false);
    }
}

using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Layout;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Audio;
using Tirbo.Game.Economy;
using Tirbo.UI.Controls;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "reward_box": items the player has just received. A chest or gift box drops in and opens, and once the
/// popup is shown the items come out one by one every 0.25 s (a tap on the box takes the next at once):
/// each is shown large for a moment, then moves into its slot, which a "Placeholder" keeps meanwhile. A
/// plain list (<see cref="RewardBoxType.None"/>) shows everything at once with a quick show. When the
/// last item is out the claim button appears, with the duplicate-chest ad beside it for a chest that
/// may be doubled (<see cref="RewardBoxPopupModel.Duplicated"/>).
/// </summary>
public sealed partial class RewardBoxPopup : PopupController<RewardBoxPopupModel>, ILocalizationChangedHandler
{
    public const string PopupName = "reward_box";
    public const string PlaceholderName = "Placeholder";
    public const string ClaimKey = "ui/popup/chest/claim";
    public const string ClaimAdKey = "ui/popup/chest/claim_ad";
    public const string ShowFastStateName = "show_fast";
    public const string ShowLongStateName = "show_long";

    /// <summary>Seconds between two items coming out.</summary>
    public const float RevealPeriod = 0.25f;

    public RewardBoxItemsContainer? container;
    public SceneObject? boxContainer;
    public ItemViewsConfig? viewsConfig;
    public RectTransform? showingItemPosition;
    public float itemShowDuration = 0.35f;
    public string? cardSpawnSound = GameSounds.CardSpawn;
    public OptionalAdButton? claimButtons;
    public AudioTrigger? openSfxTrigger;

    private int rewardsShown;
    private RewardBoxView? boxView;
    private RewardBoxType type;
    private bool subscribed;

    /// <summary>Items revealed so far.</summary>
    public int RewardsShown => rewardsShown;

    /// <summary>The box the items come out of, or null.</summary>
    public RewardBoxView? BoxView => boxView;

    /// <summary>The order items are listed in: collectibles, crystals, emeralds, coins, cards, then the rest.</summary>
    public static int GetItemOrder(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.Type switch
        {
            ItemType.Collectible => 10,
            ItemType.Crystal => 20,
            ItemType.Emerald => 30,
            ItemType.Coin => 40,
            ItemType.Card => 50,
            _ => 60,
        };
    }

    /// <summary>Reveals the next item; only while shown and items remain.</summary>
    public void OnRewardBoxClicked()
    {
        var views = container?.Views;
        if (State != PopupState.Shown || views == null || rewardsShown >= views.Count)
        {
            return;
        }
        boxView?.SpitReward();
        var view = views[rewardsShown];
        var rect = view.SceneObject.GetComponent<RectTransform>()!;
        var parent = view.SceneObject.Parent!;
        var target = view.SceneObject.Transform.Position;

        var placeholder = new SceneObject(PlaceholderName, parent);
        var placeholderRect = placeholder.AddComponent<RectTransform>();
        placeholderRect.SizeDelta = rect.SizeDelta;
        placeholder.SiblingIndex = view.SceneObject.SiblingIndex;
        placeholder.Transform.Position = target;
        var element = view.SceneObject.GetComponent<LayoutElement>() ?? view.SceneObject.AddComponent<LayoutElement>();
        element.IgnoreLayout = true;

        if (showingItemPosition != null)
        {
            view.SceneObject.Transform.Position = showingItemPosition.Transform.Position;
        }
        view.AnimateShow();
        StartRoutine(MoveIntoPlace(view, element, placeholder, target));

        if (!string.IsNullOrEmpty(cardSpawnSound))
        {
            GameSounds.Play(cardSpawnSound);
        }
        rewardsShown++;
        if (rewardsShown >= views.Count && claimButtons != null)
        {
            claimButtons.Visible = true;
        }
    }

    /// <summary>The plain claim: closes.</summary>
    public void BaseClicked() => Close(false);

    /// <summary>The duplicate-chest ad; a watched ad sets <see cref="RewardBoxPopupModel.Duplicated"/> and closes.</summary>
    public void AdClicked() => TirboAdService.Instance.Activate(TirboAdPlacement.DuplicateChest, (TirboAdService.AdCompletedDelegate)(result =>
    {
        if (!result.Success || !IsAlive || State is PopupState.Closing or PopupState.Closed)
        {
            return;
        }
        if (Model != null)
        {
            Model.Duplicated = true;
        }
        Close(false);
    }));

    public void OnLocalizationChanged()
    {
        if (claimButtons?.AdButton is { } ad)
        {
            ad.Text = Formatter.FormatAdButton(L10N.Localize(ClaimAdKey) ?? string.Empty);
        }
        if (claimButtons?.BaseButton is { } claim)
        {
            claim.Text = L10N.Localize(ClaimKey) ?? string.Empty;
        }
    }

    protected override void Init(RewardBoxPopupModel? model)
    {
        type = model?.Type ?? RewardBoxType.Chest;
        var chest = model?.Chest;
        var items = (type == RewardBoxType.Chest ? chest?.Reward.Items : model?.Items) ?? [];
        if (chest is { CanDuplicate: true })
        {
            claimButtons?.SetPlacement(TirboAdPlacement.DuplicateChest);
        }
        if (claimButtons != null)
        {
            claimButtons.AdClicked += AdClicked;
            claimButtons.BaseClicked += BaseClicked;
            subscribed = true;
            claimButtons.Visible = false;
        }

        // OrderBy is stable: equal keys keep the model's order.
        container?.Fill(items.Where(i => i != null).OrderBy(GetItemOrder));
        if (type is RewardBoxType.Chest or RewardBoxType.Gift)
        {
            foreach (var view in container?.Views ?? [])
            {
                view.Hide();
            }
        }
        else
        {
            openSfxTrigger?.Stop();
            if (Animator is { } player && player.Has(ShowFastStateName))
            {
                var slow = Clip(player, PopupController.ShowStateName);
                var fast = Clip(player, ShowFastStateName);
                if (slow != null && fast != null)
                {
                    player.SetClip(ShowLongStateName, slow);
                    player.SetClip(PopupController.ShowStateName, fast);
                }
            }
        }

        if (boxContainer != null)
        {
            var template = type switch
            {
                RewardBoxType.Chest when chest != null && viewsConfig != null && viewsConfig.TryGetChestConfig(chest.Type, out var icon)
                    => RewardBoxView.ChestTemplate(chest.Type, icon),
                RewardBoxType.Gift => RewardBoxView.GiftTemplate(),
                _ => null,
            };
            if (template != null)
            {
                boxView = template.Instantiate(boxContainer).GetComponent<RewardBoxView>();
                boxView?.ShowAndOpen();
            }
        }
        if (boxView != null && items.Any(i => i?.Type == ItemType.Collectible))
        {
            boxView.ColorScheme = RewardBoxView.ColorSchemeType.Rare;
        }
        OnLocalizationChanged();
    }

    protected override void OnShown()
    {
        base.OnShown();
        if (type == RewardBoxType.None)
        {
            if (claimButtons != null)
            {
                claimButtons.Visible = true;
            }
            return;
        }
        StartRoutine(Reveal());
    }

    protected override void OnClosing()
    {
        if (type == RewardBoxType.None && Animator != null)
        {
            Animator.Speed = 1;
        }
        base.OnClosing();
    }

    protected override void OnPopupDestroyed()
    {
        if (subscribed && claimButtons != null)
        {
            claimButtons.AdClicked -= AdClicked;
            claimButtons.BaseClicked -= BaseClicked;
        }
        base.OnPopupDestroyed();
    }

    private static Tirbo.Engine.Animation.AnimationClip? Clip(Tirbo.Engine.Animation.AnimationPlayer player, string state) =>
        player.TryGetClip(state, out var clip) ? clip : null;

    private IEnumerator Reveal()
    {
        while (container != null && rewardsShown < container.Views.Count)
        {
            OnRewardBoxClicked();
            yield return Yield.Seconds(RevealPeriod);
        }
        // An empty box (a roll that found nothing to give) must still let the player out.
        if (claimButtons != null)
        {
            claimButtons.Visible = true;
        }
    }

    private IEnumerator MoveIntoPlace(RewardBoxItemView view, LayoutElement element, SceneObject placeholder, Vector3 target)
    {
        yield return Yield.Seconds(itemShowDuration);
        var start = view.SceneObject.Transform.Position;
        var p = 0f;
        while (p < 1)
        {
            p = Math.Clamp(p + (8 * Engine.Time.DeltaTime), 0, 1);
            if (!view.IsAlive)
            {
                yield break;
            }
            // Follow the slot, which may still move while later items join the layout.
            var slot = placeholder.IsAlive ? placeholder.Transform.Position : target;
            view.SceneObject.Transform.Position = Vector3.Lerp(start, slot, p);
            yield return null;
        }
        yield return null;
        placeholder.Destroy();
        if (view.IsAlive)
        {
            element.IgnoreLayout = false;
        }
    }
}

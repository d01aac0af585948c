using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Game;
using Tirbo.Game.Map;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.UI.Controls;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// The level map's gift. An Ad gift lists what its reward table may give at the player's level and, after
/// the ad, rolls the reward (granted by the ad rules) and shows it through a Gift "reward_box"; the popup
/// object lives on until that box has closed, so whoever waits on it waits for both. The collections
/// intro gift lists its ingredients (granted at the level's start) and can only be taken: no close, the
/// background ignored. The model's <see cref="AdGiftPopupModel.Type"/> decides, not the name it was opened under.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The ad controller lives as long as the popup: OnPopupDestroyed disposes it.")]
public sealed partial class AdGiftPopup : PopupController<AdGiftPopupModel>, ILocalizationChangedHandler
{
    public const string PopupName = "ad_gift";
    public const string CollectiblePopupName = "ad_gift_collectible";
    public const string IntroPopupName = "ad_gift_collectible_intro";
    public const TirboAdPlacement placement = TirboAdPlacement.MapGift;
    public const string ClaimButtonKey = "popup/ad_gift/claim_button";
    public const string ClaimFreeKey = "popup/ad_gift/claim_free_collectibles";

    /// <summary>The consume context of the rewards this popup grants.</summary>
    public static readonly ConsumeContext context = new("map_gift");

    public FeatureButton? adButton;
    public SimpleRewardGenerator? rewardGenerator;
    public SimpleRewardGenerator? rewardGeneratorCollectibles;
    public SceneObject? closeButton;
    public RangeCountersList? counters;
    public ItemsList? items;

    private FeatureButtonAdController? adButtonController;
    private bool given;
    private bool introSubscribed;
    private MapGiftType type;

    /// <summary>The reward popup of a claimed gift has closed.</summary>
    public bool Given => given;

    /// <summary>The table the reward is rolled from: the collectibles one while collections are on.</summary>
    public SimpleRewardGenerator? GetRewardGenerator() =>
        ConfigManager.Active.CollectionMode == CollectionMode.Enabled ? rewardGeneratorCollectibles : rewardGenerator;

    /// <summary>The ad button's activation: rolls the reward and runs the ad that grants it.</summary>
    public void AdButtonActivated()
    {
        if (State != PopupState.Shown || GetRewardGenerator() is not { } generator)
        {
            return;
        }
        var rolled = generator.Generate();
        TirboAdService.Instance.Activate(placement, new TirboAdContext(context, rolled), result =>
        {
            if (!result.Success || !IsAlive || State != PopupState.Shown)
            {
                return;
            }
            if (Model != null)
            {
                Model.Claimed = true;
            }
            StartRoutine(GiveReward(rolled));
        });
    }

    /// <summary>The intro gift's button: takes the ingredients (already granted) once, while shown.</summary>
    public void AdButtonClicked(FeatureButton.ClickContext click)
    {
        if (State != PopupState.Shown || type != MapGiftType.CollectionsIntro)
        {
            return;
        }
        if (Model != null)
        {
            Model.Claimed = true;
        }
        StartRoutine(GiveReward(IntroIngredients()));
    }

    public void OnLocalizationChanged()
    {
        if (adButton == null)
        {
            return;
        }
        adButton.Text = type == MapGiftType.CollectionsIntro
            ? L10N.Localize(ClaimFreeKey) ?? string.Empty
            : Formatter.FormatAdButton(L10N.Localize(ClaimButtonKey) ?? string.Empty);
    }

    protected override void OnBackgroundClick()
    {
        if (type != MapGiftType.CollectionsIntro)
        {
            base.OnBackgroundClick();
        }
    }

    protected override IEnumerator DestroyRoutine(float timeout)
    {
        if (timeout > 0)
        {
            yield return Yield.Seconds(timeout);
        }
        while (Model is { Claimed: true } && !given)
        {
            yield return null;
        }
        DestroyPopup();
    }

    protected override void OnPopupDestroyed()
    {
        base.OnPopupDestroyed();
        adButtonController?.Dispose();
        adButtonController = null;
        if (introSubscribed && adButton != null)
        {
            adButton.Clicked -= AdButtonClicked;
        }
    }

    protected override void Init(AdGiftPopupModel? model)
    {
        type = model?.Type ?? MapGiftType.Ad;
        if (counters != null)
        {
            if (type == MapGiftType.CollectionsIntro)
            {
                items?.Fill(IntroIngredients());
            }
            else if (GetRewardGenerator() is { } generator)
            {
                foreach (var variant in generator.GetAvailableVariants())
                {
                    counters.Set(variant.Type, new CountableRange(variant.Min, variant.Max));
                }
            }
        }
        if (type == MapGiftType.CollectionsIntro)
        {
            if (adButton != null)
            {
                adButton.Clicked += AdButtonClicked;
                introSubscribed = true;
            }
            closeButton?.SetActive(false);
        }
        else if (adButton != null)
        {
            adButtonController = new FeatureButtonAdController(adButton, placement);
            adButtonController.Activated += AdButtonActivated;
            StartRoutine(adButtonController.Routine());
        }
        OnLocalizationChanged();
    }

    private static List<Item> IntroIngredients()
    {
        var collectibles = CollectibleService.Instance;
        return collectibles.Initialized && collectibles.Settings.IntroGift.Recipe is { } recipe
            ? recipe.Ingedients.Select(i => i.Clone()).ToList()
            : [];
    }

    private IEnumerator GiveReward(List<Item> reward)
    {
        Close(false);
        var box = UIService.Instance.Controller?.ShowPopup(RewardBoxPopup.PopupName, new RewardBoxPopupModel { Type = RewardBoxType.Gift, Items = reward });
        if (box != null)
        {
            yield return box.WaitTillClosed();
        }
        given = true;
    }
}

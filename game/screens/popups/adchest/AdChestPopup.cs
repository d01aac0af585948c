using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.UI.Controls;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "ad_chest": a tapped ad chest on a board shows what it may hold at this level (the ad chest's ranges with the
/// level's card range and multipliers, each only when its minimum is above 0) and offers the ad that opens it. Watching only tells the opener
/// (<see cref="AdChestPopupModel.WatchClicked"/>), which closes the popup and runs the ad itself.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The ad controller lives as long as the popup: OnPopupDestroyed disposes it.")]
public sealed partial class AdChestPopup : PopupController<AdChestPopupModel>, ILocalizationChangedHandler
{
    public const string PopupName = "ad_chest";
    public const TirboAdPlacement placement = TirboAdPlacement.AdChest;
    public const string WatchKey = "popup/ad_chest/watch";

    public ChestConfig? chestConfig;
    public RangeCountersList? rangeCounters;
    public FeatureButton? adButton;

    private FeatureButtonAdController? adButtonController;

    /// <summary>The watch button's activation, while shown.</summary>
    public void AdButtonActivated()
    {
        if (State == PopupState.Shown)
        {
            Model?.WatchClicked?.Invoke();
        }
    }

    public void OnLocalizationChanged()
    {
        if (rangeCounters != null && chestConfig != null)
        {
            var economy = Model?.GameEconomy;
            rangeCounters.Set(ItemType.Emerald, chestConfig.Emeralds * (economy?.GetMultiplier(ItemType.Emerald) ?? 1));
            rangeCounters.Set(ItemType.Crystal, chestConfig.Crystal * (economy?.GetMultiplier(ItemType.Crystal) ?? 1));
            rangeCounters.Set(ItemType.Card, CardsRange(economy));
            rangeCounters.Set(ItemType.Collectible, chestConfig.Collectibles);
        }
        if (adButton != null)
        {
            adButton.Text = Formatter.FormatAdButton(L10N.Localize(WatchKey) ?? string.Empty);
        }
    }

    /// <summary>
    /// The cards the chest holds at this level: the level's own range for an ad chest when it lists one, as the
    /// chest is rolled, else the table's.
    /// </summary>
    public CountableRange CardsRange(GameEconomyModifier? economy) =>
        economy?.LevelEconomy is { } level && level.TryGetCardsRange(ChestType.Ad, out var range) ? range : chestConfig?.Cards ?? default;

    protected override void Init(AdChestPopupModel? model)
    {
        if (adButton != null)
        {
            adButtonController = new FeatureButtonAdController(adButton, placement);
            adButtonController.Activated += AdButtonActivated;
            StartRoutine(adButtonController.Routine());
        }
        OnLocalizationChanged();
    }

    protected override void OnPopupDestroyed()
    {
        base.OnPopupDestroyed();
        adButtonController?.Dispose();
        adButtonController = null;
    }

    /// <summary>The ad chest's configuration in the shipped chest table, or null (logged) when it has none.</summary>
    public static ChestConfig? ShippedConfig()
    {
        try
        {
            var chests = Vastel.Json.DataAssetLoader.Load<ChestsConfig>(ChestsConfig.DefaultAssetName);
            if (chests.Configs.TryGetValue(ChestType.Ad, out var config))
            {
                return config;
            }
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            Vastel.Logging.QLog.Error($"\"{ChestsConfig.DefaultAssetName}\" unreadable: {e.Message}");
            return null;
        }
        Vastel.Logging.QLog.Error($"\"{ChestsConfig.DefaultAssetName}\" has no ad chest");
        return null;
    }
}

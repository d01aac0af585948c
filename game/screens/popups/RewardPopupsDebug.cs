/*
 * Adds debug actions that open the reward and offer popups with made-up contents. Chests and the
 * gift box go through ShowGranted, which grants the items first and stashes them until the popup
 * closes. The away profit and flying gift samples grant in their claim callbacks instead, and the
 * remaining actions only ask for a popup. Grants go through the real ItemManager, so using these
 * actions changes the player's holdings.
 */
using Tirbo.Engine;
using Tirbo.Game;
using Tirbo.Game.Map;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using ItemType = Tirbo.Game.Economy.ItemType;

namespace Tirbo.UI.Popups;

/// <summary>
/// The debug page "Rewards" of the game scene: opens the reward popups with sample contents, the items
/// granted first as the game's own openers do.
/// </summary>
public sealed class RewardPopupsDebug : Component, IDebugMenuOptionProvider
{
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var group = Tirbo.Debug.DebugUtility.GetGameplayGroup(menu, "Rewards", 100);
        // The loop variable is new in each pass, so each action keeps its own chest type.
        foreach (var type in new[] { ChestType.Small, ChestType.Medium, ChestType.Big })
        {
            group.AddAction($"Open {type} Chest", () => OpenChest(type));
        }
        group.AddAction("Open Gift Box", () => ShowGranted(new RewardBoxPopupModel { Type = RewardBoxType.Gift, Items = SampleItems(true) }));
        group.AddAction("Show Away Profit", ShowAwayProfit);
        group.AddAction("Warn Wasting Resources", () => UIService.Instance.ShowPopup(WastingResourcesPopup.PopupName, new WastingResourcesPopupModel
        {
            Resources = new BoardResources { Crystals = new ValueRange(12, 30), Cards = new CountableRange(1, 2) },
        }));
        group.AddAction("Offer Ad Gift", () => UIService.Instance.ShowPopup(AdGiftPopup.PopupName, new AdGiftPopupModel()));
        group.AddAction("Offer Collectible Gift", () => UIService.Instance.ShowPopup(AdGiftPopup.CollectiblePopupName, new AdGiftPopupModel()));
        group.AddAction("Give Collections Intro Gift", () => UIService.Instance.ShowPopup(AdGiftPopup.IntroPopupName, new AdGiftPopupModel { Type = MapGiftType.CollectionsIntro }));
        group.AddAction("Offer Ad Chest", () => UIService.Instance.ShowPopup(AdChestPopup.PopupName, new AdChestPopupModel()));
        // The callback receives the index of the claimed reward and grants by it: 0 gives 10
        // crystals, any other index 30. These amounts repeat those in Rewards and must be changed
        // together with them.
        group.AddAction("Catch Flying Gift", () => UIService.Instance.ShowPopup(FlyingGiftPopup.ResourcePopupName, new FlyingGiftPopupModel
        {
            Rewards =
            [
                new() { Type = FlyingGiftRewardConfig.RewardType.Crystals, Item = new Item(ItemType.Crystal, 10), Price = FlyingGiftRewardConfig.RewardPrice.Free, Icon = "crystal", Multiplier = 1 },
                new() { Type = FlyingGiftRewardConfig.RewardType.Crystals, Item = new Item(ItemType.Crystal, 30), Price = FlyingGiftRewardConfig.RewardPrice.Ad, Icon = "crystal", Multiplier = 3 },
            ],
            ClaimedCallback = i => ItemManager.Instance.Consume(new Item(ItemType.Crystal, i == 0 ? 10 : 30), default, 1),
        }));
        // The offer services may have no instance, in which case the action does nothing.
        group.AddAction("Show Items Offer", () => Tirbo.Game.Shop.ItemsOfferService.Instance?.ShowPopup());
        group.AddAction("Show Tickets Offer", () => Tirbo.Game.Shop.TicketsOfferService.Instance?.ShowPopup());
        group.AddAction("Show No-Ads Offer", () => UIService.Instance.ShowPopup(NoAdsOfferPopup.PopupName));
        group.AddAction("Show Tirbo Offer", () => UIService.Instance.ShowPopup(TirboOfferPopup.PopupName));
    }

    /// <summary>
    /// Starts from 25 crystals and 2 emeralds. Two copies of the first configured card join only
    /// when the cards service is initialized and lists a card, so the sample also works without
    /// cards.
    /// </summary>
    private static List<Item> SampleItems(bool collectible)
    {
        var items = new List<Item> { new(ItemType.Crystal, 25), new(ItemType.Emerald, 2) };
        if (CardsService.Instance is { Initialized: true } cards && cards.Config.CardNames.FirstOrDefault() is { } card)
        {
            items.Add(new Item(ItemType.Card, 2, card));
        }
        if (collectible)
        {
            items.Add(new Item(ItemType.Collectible, 1, nameof(CollectibleItemType.Wick)));
        }
        return items;
    }

    private static void OpenChest(ChestType type)
    {
        // Only the big chest's sample includes a collectible. The model below leaves Type unset,
        // so ShowGranted finds this reward only as long as the default Type is Chest.
        var chest = new Chest { Type = type, CanDuplicate = true, Reward = new ChestReward { Items = SampleItems(type == ChestType.Big) } };
        ShowGranted(new RewardBoxPopupModel { Chest = chest });
    }

    /// <summary>
    /// Grants the items, stashes them, then shows the popup. Whatever is stashed must be released
    /// on both ways out: at once if no popup appears, otherwise when it closes.
    /// </summary>
    private static void ShowGranted(RewardBoxPopupModel model)
    {
        // The model must carry the list its Type points to: Chest for a chest, Items for any other
        // box. A missing one fails here, before anything is granted.
        var items = model.Type == RewardBoxType.Chest ? model.Chest!.Reward.Items : model.Items!;
        ItemManager.Instance.Consume(items, default, true, 1);
        var held = GameResources.Stash(items);
        // Goes through the controller because the popup object is needed for its Closed event; the
        // result is null when there is no controller.
        var popup = UIService.Instance.Controller?.ShowPopup(RewardBoxPopup.PopupName, model);
        if (popup == null)
        {
            GameResources.Unstash(held);
            return;
        }
        // The closure keeps this call's own stash, so each popup releases just what it held.
        popup.Closed += () => GameResources.Unstash(held);
    }

    private static void ShowAwayProfit()
    {
        var reward = new CollectedReward(1200, 15, 0, 40);
        var model = new AwayProfitPopupModel
        {
            AdMultiplier = 2,
            ActiveMultiplier = 1,
            LevelIndex = PlayerDataManager.Instance.Profile.Level,
            AdEnabled = true,
            Rewards = reward,
            Time = TimeSpan.FromMinutes(47),
        };
        // Both callbacks are set after construction because they refer to the model itself. The
        // multiplier is read when claiming: 1 pays the reward as it is, and after a watched ad it
        // is 2 and pays double.
        model.ClaimCallback = () => (reward * model.ActiveMultiplier).ToItemList().ForEach(i => ItemManager.Instance.Consume(i, default, 1));
        // Repeats the AdMultiplier value given above; keep the two equal, or the popup's model and
        // the payout disagree.
        model.AdWatched = () => model.ActiveMultiplier = 2;
        UIService.Instance.ShowPopup(AwayProfitPopup.PopupName, model);
    }
}

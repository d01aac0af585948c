/*
 * Registers the meta popups by name in the engine's popup registry, so that callers such as
 * UIService.ShowPopup can open one by its PopupName. Register runs once per engine whose registry
 * should know them, and nothing is built here beyond the templates handed over.
 */
using Tirbo.Engine;

namespace Tirbo.UI.Popups;

/// <summary>Registers the meta-game's popups: cards, collections and crafting, boosters and bonuses, mines.</summary>
public static class MetaPopupsRegistration
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var popups = PopupRegistry.Of(engine);
        // Name and template come from the same popup class in each pair. The list is written by
        // hand, so a new popup of this group needs its own line.
        popups.Register(CardsPopup.PopupName, CardsPopup.Template);
        popups.Register(CardInfoPopup.PopupName, CardInfoPopup.Template);
        popups.Register(UpgradeCardPopup.PopupName, UpgradeCardPopup.Template);
        popups.Register(BuyCardsPopup.PopupName, BuyCardsPopup.Template);
        popups.Register(CollectionsPopup.PopupName, CollectionsPopup.Template);
        popups.Register(CraftAnimationPopup.PopupName, CraftAnimationPopup.Template);
        popups.Register(CraftPopup.PopupName, CraftPopup.Template);
        popups.Register(BoosterInfoPopup.PopupName, BoosterInfoPopup.Template);
        popups.Register(BuyBonusPopup.PopupName, BuyBonusPopup.Template);
        popups.Register(MinePopup.PopupName, MinePopup.Template);
        popups.Register(OpenMineAdPopup.PopupName, OpenMineAdPopup.Template);
    }
}

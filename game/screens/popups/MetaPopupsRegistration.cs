using Tirbo.Engine;

namespace Tirbo.UI.Popups;

/// <summary>Registers the meta-game's popups: cards, collections and crafting, boosters and bonuses, mines.</summary>
public static class MetaPopupsRegistration
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var popups = PopupRegistry.Of(engine);
        popups.Register(CollectionsPopup.PopupName, CollectionsPopup.Template);
        popups.Register(CraftAnimationPopup.PopupName, CraftAnimationPopup.Template);
        popups.Register(CraftPopup.PopupName, CraftPopup.Template);
        popups.Register(BoosterInfoPopup.PopupName, BoosterInfoPopup.Template);
        popups.Register(BuyBonusPopup.PopupName, BuyBonusPopup.Template);
    }
}

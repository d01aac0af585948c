/*
 * Fills the engine's popup registry with name and template pairs, adds a tooltip style, and hands
 * the engine a build step for the game scene. Popups are registered by name so that other code,
 * such as the shop helpers, can open them with only that name and a model. The HUD, its panels and
 * the debug objects are made inside the build step, because they need the scene it receives.
 */
using Tirbo.Engine;
using Tirbo.Game.Board.Art;
using Tirbo.UI.HUD;

namespace Tirbo.UI;

/// <summary>
/// Plugs the game screens into an engine: the HUD and the flying reward objects join the game scene's UI
/// (after <see cref="UIRegistration"/> has added that UI).
/// </summary>
public static class ScreensRegistration
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var popups = PopupRegistry.Of(engine);
        // ShopUtility opens the shop by its own constant, "shop", so the name registered here has
        // to equal it.
        popups.Register(Popups.ShopPopup.PopupName, Popups.ShopPopup.Template);
        popups.Register(Popups.GiveItemsPopup.PopupName, Popups.GiveItemsPopup.Template);
        popups.Register(Popups.NoConnectionPopup.PopupName, Popups.NoConnectionPopup.Template);
        popups.Register(Popups.RewardBoxPopup.PopupName, Popups.RewardBoxPopup.Template);
        popups.Register(Popups.AwayProfitPopup.PopupName, Popups.AwayProfitPopup.Template);
        popups.Register(Popups.WastingResourcesPopup.PopupName, Popups.WastingResourcesPopup.Template);
        // One factory serves three names; each name is passed back to TemplateFor, which picks the
        // template from it.
        foreach (var gift in new[] { Popups.AdGiftPopup.PopupName, Popups.AdGiftPopup.CollectiblePopupName, Popups.AdGiftPopup.IntroPopupName })
        {
            popups.Register(gift, Popups.AdGiftPopup.TemplateFor(gift));
        }
        popups.Register(Popups.AdChestPopup.PopupName, Popups.AdChestPopup.Template);
        popups.Register(Popups.DailyRoutinesPopup.PopupName, Popups.DailyRoutinesPopup.Template);
        popups.Register(Popups.FortuneWheelPopup.PopupName, Popups.FortuneWheelPopup.Template);
        popups.Register(Popups.FlyingGiftPopup.PopupName, Popups.FlyingGiftPopup.TemplateFor(Popups.FlyingGiftPopup.PopupName));
        popups.Register(Popups.FlyingGiftPopup.ResourcePopupName, Popups.FlyingGiftPopup.TemplateFor(Popups.FlyingGiftPopup.ResourcePopupName));
        popups.Register(Popups.ItemsOfferPopup.PopupName, Popups.ItemsOfferPopup.Template);
        // TicketsOfferService asks for "tickets_offer" through its own constant, so both names
        // must change together.
        popups.Register(Popups.TicketsOfferPopup.PopupName, Popups.TicketsOfferPopup.Template);
        popups.Register(Popups.NoAdsOfferPopup.PopupName, Popups.NoAdsOfferPopup.Template);
        popups.Register(Popups.TirboOfferPopup.PopupName, Popups.TirboOfferPopup.Template);
        Popups.MetaPopupsRegistration.Register(engine);
        TooltipStyles.Of(engine).Collection.Tooltips.Add(new Vastel.UI.TooltipObject(Main.TicketSpentTooltip.Style, Main.TicketSpentTooltip.Template));
        engine.Scenes.AddBuildStep(LevelBoards.GameScene, scene =>
        {
            var hud = GameHud.Build(scene);
            // Without a main screen the ad panel is skipped, while the panels below need only the
            // HUD and are still built.
            if (Main.MainScreen.Build(hud) is { } screen)
            {
                Main.AdPanel.Build(hud, screen);
            }
            Main.ActiveBoosterPanel.Build(hud);
            Main.ActiveOffersPanel.Build(hud);
            Overlay.OverlayDisplay.Build(scene);
            scene.CreateObject("Meta Popups Debug Page").AddComponent<Popups.MetaPopupsDebugPage>();
            // It looks up the flying objects dispatcher at each F4 press, so its place in this
            // order doesn't matter.
            scene.CreateObject("Flight Preview Keys").AddComponent<FlightPreviewKeys>();
            scene.CreateObject("Tooltip Tip Preview").AddComponent<Tooltips.TooltipTipPreview>();
            scene.CreateObject("Reward Popups Debug").AddComponent<Popups.RewardPopupsDebug>();
        });
    }
}

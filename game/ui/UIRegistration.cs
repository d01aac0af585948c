using Tirbo.Engine;
using Tirbo.Game.Board.Art;

namespace Tirbo.UI;

/// <summary>
/// Plugs the UI framework into an engine: the provisional generic entry of every popup name the game
/// opens, the tooltip styles, the transition screen's scene, and the game scene's UI (added to whatever builds that scene). Popups
/// built later register themselves after this through <see cref="PopupRegistry.Register"/>, each
/// from its own subsystem's registration in <c>GameRoot</c>.
/// </summary>
public static class UIRegistration
{
    /// <summary>Told when the pack's last level is finished.</summary>
    public const string NoMoreLevelsPopupName = "no_more_levels";

    /// <summary>Up while the skip-time booster's span is simulated.</summary>
    public const string SkipTimePopupName = "skip_time";

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var registry = PopupRegistry.Of(engine);
        foreach (var name in ProvisionalPopups.Names)
        {
            registry.RegisterProvisional(name, GenericPopup.CreateTemplate(name));
        }
        registry.Register(TutorialPopup.PopupName, TutorialPopup.Template);
        registry.Register(FullScreenLoadingPopup.PopupName, FullScreenLoadingPopup.Template);
        registry.Register(NoMoreLevelsPopupName, MessagePopup.CreateTemplate(NoMoreLevelsPopupName, "star"));
        registry.Register(SkipTimePopupName, MessagePopup.CreateTemplate(SkipTimePopupName, "clock"));
        TooltipStyles.Of(engine);
        Tirbo.Assets.Source.UI.TransitionScreen.Register(engine.Scenes);
        engine.Scenes.AddBuildStep(LevelBoards.GameScene, scene => GameUI.Build(scene));
    }
}

using Tirbo.Engine;
using Tirbo.Game.Ads;
using Tirbo.UI;

namespace Tirbo.Game.Flow;

/// <summary>
/// Stands in for the level controller's part in the ad rules until it is built: in the game scene,
/// each frame, it reports popup time to the rules (so time in popups does not count towards the
/// next interstitial) and activates the mandatory interstitial whenever the rules require it.
/// </summary>
public sealed class PlaceholderInterstitials : Component
{
    public const string ObjectName = "Placeholder Interstitials";

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.AddBuildStep(Board.Art.LevelBoards.GameScene, scene => scene.CreateObject(ObjectName).AddComponent<PlaceholderInterstitials>());
    }

    protected override void OnFrame()
    {
        if (Engine.GetService<TirboAdService>() is not { Initialized: true } rules)
        {
            return;
        }
        if (Engine.FindFirst<UIService>() is { AnyPopupOpen: true })
        {
            rules.ReportPopupOpened(Engine.Time.DeltaTime);
        }
        if (rules.RequiresImmediateActivation(TirboAdPlacement.MandatoryInterstitial))
        {
            rules.Activate(TirboAdPlacement.MandatoryInterstitial);
        }
    }
}

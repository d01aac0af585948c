using Tirbo.Engine;
using Tirbo.Game.Shop;
using Tirbo.UI;

namespace Tirbo.Game.Flow;

/// <summary>
/// Stands in for the events cycle's offer steps until the level controller is built: in the game
/// scene, twice a second while no popup is open, it shows the items offer when it asks to be shown,
/// else the tickets offer when it can be.
/// </summary>
public sealed class PlaceholderOffers : Component
{
    public const string ObjectName = "Placeholder Offers";
    private const float Period = 0.5f;

    private float wait = Period;

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.AddBuildStep(Board.Art.LevelBoards.GameScene, scene => scene.CreateObject(ObjectName).AddComponent<PlaceholderOffers>());
    }

    protected override void OnFrame()
    {
        wait -= Engine.Time.DeltaTime;
        if (wait > 0)
        {
            return;
        }
        wait = Period;
        if (Engine.FindFirst<UIService>() is not { } ui || ui.Controller == null || ui.AnyPopupVisible)
        {
            return;
        }
        if (ItemsOfferService.Instance is { } items && items.ShouldAutoShowPopup())
        {
            items.ShowPopup();
        }
        else if (TicketsOfferService.Instance is { } tickets && tickets.CanAutoShowPopup())
        {
            tickets.ShowPopup();
        }
    }
}

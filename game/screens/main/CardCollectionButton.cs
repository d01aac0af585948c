/*
 * Opens the card collection popup and keeps the button's red dot in step with whether an acquired
 * card can be upgraded. Refresh runs on enabling, after a card upgrade and on a crystal change;
 * OnFrame adds a timed run for changes that raise neither event.
 */
using Tirbo.Engine;
using Tirbo.Game.Economy;
using Vastel.UI;

namespace Tirbo.UI.Main;

/// <summary>The main screen's card-collection button: opens "cards_collection"; its red dot shows while any card can be upgraded.</summary>
public sealed class CardCollectionButton : Component
{
    public const string PopupName = "cards_collection";

    /// <summary>Seconds between badge refreshes.</summary>
    public const float RefreshPeriod = 5f;

    private float elapsed;
    /// <summary>
    /// The subscribed instances are kept so that OnDisable detaches from the same objects.
    /// </summary>
    private CardsService? cards;
    private EconomyService? economy;

    public SceneObject? NotifyIcon { get; set; }

    public void TryOpen()
    {
        // Without a UIController in the scene the tap does nothing.
        if (Engine.FindFirst<UIController>() is { } controller)
        {
            controller.ShowPopup(PopupName, null);
        }
    }

    protected override void OnEnable()
    {
        cards = CardsService.Instance;
        economy = EconomyService.Instance;
        cards.CardUpgraded += OnCardUpgraded;
        economy.CrystalValueChanged += OnCrystals;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (cards != null)
        {
            cards.CardUpgraded -= OnCardUpgraded;
            cards = null;
        }
        if (economy != null)
        {
            economy.CrystalValueChanged -= OnCrystals;
            economy = null;
        }
    }

    protected override void OnFrame()
    {
        elapsed += Engine.Time.DeltaTime;
        if (elapsed >= RefreshPeriod)
        {
            Refresh();
        }
    }

    private void OnCardUpgraded(string name) => Refresh();

    private void OnCrystals(double delta) => Refresh();

    private void Refresh()
    {
        // Restarts the wait on event-driven runs too, so the timed run comes 5 seconds after the
        // latest refresh.
        elapsed = 0f;
        var service = CardsService.Instance;
        // The dot stays off until the service is initialized; the search stops at the first
        // upgradable card.
        var any = service.Initialized && service.AcquiredCards.Keys.Any(service.CanUpgradeCard);
        NotifyIcon?.SetActive(any);
    }
}

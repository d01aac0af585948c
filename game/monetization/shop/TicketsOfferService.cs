using Tirbo.Engine;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.UI;

namespace Tirbo.Game.Shop;

/// <summary>
/// The tickets offer: activated (in memory only) whenever the player's skip tickets reach 0, shown once
/// by the events cycle when no popup is open and no chest waits, which clears the activation.
/// Kept object "Tickets Offer Service", made only by <see cref="Initialize"/>.
/// </summary>
public sealed class TicketsOfferService : Component
{
    public const string ObjectName = "Tickets Offer Service";
    public const string PopupName = "tickets_offer";

    private TicketsOfferSettings settings = null!;
    private EconomyService? economy;
    private bool isActivated;

    /// <summary>The running engine's offer, or null before <see cref="Initialize"/>.</summary>
    public static TicketsOfferService? Instance =>
        GameEngine.Current is { } engine && Slot.Of(engine).Service is { IsAlive: true, IsDestroyRequested: false } live ? live : null;

    public static void Initialize(TicketsOfferSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (Instance != null)
        {
            return;
        }
        var engine = GameEngine.RequireCurrent();
        var service = engine.Scenes.KeptObjects.CreateObject(ObjectName).AddComponent<TicketsOfferService>();
        Slot.Of(engine).Service = service;
        service.settings = settings;
        service.economy = EconomyService.Instance;
        service.economy.TicketsValueChanged += service.OnTicketsChanged;
    }

    /// <summary>Activated and no popup open.</summary>
    public bool ShouldAutoShowPopup() => isActivated && !UIService.Instance.AnyPopupOpen;

    /// <summary><see cref="ShouldAutoShowPopup"/> and no chest waiting to be opened.</summary>
    public bool CanAutoShowPopup() => ShouldAutoShowPopup() && PlayerDataManager.Instance.Profile.PendingChests.Count == 0;

    /// <summary>Clears the activation and opens "tickets_offer"; null when the scene has no UI.</summary>
    public PopupController? ShowPopup()
    {
        isActivated = false;
        var model = new TicketsfferPopuoModel { Packs = settings.Items };
        return UIService.Instance.Controller?.ShowPopup(PopupName, new PopupArgs().Add(PopupArgs.ModelKey, model));
    }

    protected override void OnDestroy()
    {
        if (economy != null)
        {
            economy.TicketsValueChanged -= OnTicketsChanged;
        }
    }

    private void OnTicketsChanged(double value)
    {
        if (economy != null && economy.Tickets == 0 && !isActivated)
        {
            isActivated = true;
        }
    }

    private sealed class Slot
    {
        public TicketsOfferService? Service;

        public static Slot Of(GameEngine engine) => engine.GetOrAddService(static _ => new Slot());
    }
}

using System.Collections;
using Tirbo.Debug;
using Tirbo.Engine;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using Vastel.UI;

namespace Tirbo.Game.Shop;

/// <summary>
/// The items offer: triggered the first time its booster is seen running, active from the booster's
/// end for <see cref="ItemsOfferSettings.Duration"/> seconds, shown by the events cycle once per
/// application start (and once more when its time is over), ended by buying its pack anywhere or by
/// closing its popup without buying after its time. Every close of "items_offer" without a purchase
/// counts as a dismissal. Kept object "Items Offer Service", made only by <see cref="Initialize"/>.
/// </summary>
public sealed class ItemsOfferService : Component, IDebugMenuOptionProvider
{
    public const string ObjectName = "Items Offer Service";
    public const string PopupName = "items_offer";

    private IItemsOfferStateProvider stateProvider = null!;
    private ItemsOfferSettings settings = null!;
    private PurchaseService? purchases;

    /// <summary>The running engine's offer, or null before <see cref="Initialize"/>.</summary>
    public static ItemsOfferService? Instance =>
        GameEngine.Current is { } engine && Slot.Of(engine).Service is { IsAlive: true, IsDestroyRequested: false } live ? live : null;

    private ItemsOfferState State => stateProvider.State;

    private static DateTime Now => GameTime.UTC;

    /// <summary>Creates the offer once per engine; it watches its booster until triggered.</summary>
    public static void Initialize(IItemsOfferStateProvider provider, ItemsOfferSettings settings)
    {
        ArgumentNullException.ThrowIfNull(provider);
        ArgumentNullException.ThrowIfNull(settings);
        if (Instance != null)
        {
            return;
        }
        var engine = GameEngine.RequireCurrent();
        var service = engine.Scenes.KeptObjects.CreateObject(ObjectName).AddComponent<ItemsOfferService>();
        Slot.Of(engine).Service = service;
        service.stateProvider = provider;
        service.settings = settings;
        if (!provider.State.Triggered)
        {
            service.StartRoutine(service.TriggerWatch());
        }
    }

    /// <summary>Not bought or cancelled, triggered, and its activation time reached. Expiry is not part of it.</summary>
    public bool IsActive()
    {
        var state = State;
        return !state.Bought && !state.Cancelled && state.ActivationTime != default && Now >= state.ActivationTime;
    }

    public DateTime GetEndTime() => State.ActivationTime.AddSeconds(settings.Duration);

    public bool IsTimeEnded()
    {
        var state = State;
        return state.Bought || state.Cancelled || (Now - state.ActivationTime).TotalSeconds > settings.Duration;
    }

    /// <summary>From the first showing until its time is over, unless bought.</summary>
    public bool IsOfferIconNeedToShow()
    {
        var state = State;
        return !state.Bought && state.LastShownSession != -1 && (Now - state.ActivationTime).TotalSeconds < settings.Duration;
    }

    /// <summary>Active, and not yet shown in this application start, or shown but its time is over.</summary>
    public bool ShouldAutoShowPopup()
    {
        if (!IsActive())
        {
            return false;
        }
        return State.LastShownSession != stateProvider.Session || IsTimeEnded();
    }

    /// <summary>Records the showing and opens "items_offer"; null when the scene has no UI.</summary>
    public PopupController? ShowPopup()
    {
        State.LastShownSession = stateProvider.Session;
        stateProvider.OnStateChanged();
        var model = new ItemsOfferPopuoModel { Pack = settings.Pack, GetEndTime = GetEndTime, DismissedCallback = OnDismissed };
        var popup = UIService.Instance.Controller?.ShowPopup(PopupName, new PopupArgs().Add(PopupArgs.ModelKey, model));
        if (popup != null)
        {
            // The popup's own dismissal may not come (a shade tap, a close from code): any close
            // without a purchase is one.
            popup.Closed += () =>
            {
                if (!State.Bought)
                {
                    OnDismissed();
                }
            };
        }
        return popup;
    }

    /// <summary>The debug page: Main / "Offers" / "Reset Items Offer".</summary>
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        DebugUtility.GetMainGroup(menu, "Offers", 0).AddAction("Reset Items Offer", () =>
        {
            var provider = stateProvider;
            var offerSettings = settings;
            provider.State = new ItemsOfferState();
            provider.OnStateChanged();
            Slot.Of(Engine).Service = null;
            SceneObject.Destroy();
            Initialize(provider, offerSettings);
        });
    }

    protected override void OnEnable()
    {
        purchases = PurchaseService.Instance;
        purchases.Purchase += OnPurchase;
    }

    protected override void OnDisable()
    {
        if (purchases != null)
        {
            purchases.Purchase -= OnPurchase;
            purchases = null;
        }
    }

    /// <summary>Closed without buying: after the end time the offer is cancelled for good; before it nothing changes.</summary>
    private void OnDismissed()
    {
        if (!IsAlive || Now <= GetEndTime() || State.Cancelled)
        {
            return;
        }
        State.Cancelled = true;
        stateProvider.OnStateChanged();
    }

    private void OnPurchase(ShopPack pack, PurchaseStatus status, bool cancelled, PurchaseContext context)
    {
        if (status != PurchaseStatus.Success || settings?.Pack == null || !ReferenceEquals(pack, settings.Pack))
        {
            return;
        }
        State.Bought = true;
        stateProvider.OnStateChanged();
    }

    private IEnumerator TriggerWatch()
    {
        var boosters = BoosterService.Instance;
        while (!boosters.IsBoosterActive(settings.TriggerBooster))
        {
            yield return null;
        }
        if (!boosters.TryGetBoosterEndTime(settings.TriggerBooster, out var end))
        {
            yield break;
        }
        State.Triggered = true;
        State.ActivationTime = end;
        stateProvider.OnStateChanged();
    }

    private sealed class Slot
    {
        public ItemsOfferService? Service;

        public static Slot Of(GameEngine engine) => engine.GetOrAddService(static _ => new Slot());
    }
}

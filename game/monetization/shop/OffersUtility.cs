using Tirbo.Engine;
using Tirbo.Game.State;

namespace Tirbo.Game.Shop;

/// <summary>Starts both offers and answers the main screen's offer panel by <see cref="OfferType"/>.</summary>
public static class OffersUtility
{
    /// <summary>Creates the items offer over the profile and the tickets offer, and registers the items offer's panel answers.</summary>
    public static void Initialize(OffersSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var states = State.Of(GameEngine.RequireCurrent());
        states.Providers = [];
        ItemsOfferService.Initialize(new ItemsOfferStateProvider(), settings.ItemsOffer);
        TicketsOfferService.Initialize(settings.TicketsOffer);
        states.Providers[OfferType.ItemsOffer] = new OfferStateProvider(
            OfferType.ItemsOffer,
            () => ItemsOfferService.Instance?.IsOfferIconNeedToShow() ?? false,
            () => ItemsOfferService.Instance?.GetEndTime() ?? default);
    }

    /// <summary>Whether the offer's icon shows; false before <see cref="Initialize"/> or for an offer without a provider.</summary>
    public static bool GetOfferIconState(OfferType type) =>
        Provider(type) is { } provider && provider.CheckOfferIconState();

    /// <summary>When the offer ends (UTC); the zero date before <see cref="Initialize"/> or for an offer without a provider.</summary>
    public static DateTime GetOfferEndTime(OfferType type) =>
        Provider(type) is { } provider ? provider.GetActiveTimeEnd() : default;

    private static OfferStateProvider? Provider(OfferType type) =>
        GameEngine.Current is { } engine && State.Of(engine).Providers is { } providers ? providers.GetValueOrDefault(type) : null;

    /// <summary>The answers of one offer for the main screen's panel.</summary>
    public sealed record OfferStateProvider(OfferType Type, Func<bool> CheckOfferIconState, Func<DateTime> GetActiveTimeEnd);

    /// <summary>The items offer's state in the player profile (made on first read), the starts counter as session, saved on change.</summary>
    public sealed class ItemsOfferStateProvider : IItemsOfferStateProvider
    {
        public ItemsOfferState State
        {
            get => PlayerDataManager.Instance.Profile.ItemsOfferState ??= new ItemsOfferState();
            set => PlayerDataManager.Instance.Profile.ItemsOfferState = value;
        }

        public int Session => PlayerDataManager.Instance.Profile.StartsCounter;

        public void OnStateChanged() => PlayerDataManager.Instance.TrySaveProfile();
    }

    // The engine's provider map: absent until the offers are initialised.
    private sealed class State
    {
        public Dictionary<OfferType, OfferStateProvider>? Providers;

        public static State Of(GameEngine engine) => engine.GetOrAddService(static _ => new State());
    }
}

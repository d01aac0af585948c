using Tirbo.Engine;

namespace Tirbo.Game.Shop.Purchasing;

/// <summary>
/// The shop's purchase flow. So far only its settings: start-up hands it the purchase set in
/// use, and the analytics read the packs' dollar prices from it. One per engine.
/// </summary>
public sealed class PurchaseService
{
    public const string UnknownContext = "unknown";

    private PurchaseService()
    {
    }

    public static PurchaseService Instance => GameEngine.RequireCurrent().GetOrAddService(_ => new PurchaseService());

    public bool Initialized { get; private set; }

    /// <summary>The purchase set in use; null before <see cref="Initialize"/>.</summary>
    public PurchaseSettings? Settings { get; private set; }

    /// <summary>Takes the purchase set in use; a second call does nothing.</summary>
    public void Initialize(PurchaseSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (Initialized)
        {
            return;
        }
        Settings = settings;
        Initialized = true;
    }
}

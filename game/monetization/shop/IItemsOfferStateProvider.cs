namespace Tirbo.Game.Shop;

/// <summary>Where the items offer keeps its state and counts application starts.</summary>
public interface IItemsOfferStateProvider
{
    ItemsOfferState State { get; set; }

    /// <summary>The current application start's number.</summary>
    int Session { get; }

    /// <summary>The state changed: keep it.</summary>
    void OnStateChanged();
}

namespace Tirbo.Game.Shop.Purchasing;

public enum PurchaseStatus
{
    Success = 0,
    Failed = 1,
    /// <summary>The store waits for the payment; a later success is granted when it arrives.</summary>
    Pending = 2,
}

namespace Tirbo.Kits.Billing;

/// <summary>The billing delegate that also hears of purchases waiting for payment.</summary>
public interface IZarnBankDelegateEx : IZarnBankDelegate
{
    void onReceivePendingPurchase(ZarnBankPurchaseResult result);
}

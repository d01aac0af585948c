namespace Tirbo.Kits.Billing;

/// <summary>What the billing module reports, on the main thread. Every request gets exactly one answer.</summary>
public interface IZarnBankDelegate
{
    void onReceiveProductsResponce(ZarnBankProductsResponse response);

    void onReceiveProductsError(ZarnBankError? error);

    void onReceiveSucessfullPurchase(ZarnBankPurchaseResult result);

    void onReceiveFailedPurchase(ZarnBankPurchaseResult result);

    void onReceiveCancelledPurchase(ZarnBankPurchaseResult result);

    void onTransactionsRestoreCompleted();
}

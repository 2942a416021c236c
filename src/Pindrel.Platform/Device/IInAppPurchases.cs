namespace Pindrel.Platform;

/// <param name="Receipt">The store's record of the purchase, as JSON, once the product has been bought.</param>
public sealed record StoreProduct(string Id, string LocalizedPrice, bool IsAvailable, string? Receipt = null);

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ProductUnavailable,
    UserCancelled,
    PaymentDeclined,
}

/// <summary>The store's purchase service. Every answer comes in a later frame.</summary>
public interface IInAppPurchases
{
    void InitializeServices(Action<bool> done);

    void InitializePurchasing(IReadOnlyList<string> consumableIds, IPurchaseListener listener);
}

public interface IStoreController
{
    /// <summary>One of the registered products, or null when the store does not know it.</summary>
    StoreProduct? FindProduct(string id);

    void InitiatePurchase(StoreProduct product);

    /// <summary>What proves a purchase on iOS.</summary>
    string GetTransactionReceipt(StoreProduct product);
}

public interface IPurchaseListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(string reason);

    /// <summary>A product has been paid for. It is consumed when this returns, and never delivered again.</summary>
    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}

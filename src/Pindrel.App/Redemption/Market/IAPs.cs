/*
 * Runs purchases of coin packs against the store and answers each through a callback used once. At
 * start it initialises the services, waits for the config and registers the pack ids;
 * OnInitialized then brings the controller, without which Buy fails at once. Buy files the
 * callback under the product id, and ProcessPurchase or OnPurchaseFailed takes it out and calls
 * it.
 */
namespace Pindrel.App.Redemption;

/// <summary>Sells the coin packs through the phone's store, and hands over their receipts.</summary>
public sealed class IAPs : Service, IPurchaseListener
{
    /// <summary>
    /// An entry means that the pack is being bought. It is removed before its callback runs, so the
    /// callback may buy the same pack again.
    /// </summary>
    private readonly Dictionary<string, PurchaseCallback> m_Callbacks = [];
    private IStoreController? m_StoreController;

    /// <summary>
    /// On success the product is set and the error null; on failure it is the other way round.
    /// </summary>
    public delegate void PurchaseCallback(bool success, StoreProduct? product, string? error);

    private static IAPs? instance => Runtime.Find<IAPs>();

    /// <summary>The store's price text: "-" until the store has answered, null for a product it does not know.</summary>
    public static string? GetPrice(string? id) =>
        instance?.m_StoreController is { } store ? store.FindProduct(id ?? "")?.LocalizedPrice : "-";

    /// <summary>Buys a pack and answers once. A request for a pack that is being bought is dropped.</summary>
    public static void BuyProduct(string id, PurchaseCallback callback) => instance?.Buy(id, callback);

    public static string GetAppleReceipt(StoreProduct product) =>
        Runtime.Get<IDevice>().IsIOS ? instance?.m_StoreController?.GetTransactionReceipt(product) ?? "" : "";

    public void OnInitialized(IStoreController controller)
    {
        Log.Info("[IAPs] OnInitialized: PASS");
        m_StoreController = controller;
    }

    public void OnInitializeFailed(string reason) =>
        Log.Warning($"[IAPs] OnInitializeFailed InitializationFailureReason:{reason}");

    public void ProcessPurchase(StoreProduct product)
    {
        if (m_Callbacks.Remove(product.Id, out var callback))
        {
            Log.Info($"[IAPs] ProcessPurchase: PASS. Product: '{product.Id}'");
            callback(true, product, null);
        }
        else
        {
            Log.Warning($"[IAPs] ProcessPurchase: FAIL. Unrecognized product: '{product.Id}'");
            Fail(product.Id, "UnrecognizedProduct");
        }
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Log.Info($"[IAPs] OnPurchaseFailed: FAIL. Product: '{product.Id}', PurchaseFailureReason: {reason}");
        Fail(product.Id, reason.ToString());
    }

    protected override void OnStart() =>
        Runtime
            .Get<IInAppPurchases>()
            .InitializeServices(started =>
            {
                // A routine, since an app reload cancels the delayed tasks and the store is set up only once.
                if (started)
                    StartRoutine(RegisterPacks());
            });

    private IEnumerable<Wait> RegisterPacks()
    {
        yield return Wait.Until(Utils.IsConfigReady);
        // Packs without an id are skipped, and a missing config registers an empty list.
        var ids = MarketIAPConfig.GetAll()?.Select(pack => pack.id).OfType<string>() ?? [];
        Runtime.Get<IInAppPurchases>().InitializePurchasing([.. ids], this);
    }

    private void Buy(string id, PurchaseCallback callback)
    {
        // Claims the pack before the store is asked, so the callback is in place whenever the
        // answer comes. A branch that does not reach the store must end in Fail, or the entry
        // would stay and block the pack.
        if (!m_Callbacks.TryAdd(id, callback))
        {
            InfoToast.Show(TTag.ERROR);
        }
        else if (m_StoreController is null)
        {
            Log.Warning("[IAPs] BuyProductID FAIL. Not initialized.");
            Fail(id, "NotInitialized");
        }
        else if (m_StoreController.FindProduct(id) is { IsAvailable: true } product)
        {
            Log.Info($"[IAPs] Purchasing product: '{id}'");
            m_StoreController.InitiatePurchase(product);
        }
        else
        {
            Log.Warning(
                "[IAPs] BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"
            );
            Fail(id, nameof(PurchaseFailureReason.ProductUnavailable));
        }
    }

    /// <summary>
    /// The failure is reported even when nobody waits for the pack; the callback runs only if its
    /// entry is still there.
    /// </summary>
    private void Fail(string id, string reason)
    {
        Analytics.Report("purchaseFailed", new() { ["reason"] = reason });
        if (m_Callbacks.Remove(id, out var callback))
            callback(false, null, reason);
    }
}

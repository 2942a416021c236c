/*
 * Sells a fixed shelf of coin packs through a sheet and reports to the listener given to
 * InitializePurchasing. That call must come first: FindProduct knows only the ids registered
 * there, and a purchase has no one to report to without the listener. InitiatePurchase shows the
 * sheet, and its answer ends in ProcessPurchase with a fresh receipt or OnPurchaseFailed with a
 * reason. The app then unwraps the receipt with GetTransactionReceipt.
 */
using System.Collections.Frozen;
using Material.Icons;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Pindrel.Sandbox;

namespace Pindrel.Desktop;

/// <summary>The store's till. It knows the sandbox's coin packs, and takes no money.</summary>
public sealed class SimulatedPurchases(IDevice device) : IInAppPurchases, IStoreController
{
    private static readonly FrozenDictionary<string, (string Title, string Price)> Shelf = new Dictionary<
        string,
        (string, string)
    >
    {
        ["coins_2000"] = ("2 000 coins", "$1.99"),
        ["coins_5000"] = ("5 000 coins", "$4.99"),
        ["coins_10000"] = ("10 000 coins", "$9.99"),
        ["coins_25000"] = ("25 000 coins", "$24.99"),
        ["coins_50000"] = ("50 000 coins", "$49.99"),
        ["coins_100000"] = ("100 000 coins", "$99.99"),
    }.ToFrozenDictionary();

    private IReadOnlyList<string> m_Registered = [];
    private IPurchaseListener? m_Listener;

    public void InitializeServices(Action<bool> done) => Runtime.Current.Post(() => done(true));

    public void InitializePurchasing(IReadOnlyList<string> consumableIds, IPurchaseListener listener)
    {
        (m_Registered, m_Listener) = (consumableIds, listener);
        // Posted, so that the caller's own setup finishes before the listener hears of it. Both
        // fields are set by then, and the listener can look up products at once.
        Runtime.Current.Post(() => listener.OnInitialized(this));
    }

    /// <summary>
    /// An id must be both registered and on the shelf. "coins_2000" gives null until the app
    /// registers it, and a registered id without a pack gives null too.
    /// </summary>
    public StoreProduct? FindProduct(string id) =>
        m_Registered.Contains(id) && Shelf.TryGetValue(id, out var pack)
            ? new(id, pack.Price, IsAvailable: true)
            : null;

    /// <summary>
    /// The product should come from FindProduct, as the sheet looks its title up by id and an id
    /// off the shelf throws.
    /// </summary>
    public void InitiatePurchase(StoreProduct product)
    {
        // A receipt that the store cannot sign is worth nothing, so it takes no payment that it could not prove.
        if (Runtime.Get<ServiceKeys>().StoreReceipts.Length == 0)
        {
            Log.Warning("[Store] A purchase was refused: the simulated store has no key to sign its receipt.");
            Runtime.Current.Post(() => Fail(PurchaseFailureReason.PurchasingUnavailable));
            return;
        }

        new PhoneSheet(MaterialIconKind.StoreOutline, "In-app purchase", "No real money is involved.")
        {
            Body = new Border
            {
                Classes = { "card", "raised" },
                Child = new PhoneRow(
                    MaterialIconKind.HandCoinOutline,
                    Shelf[product.Id].Title,
                    "Pindrel coin pack",
                    Palette.Coin
                ),
            },
            Dismissed = () => Fail(PurchaseFailureReason.UserCancelled),
        }
            .WithButton($"Pay {product.LocalizedPrice}", Pay, "primary")
            .WithButton("Decline the payment", () => Fail(PurchaseFailureReason.PaymentDeclined), "link")
            .Show();

        // The connection is read when the button is pressed, so a phone that went offline while
        // the sheet was open fails the purchase.
        void Pay()
        {
            if (device.IsInternetReachable)
                m_Listener?.ProcessPurchase(product with { Receipt = NewReceipt(product.Id) });
            else
                Fail(PurchaseFailureReason.PurchasingUnavailable);
        }

        void Fail(PurchaseFailureReason reason) => m_Listener?.OnPurchaseFailed(product, reason);
    }

    public string GetTransactionReceipt(StoreProduct product) =>
        product.Receipt is { } receipt ? JObject.Parse(receipt).Value<string>("Payload") ?? "" : "";

    /// <summary>
    /// Wraps the token as the platform's store would. On iOS, Payload is the bare token. Elsewhere
    /// it is text holding an object whose "json" is again text, with the package, product and token
    /// inside, so a reader parses once for each layer. The new GUID keeps two purchases of one pack
    /// apart.
    /// </summary>
    private string NewReceipt(string productId)
    {
        var purchaseToken = new SimulatedReceipt(productId, Guid.NewGuid()).ToToken(
            Runtime.Get<ServiceKeys>().StoreReceipts
        );
        var json = JsonConvert.SerializeObject(
            new
            {
                packageName = Utils.GetPackageId(),
                productId,
                purchaseToken,
            }
        );
        return JsonConvert.SerializeObject(
            new { Payload = device.IsIOS ? purchaseToken : JsonConvert.SerializeObject(new { json }) }
        );
    }
}

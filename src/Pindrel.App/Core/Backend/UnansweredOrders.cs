using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Core;

/// <summary>
/// The orders whose last try got no answer, by their terms, for a while. The user who closes the connection-error box
/// and confirms the same purchase again, or comes back to it after a reload, most likely retries it: taking the first
/// order over finishes it, and shows what it earned, where a new order would pay for a second.
/// </summary>
internal sealed class UnansweredOrders
{
    /// <summary>Retries come within minutes; a purchase made again later, after its result was seen, is a new one.</summary>
    private const int LifetimeSeconds = 30 * 60;

    private static readonly HashSet<string> CommonArguments =
    [
        "sessionId",
        "platform",
        "packageId",
        "appVersion",
        "rcParam",
    ];

    private readonly Dictionary<string, (Order Order, int At)> m_Orders = [];

    public static UnansweredOrders Instance => Runtime.State<UnansweredOrders>();

    /// <summary>As it mostly is, so that a screen that asks every frame builds no terms.</summary>
    public bool IsEmpty => m_Orders.Count == 0;

    /// <summary>The caller's own arguments, in a fixed order, with the user and the function.</summary>
    public static string TermsOf(string function, Dictionary<string, object?> arguments)
    {
        var own = new JObject();
        foreach (
            var (name, value) in arguments
                .Where(pair => !CommonArguments.Contains(pair.Key))
                .OrderBy(pair => pair.Key, StringComparer.Ordinal)
        )
            own[name] = value is null ? JValue.CreateNull() : JToken.FromObject(value);
        return $"{SessionManager.GetUserID()}\n{function}\n{own.ToString(Formatting.None)}";
    }

    public Order? Find(string terms) =>
        m_Orders.TryGetValue(terms, out var entry) && Utils.GetTimestamp() - entry.At < LifetimeSeconds
            ? entry.Order
            : null;

    /// <summary>Keeps an order that got no answer, and forgets one that got any.</summary>
    public void Note(Order order, Functions.Code code)
    {
        if (!order.IsNamedByItsArguments)
            return;

        if (code == Functions.Code.FAULTED)
            m_Orders[order.Terms] = (order, Utils.GetTimestamp());
        else if (m_Orders.GetValueOrDefault(order.Terms).Order?.Key == order.Key)
            m_Orders.Remove(order.Terms);
    }
}

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Core;

/// <summary>
/// The orders whose last try got no answer, by their terms, for a while. The user who closes the connection-error box
/// and confirms the same purchase again, or comes back to it after a reload or a restart, most likely retries it:
/// taking the first order over finishes it, and shows what it earned, where a new order would pay for a second.
/// </summary>
internal sealed class UnansweredOrders
{
    private const string PrefsKey = "UNANSWERED_ORDERS";

    /// <summary>Retries come within minutes; a purchase made again later, after its result was seen, is a new one.</summary>
    private const int LifetimeSeconds = 30 * 60;

    private readonly Dictionary<string, (Order Order, int At)> m_Orders = [];

    /// <summary>Those of an earlier run too, which a restart in the middle of a purchase left behind.</summary>
    public UnansweredOrders()
    {
        foreach (var kept in Json.Parse<List<Kept>>(Preferences.GetString(PrefsKey)) ?? [])
        {
            if (
                kept is { Key: { Length: > 0 } key, Terms: { Length: > 0 } terms, Arguments: { } arguments }
                && Utils.GetTimestamp() - kept.At < LifetimeSeconds
            )
                m_Orders[terms] = (Order.Restore(key, kept.FirstTriedAt, arguments, terms), kept.At);
        }
    }

    public static UnansweredOrders Instance => Runtime.State<UnansweredOrders>();

    private static IPreferences Preferences => Runtime.Get<IPreferences>();

    /// <summary>As it mostly is, so that a screen that asks every frame builds no terms.</summary>
    public bool IsEmpty => m_Orders.Count == 0;

    /// <summary>The caller's own arguments, in a fixed order, with the user and the function.</summary>
    public static string TermsOf(string function, Dictionary<string, object?> arguments)
    {
        var own = new JObject();
        foreach (
            var (name, value) in arguments
                .Where(pair => !IsCommon(pair.Key))
                .OrderBy(pair => pair.Key, StringComparer.Ordinal)
        )
            own[name] = value is null ? JValue.CreateNull() : JToken.FromObject(value);
        return $"{SessionManager.GetUserID()}\n{function}\n{own.ToString(Formatting.None)}";
    }

    /// <summary>The arguments that <see cref="Functions.Call"/> adds, some of which a reload changes.</summary>
    private static bool IsCommon(string name) =>
        name is "sessionId" or "platform" or "packageId" or "appVersion" or "rcParam";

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
        else if (m_Orders.GetValueOrDefault(order.Terms).Order?.Key != order.Key || !m_Orders.Remove(order.Terms))
            return;

        Save();
    }

    /// <summary>Keeps the live ones on the disk, but for those that carry a secret, such as a receipt or a code.</summary>
    private void Save()
    {
        var kept = m_Orders
            .Where(entry => Utils.GetTimestamp() - entry.Value.At < LifetimeSeconds)
            .Select(entry => (Order: entry.Value.Order, entry.Value.At))
            .Where(entry => entry.Order.Arguments is { } arguments && !HasSecret(arguments))
            .Select(entry => new Kept(
                entry.Order.Key,
                entry.Order.Terms,
                entry.Order.FirstTriedAt,
                entry.Order.Arguments!,
                entry.At
            ))
            .ToList();
        if (kept.Count > 0)
            Preferences.SetString(PrefsKey, Json.Write(kept));
        else
            Preferences.DeleteKey(PrefsKey);
    }

    private static bool HasSecret(Dictionary<string, object?> arguments) =>
        Secrets.Mask(arguments).Any(pair => !Equals(pair.Value, arguments[pair.Key]));

    private sealed record Kept(
        string Key,
        string Terms,
        int FirstTriedAt,
        Dictionary<string, object?> Arguments,
        int At
    );
}

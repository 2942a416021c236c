using System.Globalization;

namespace Pindrel.App.Core;

/// <summary>
/// The remote settings, fetched once per run. Every read names its default and gets it until the store is ready.
/// Reads are cheap enough for every frame, except those of an address with placeholders.
/// </summary>
public sealed partial class RemoteConfig : Service
{
    private readonly Dictionary<(string Key, Type Type), object?> m_RemoteConfigObjectsCache = [];
    private readonly HashSet<string> m_KeysReadEarly = [];
    private Dictionary<string, RemoteConfigValueCache?>? m_RemoteConfig;

    private static RemoteConfig? instance => Runtime.Find<RemoteConfig>();

    public static bool IsReady() => instance?.m_RemoteConfig is not null;

    public static bool GetBool(string key, bool def) => Find(key)?.BooleanValue ?? def;

    public static long GetLong(string key, long def) => Find(key)?.LongValue ?? def;

    public static double GetDouble(string key, double def) => Find(key)?.DoubleValue ?? def;

    /// <summary>A web address, the default included, comes back with its placeholders filled.</summary>
    public static string GetString(string key, string def = "")
    {
        var text = GetUnfilledString(key, def);
        return IsReady() && IsAddressTemplate(text) ? Utils.ProcessURL(text) : text;
    }

    /// <summary>A JSON setting, or none when it is absent or unreadable. All callers share the one object.</summary>
    public static T? GetObject<T>(string key)
    {
        if (Find(key) is null || instance is not { } store)
            return default;

        if (!store.m_RemoteConfigObjectsCache.TryGetValue((key, typeof(T)), out var value))
            store.m_RemoteConfigObjectsCache[(key, typeof(T))] = value = Json.Parse<T>(GetString(key));
        return (T?)value;
    }

    internal static string GetUnfilledString(string key, string def = "") =>
        Find(key) is { } value ? value.StringValue ?? "" : def;

    private static bool IsAddressTemplate(string text) =>
        text.AsSpan().TrimStart().StartsWith("http", StringComparison.OrdinalIgnoreCase)
        && text.AsSpan().ContainsAny('{', '[')
        && Utils.ValidateURL(text);

    private static RemoteConfigValueCache? Find(string key)
    {
        if (instance is not { } store)
            return null;

        // Once per key, as some are read every frame.
        if (store.m_RemoteConfig is null && store.m_KeysReadEarly.Add(key))
            Log.Info($"[RemoteConfig] Remote config not ready! ({key})");
        return store.m_RemoteConfig?.GetValueOrDefault(key);
    }

    /// <summary>One setting read in all four ways; a reading that its text does not allow is false or 0.</summary>
    internal sealed record RemoteConfigValueCache(
        bool BooleanValue,
        string? StringValue,
        long LongValue,
        double DoubleValue
    )
    {
        public static RemoteConfigValueCache Of(string text) =>
            new(
                text.Trim().ToLowerInvariant() is "1" or "true" or "t" or "yes" or "y" or "on",
                text,
                long.TryParse(text, CultureInfo.InvariantCulture, out var whole) ? whole : 0,
                double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) ? real : 0
            );
    }
}

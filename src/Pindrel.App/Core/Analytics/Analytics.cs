using System.Collections.Immutable;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pindrel.App.Core;

/// <summary>
/// Reports what the user does. Plain names ("v1") pass almost untouched; names that begin with "pindrel_" ("v2") also
/// say where in the UI it happened and what it concerned.
/// </summary>
public sealed partial class Analytics : Service
{
    private const string V2Prefix = "pindrel_";
    private const int MaxNameLength = 40;

    private static readonly ImmutableArray<string> AttributionEventsPhrases =
    [
        "adShown",
        "reportQuiz",
        "buyRaffleTicket",
        "openCase",
        "taskReward",
        "accountCreated",
    ];

    private static Analytics? instance => Runtime.Find<Analytics>();

    private static IAnalyticsService AnalyticsService => Runtime.Get<IAnalyticsService>();

    private static IAttribution AttributionService => Runtime.Get<IAttribution>();

    private static ISocialEvents SocialEvents => Runtime.Get<ISocialEvents>();

    private static ICrashReporter CrashReporter => Runtime.Get<ICrashReporter>();

    /// <param name="parameters">Left as they are: the event is built on a copy.</param>
    /// <param name="reportObject">A "v2" event carries the data attached to this control or its nearest parent.</param>
    public static void Report(string name, Dictionary<string, object?>? parameters = null, Control? reportObject = null)
    {
        if (instance is not { } analytics || !Phrases.Allow(name, "AnalyticsNameWhitelist", "AnalyticsNameBlacklist"))
            return;

        var isV2 = name.StartsWith(V2Prefix, StringComparison.Ordinal);
        var values = new OrderedDictionary<string, object?>(parameters ?? []);
        values.TryAdd("packageId", Utils.GetPackageId());
        values.TryAdd("server_session_id", Utils.GetSessionId());
        values.TryAdd("analytics_version", isV2 ? "v2" : "v1");

        if ((isV2 ? analytics.ToV2(values, reportObject) : values) is { } final)
            Send(Sanitize(name[..Math.Min(name.Length, MaxNameLength)]), final);
    }

    /// <summary>Labels the user on the analytics service and in crash reports.</summary>
    public static void SetUserProperty(string key, string value)
    {
        AnalyticsService.SetUserProperty(key, value);
        CrashReporter.SetCustomKey(key, value);
    }

    private static void Send(string name, OrderedDictionary<string, object?> values)
    {
        AnalyticsService.LogEvent(
            name,
            values.ToDictionary(
                entry => entry.Key,
                object? (entry) => entry.Value is long or double ? entry.Value : TextOf(entry.Value)
            )
        );
        if (RemoteConfig.GetBool("AnalyticsReportFBActive", false) && SocialEvents.IsInitialized)
            SocialEvents.LogAppEvent(name, values.Where(entry => entry.Value is not null).ToDictionary());
        if (AttributionEventsPhrases.Any(name.Contains))
            AttributionService.TrackEvent(name, ImmutableDictionary<string, object?>.Empty, values);
        Log.Info($"[Analytics] {name} reported with params {Json.Write(values)}");
    }

    private static string TextOf(object? value) =>
        value switch
        {
            null => "",
            IConvertible plain => plain.ToString(CultureInfo.InvariantCulture),
            _ => Json.Write(value),
        };

    private static string Sanitize(string name) => NotAllowedInNames().Replace(name, "_");

    [GeneratedRegex("[^A-Za-z0-9_]")]
    private static partial Regex NotAllowedInNames();
}

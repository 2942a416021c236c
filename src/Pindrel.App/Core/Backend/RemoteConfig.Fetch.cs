/*
 * Fills the settings store from two requests that run side by side: the backend's verdict on the
 * caller, which may bring overrides, and the values of the remote configuration service.
 * AnalyzeAddress starts both, and Finish runs once both have answered. Activate then merges
 * fetched values with the overrides and saves them to disk. If the fetch failed, the disk copy
 * read at the start takes their place, and without one the store stays unready and reads keep
 * giving defaults.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Settings = System.Collections.Generic.Dictionary<string, Pindrel.App.Core.RemoteConfig.RemoteConfigValueCache?>;

namespace Pindrel.App.Core;

public sealed partial class RemoteConfig
{
    private const string RemoteConfigCachePath = "remoteConfig://cache";
    /// <summary>
    /// In seconds: 14 * 86,400 = 1,209,600. An older copy is treated as absent.
    /// </summary>
    private const long RemoteConfigCacheMaxAge = 14 * TimeSpan.SecondsPerDay;

    private readonly SharedFetch m_Fetch = new();

    /// <summary>Starts or joins the fetch, and says at its end whether the store is ready.</summary>
    public static void Fetch(Action<bool>? callback = null)
    {
        // Answers at once with false when there is no store, and with true when it is filled.
        // Otherwise the callback joins the fetch, and only a true from Join starts the requests.
        if (instance is not { m_RemoteConfig: null } store)
            callback?.Invoke(IsReady());
        else if (store.m_Fetch.Join(callback))
            store.AnalyzeAddress();
    }

    /// <summary>The type of the stored settings, which a start reads before anything else.</summary>
    public static Type StoredType => typeof(Settings);

    protected override void OnCreate() => Fetch();

    private static Settings? ReadDiskCopy() =>
        Web.GetCache(RemoteConfigCachePath, RemoteConfigCacheMaxAge) is { } bytes
            ? Json.Parse<Settings>(Encoding.UTF8.GetString(bytes))
            : null;

    /// <summary>Labels a caller whom the backend finds suspicious, or could not judge, and gives its overrides.</summary>
    private static Settings ApplyVerdict(Functions.Code code, JObject? response)
    {
        var isReviewer = code != Functions.Code.SUCCESS || Json.Read<bool>(response?["suspicious"]);
        Analytics.SetUserProperty("reviewer", isReviewer.ToString());
        // Never null, because FinishWhenBoth reads null as a verdict still to come. A fault has no
        // response and so gives an empty map.
        var overrides = (isReviewer ? Json.Read<Settings>(response?["reviewParams"]) : null) ?? [];
        Log.Info($"[RemoteConfig] Got rc override, keys: {Json.Write(overrides.Keys)}");
        return overrides;
    }

    // The verdict and the values are asked for together; they meet once both have come.
    private void AnalyzeAddress()
    {
        var diskCopy = ReadDiskCopy();
        // Null in either of these two means that its answer is still awaited. The first callback
        // finds the other one null and does nothing; the second goes on to Finish.
        Settings? overrides = null;
        Result<IReadOnlyDictionary<string, string>>? fetched = null;
        // No setting is ready yet, so this call is routed by defaults: no proxy, region
        // us-central1. Functions must already be running, since Call does nothing without it and
        // the fetch would never end. The platform given here is kept, as Call adds its own only
        // where none is set.
        Functions.Call(
            "analyzeIp",
            new()
            {
                ["appVariant"] = Utils.GetAppVariant().ToString(),
                ["platform"] = Runtime.Get<IDevice>().Platform.ToString(),
            },
            (code, response) =>
            {
                overrides = ApplyVerdict(code, response);
                FinishWhenBoth();
            },
            noErrorToasts: true
        );

        // The service gets longer when nothing could take its place.
        var timeout = TimeSpan.FromSeconds(diskCopy is null ? 6 : 3);
        Runtime
            .Get<IRemoteConfigService>()
            .Fetch(timeout, cacheExpiration: TimeSpan.FromHours(1), result =>
            {
                fetched = result;
                FinishWhenBoth();
            });

        void FinishWhenBoth()
        {
            if (overrides is not null && fetched is { } result)
                Finish(result, overrides, diskCopy);
        }
    }

    private void Finish(Result<IReadOnlyDictionary<string, string>> result, Settings overrides, Settings? diskCopy)
    {
        var status = result.IsSuccess ? "Completed" : "Faulted";
        Log.Info($"[RemoteConfig] Fetch status: {status}, error?: {result.Error?.Message}");
        if (result is { IsSuccess: true, Value: { } values })
        {
            Activate(values, overrides);
        }
        else if (diskCopy is not null)
        {
            // Used as it was saved, with the overrides of the run that wrote it; those of this run
            // are not applied.
            m_RemoteConfig = diskCopy;
            Log.Info("[RemoteConfig] Got config from cache");
        }

        // Comes after the store is set, so that waiting callbacks can read the settings.
        m_Fetch.Finish(IsReady());
    }

    private void Activate(IReadOnlyDictionary<string, string> values, Settings overrides)
    {
        m_RemoteConfig = [];
        // Only keys that the service sent enter the store. With values for A and B and overrides
        // for B and C, A keeps its fetched value, B takes the override and C is dropped. A null
        // override leaves the fetched value in place.
        foreach (var (key, text) in values)
            m_RemoteConfig[key] = overrides.GetValueOrDefault(key) ?? RemoteConfigValueCache.Of(text);

        Log.Info($"[RemoteConfig] Activate status: Completed, keys: {m_RemoteConfig.Count}");
        Web.ProcessCache(RemoteConfigCachePath, Encoding.UTF8.GetBytes(Json.Write(m_RemoteConfig)));
    }
}

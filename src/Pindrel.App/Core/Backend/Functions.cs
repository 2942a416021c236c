using Newtonsoft.Json.Linq;

namespace Pindrel.App.Core;

/// <summary>The client of the backend's functions. Screens mostly use it through <see cref="FunctionRequest"/>.</summary>
public sealed partial class Functions : Service
{
    private int m_FunctionsFaultCount;

    public enum Code
    {
        /// <summary>No answer came, and there is no response.</summary>
        FAULTED = 0,

        /// <summary>The backend refused; the user has been told why.</summary>
        ERROR = 1,
        SUCCESS = 2,
    }

    private enum ProxyMode
    {
        OFF = 0,

        /// <summary>The proxy repeats a faulted call, and takes over for good after several faults in a row.</summary>
        FALLBACK = 1,
        ON = 2,
    }

    /// <summary>Calls a function and answers exactly once, in a later frame, whatever screen is up by then.</summary>
    /// <param name="data">The arguments. The common ones are added to this very map unless it has them.</param>
    /// <param name="proxyFallback">Forces the proxy, when there is one.</param>
    /// <param name="order">What the call spends or pays out, for a call whose repeat must not do it again.</param>
    public static void Call(
        string functionName,
        Dictionary<string, object?> data,
        Action<Code, JObject?> callback,
        bool proxyFallback = false,
        bool noErrorToasts = false,
        Order? order = null
    )
    {
        var terms = order is null ? "" : UnansweredOrders.TermsOf(functionName, data);
        data.TryAdd("sessionId", Utils.GetSessionId());
        data.TryAdd("platform", Runtime.Get<IDevice>().IsIOS ? "ios" : "android");
        data.TryAdd("packageId", Utils.GetPackageId());
        data.TryAdd("appVersion", Utils.AppVersion);
        data.TryAdd("rcParam", RemoteConfig.GetString("FunctionParam_" + functionName));

        // The session id, for one, is new after a reload, which a paid top-up outlasts.
        if (order is not null)
            data = order.Begin(terms, data);
        Runtime
            .Find<Functions>()
            ?.Route(new PendingCall(functionName, data, callback, noErrorToasts, order), proxyFallback);
    }

    private static ProxyMode ReadProxyMode() =>
        RemoteConfig.GetString("FunctionsProxyMode", nameof(ProxyMode.OFF)) switch
        {
            nameof(ProxyMode.ON) => ProxyMode.ON,
            nameof(ProxyMode.FALLBACK) => ProxyMode.FALLBACK,
            _ => ProxyMode.OFF,
        };

    private static string RegionOf(string functionName) =>
        functionName == "robuxPayout"
        && Utils.GetConfigValue<List<string>>("RobuxPayoutRegions", null) is { Count: > 0 } regions
            ? Rng.Pick(regions)
            : RemoteConfig.GetString("FunctionsRegion", "us-central1");

    private static void ReportLatency(string eventName, double startTime) =>
        Analytics.Report(eventName, new() { ["latency"] = (float)(Time.Now - startTime) });

    private void Route(PendingCall call, bool forceProxy)
    {
        var mode = ReadProxyMode();
        var proxyUrl = RemoteConfig.GetString("FunctionsProxyURL");
        var hasFallenBack =
            mode == ProxyMode.FALLBACK
            && m_FunctionsFaultCount >= RemoteConfig.GetLong("FunctionsProxyFaultCountFallback", 3);

        if (proxyUrl.Length > 0 && (forceProxy || mode == ProxyMode.ON || hasFallenBack))
            CallProxy(call, proxyUrl);
        else
            CallDirectly(call, retryByProxy: proxyUrl.Length > 0 && mode == ProxyMode.FALLBACK);
    }

    private void CallDirectly(PendingCall call, bool retryByProxy)
    {
        var region = RegionOf(call.Name);
        Log.Info($"[Functions] Calling {call.Name} in {region}");
        var startTime = Time.Now;
        Runtime.Get<ICloudFunctions>().Call(call.Name, region, JObject.FromObject(call.Data), call.Order?.Key, Finish);

        void Finish(Result<JToken> result)
        {
            ReportLatency("cloudFunctionLatency", startTime);
            m_FunctionsFaultCount = result.IsSuccess ? 0 : m_FunctionsFaultCount + 1;

            // An answer that is no map is still an answer: a fault would invite the user to repeat work that was done.
            // The proxy repeats the call with its order, so that one whose answer was lost is not done twice.
            if (result.IsSuccess)
                ProcessCallResult(call, result.Value as JObject ?? []);
            else if (retryByProxy)
                Route(call, forceProxy: true);
            else
                ProcessFault(call, result.Error.Message);
        }
    }

    private sealed record PendingCall(
        string Name,
        Dictionary<string, object?> Data,
        Action<Code, JObject?> Callback,
        bool NoErrorToasts,
        Order? Order
    );
}

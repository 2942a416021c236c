/*
 * Sends a backend call as an HTTP POST to a proxy and turns the HTTP answer back into the outcomes
 * of a direct call. CallProxy packs the name, user, arguments and key into one JSON envelope, and
 * adds the ID token when there is a signed-in user and the address may carry it. The answer then
 * goes to ProcessCallResult or ProcessFault, which run the caller's callback.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Core;

// The route for networks that block the backend: an HTTP service that forwards the call.
public sealed partial class Functions
{
    private const string AnonymousProvider = "anonymous";

    private static void CallProxy(PendingCall call, string url)
    {
        Log.Info($"[Functions] Calling {call.Name} through the proxy {url}");
        var startTime = Time.Now;
        // Serialized before the token is asked for, so the envelope keeps the user and arguments
        // of this moment however late the token comes.
        var envelope = BuildEnvelope(call).ToString(Formatting.None);
        var auth = Runtime.Get<IAuth>();
        if (auth.CurrentUser is not null && MayCarryToken(url))
            auth.GetIdToken(token => Post(token.Value));
        else
            Post(null);

        void Post(string? idToken) =>
            Runtime
                .Get<IHttp>()
                .PostJson(
                    url,
                    envelope,
                    idToken,
                    answer =>
                    {
                        ReportLatency("cloudFunctionProxyLatency", startTime);
                        ProcessProxyAnswer(call, answer);
                    },
                    call.Order?.Key
                );
    }

    /// <summary>The ID token is the whole account, so it never crosses a network in the clear.</summary>
    private static bool MayCarryToken(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.IsLoopback);

    private static JObject BuildEnvelope(PendingCall call)
    {
        var provider = SessionManager.GetUserInfo()?.ProviderId ?? AnonymousProvider;
        var identities = new JObject();
        foreach (var identity in SessionManager.Data?.identities ?? [])
            identities[identity] = new JObject();
        // A named provider is listed even if the session's identities lack it; setting it twice
        // leaves one entry. Identities ["a"] with provider "b" give {"a":{},"b":{}}, while
        // "anonymous" adds nothing.
        if (!provider.Contains(AnonymousProvider, StringComparison.OrdinalIgnoreCase))
            identities[provider] = new JObject();

        var claims = new JObject { ["sign_in_provider"] = provider, ["identities"] = identities };
        return new JObject
        {
            ["name"] = call.Name,
            ["auth"] = new JObject
            {
                ["uid"] = SessionManager.GetUserID(),
                ["token"] = new JObject { ["claims"] = claims },
            },
            ["data"] = JObject.FromObject(call.Data),
            ["apiKey"] = Runtime.Get<BuildSettings>()["FunctionsProxyKey"],
        };
    }

    /// <summary>
    /// Status 200 with a JSON object is a result, and 403 with {"error":"X"} is a refusal. 403 with
    /// {}, any 5xx, status 0 and a body that is no JSON object are faults.
    /// </summary>
    private static void ProcessProxyAnswer(PendingCall call, HttpAnswer answer)
    {
        // A 4xx is the function's own refusal only when it names an error; otherwise the call never got there.
        if (
            answer.Status is > 0 and < 500
            && Json.ParseToken(Encoding.UTF8.GetString(answer.Body)) is JObject response
            && (answer.Status < 400 || response.ContainsKey(ErrorKey))
        )
            ProcessCallResult(call, response);
        else
            ProcessFault(call, answer.Error ?? $"The proxy gave no usable answer (status {answer.Status}).");
    }
}

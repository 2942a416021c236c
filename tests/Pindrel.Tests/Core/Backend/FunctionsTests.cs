/*
 * Checks Functions.Call and FunctionRequest: what is sent, how an answer becomes SUCCESS, ERROR or
 * FAULTED, when the proxy steps in, and how an Order keeps a repeated call from being carried out
 * twice. The sandbox plays the backend and records each call with its route and whether it was a
 * repeat; ScriptedHttp replaces it where the raw proxy request or answer matters. Faults must be
 * set before the call they are meant for. The private Call helper serves the tests that need one
 * plain call.
 */
using Newtonsoft.Json.Linq;
using Code = Pindrel.App.Core.Functions.Code;

namespace Pindrel.Tests;

public sealed class FunctionsTests
{
    private const string Function = "getIpAndCountry";

    [AvaloniaFact]
    public void ACallCarriesTheCommonArgumentsAndIsReportedWithoutSecrets()
    {
        using var app = Gateways.Start($$"""{"FunctionParam_{{Function}}": "b"}""");

        // The caller's own platform must reach the backend unchanged among the common arguments.
        // The authCode is sent as it is, but has to be masked in the event and absent from the
        // log.
        Assert.Equal(Code.SUCCESS, Call(app, new() { ["platform"] = "own", ["authCode"] = "s3cret" }));

        var sent = app.Sandbox.Calls.Last(call => call.Name == Function).Arguments;
        string[] keys = ["platform", "authCode", "rcParam", "sessionId", "packageId", "appVersion"];
        Assert.Equal(
            ["own", "s3cret", "b", Utils.GetSessionId(), Utils.GetPackageId(), Utils.AppVersion],
            keys.Select(key => (string?)sent[key])
        );
        Assert.Equal(Secrets.Masked, app.Events.Named("cloudFunctionSuccess_" + Function)[0]["authCode"]);
        Assert.DoesNotContain(app.Log.Lines, line => line.Contains("s3cret"));
    }

    /// <summary>
    /// Text after RAW_TEXT: is shown word for word, and account_banned has a message of its own.
    /// SERVER_ERROR and a tag the app does not know both lead to a message with the support
    /// address.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("RAW_TEXT:Out of stock", "Out of stock")]
    [InlineData("SERVER_ERROR", "help@example.test")]
    [InlineData("no such tag", "help@example.test")]
    [InlineData("account_banned", "locked")]
    public void ARefusalIsShownUnlessTheCallerAsksForSilence(string error, string shown)
    {
        using var app = Gateways.Start("""{"SupportEmail": "help@example.test"}""");
        app.Sandbox.Faults.Refuse(Function, error);

        // The silent call goes first, while no toast from the other call could be on screen.
        Assert.Equal(Code.ERROR, Call(app, noErrorToasts: true));
        Assert.False(app.IsShown<InfoToast>());
        Assert.Equal(Code.ERROR, Call(app));
        Assert.True(app.Shows(shown, app.WaitFor<InfoToast>()));
        Assert.Equal(error, app.Events.Named("pindrel_function_called")[^1]["error"]);
    }

    [AvaloniaFact]
    public void TheProxyRepeatsAFaultedCallAndTakesOverAfterSeveral()
    {
        using var app = Gateways.Start("""{"FunctionsProxyMode": "FALLBACK", "FunctionsProxyFaultCountFallback": 2}""");
        var routes = new List<string>();

        // Each number is how many requests of that call fail. One failure is repaired by the proxy
        // (DP), and the clean second call resets the count. The third and fourth calls then bring
        // the count of direct faults to 2, so the fifth skips the direct route (P). Without the
        // reset the fourth would already have done so.
        foreach (var faults in new[] { 1, 0, 2, 1, 0 })
        {
            var before = app.Sandbox.Calls.Count;
            app.Sandbox.Faults.Fail(Function, faults);
            var code = Call(app);
            routes.Add(
                $"{string.Concat(app.Sandbox.Calls.Skip(before).Select(call => call.ViaProxy ? 'P' : 'D'))} {code}"
            );
        }

        Assert.Equal(["DP SUCCESS", "D SUCCESS", "DP FAULTED", "DP SUCCESS", "P SUCCESS"], routes);
    }

    [AvaloniaFact]
    public void TheProxyRepeatsAnOrderWhoseAnswerWasLostAsThatOrder()
    {
        using var app = Gateways.Start("""{"FunctionsProxyMode": "FALLBACK"}""");
        Gateways.SignIn(app);
        app.Sandbox.Faults.LoseAnswer("prizeWheelSpin", times: 1);
        var codes = new List<Code>();

        Functions.Call(
            "prizeWheelSpin",
            new() { ["configName"] = "default" },
            (code, _) => codes.Add(code),
            order: new()
        );
        app.WaitUntil(() => codes.Count > 0);

        Assert.Equal([Code.SUCCESS], codes);
        var calls = app.Sandbox.CallsTo("prizeWheelSpin");
        // The backend did the first request, so the proxy's must carry the same order to be
        // recognised as a repeat. Otherwise the wheel would count two spins.
        Assert.Equal([(false, false), (true, true)], calls.Select(call => (call.ViaProxy, call.IsRepeat)));
        Assert.Equal(1, app.Sandbox.GetData<int>("prizeWheel/totalSpinsCount"));
    }

    [AvaloniaFact]
    public void AnOrderIsSentAgainAsItsFirstTryWasThoughAReloadHasChangedTheSession()
    {
        using var app = Gateways.Start();
        Gateways.SignIn(app);
        app.Sandbox.Faults.LoseAnswer("prizeWheelSpin", times: 1);
        var (order, codes) = (new Order(), new List<Code>());

        foreach (var tries in new[] { 1, 2 })
        {
            Functions.Call(
                "prizeWheelSpin",
                new() { ["configName"] = "default" },
                (code, _) => codes.Add(code),
                order: order
            );
            app.WaitUntil(() => codes.Count == tries);
            // The session id is one of the common arguments, so a call built anew would differ
            // from the first. The second try must therefore send what the first one sent.
            Utils.ClearSessionId();
        }

        Assert.Equal([Code.FAULTED, Code.SUCCESS], codes);
        Assert.True(app.Sandbox.CallsTo("prizeWheelSpin")[^1].IsRepeat);
    }

    [AvaloniaFact]
    public void ANewOrderTakesOverAnUnansweredOneOnlyForTheSameCallAndWhileItIsUnanswered()
    {
        using var app = Gateways.Start();
        Gateways.SignIn(app);
        app.Sandbox.Faults.LoseAnswer("prizeWheelSpin", times: 1);
        var codes = new List<Code>();

        // Makes one spin and waits until there are as many answers as requests. The order is
        // returned because Functions.Call may give it the key of an earlier, unanswered order, so
        // its Key is worth reading just after the call.
        Order Spin(string configName, Order? order = null)
        {
            order ??= new();
            Functions.Call(
                "prizeWheelSpin",
                new() { ["configName"] = configName },
                (code, _) => codes.Add(code),
                order: order
            );
            app.WaitUntil(() => codes.Count == app.Sandbox.CallsTo("prizeWheelSpin").Count);
            return order;
        }

        // The answer to this spin is lost. "another" has different arguments and the unnamed order
        // opts out of matching, so both keep their own keys. The fourth spin takes over the lost
        // key and succeeds, which settles that order, so the fifth is new again.
        var lost = Spin("default");
        var other = Spin("another");
        var unnamed = Spin("default", new() { IsNamedByItsArguments = false });
        var retried = Spin("default");
        var next = Spin("default");

        Assert.Equal(lost.Key, retried.Key);
        Assert.DoesNotContain(lost.Key, new[] { other.Key, unnamed.Key, next.Key });
        Assert.Equal(Code.SUCCESS, codes[3]);
        Assert.Equal(1, app.Sandbox.GetData<int>("prizeWheel/totalSpinsCount"));

        // A purchase made again long after, when its outcome has been seen, is a new one.
        app.Sandbox.Faults.LoseAnswer("prizeWheelSpin", times: 1);
        var late = Spin("another");
        app.Skip(TimeSpan.FromHours(1));
        Assert.NotEqual(late.Key, Spin("another").Key);
    }

    /// <summary>
    /// The token may travel over https, or over plain http to the machine itself, but not over
    /// plain http to another host. The envelope with the user's id is sent in all three cases.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("https://proxy.test/", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://proxy.test/", false)]
    public void TheIdTokenGoesOnlyToAProtectedProxy(string url, bool getsToken)
    {
        using var app = Gateways.Start($$"""{"FunctionsProxyMode": "ON", "FunctionsProxyURL": "{{url}}"}""");
        Gateways.SignIn(app);
        var http = ScriptedHttp.Install();

        Call(app);

        // Picked by the function's name in the body, since the app may send other requests too;
        // Single also fails if the call went out twice.
        var (_, body, token) = http.Requests.Single(request => request.Body?.Contains(Function) == true);
        var envelope = JObject.Parse(body!);
        Assert.Equal(getsToken, token is not null);
        Assert.Equal(["name", "auth", "data", "apiKey"], envelope.Properties().Select(property => property.Name));
        Assert.Equal(SessionManager.GetUserID(), (string?)envelope["auth"]?["uid"]);
    }

    [AvaloniaFact]
    public void AProxyAnswerIsASuccessOnlyWhenTheFunctionGaveIt()
    {
        using var app = Gateways.Start("""{"FunctionsProxyMode": "ON", "FunctionsProxyURL": "https://proxy.test/"}""");
        var http = ScriptedHttp.Install();
        (int Status, string Body, Code Code)[] cases =
        [
            (200, "{}", Code.SUCCESS),
            (200, """{"error": {"reason": 1}}""", Code.ERROR),
            (404, """{"error": "SERVER_ERROR"}""", Code.ERROR),
            (403, """{"message": "Forbidden"}""", Code.FAULTED),
            (200, "[1]", Code.FAULTED),
            (200, "<html>", Code.FAULTED),
            (502, """{"error": "SERVER_ERROR"}""", Code.FAULTED),
        ];

        foreach (var (status, body, code) in cases)
        {
            http.Serve("https://proxy.test/", body, status);
            // The body stands on both sides so that a failed assert names its case.
            Assert.Equal((body, code), (body, Call(app)));
        }
    }

    [AvaloniaFact]
    public void ARequestOffersARetryAfterAFaultAndCoolsDownAfterARefusal()
    {
        using var app = Gateways.Start();
        var outcomes = new List<Code>();
        var request = new FunctionRequest(Function) { OnAnswer = outcomes.Add, Cooldown = new ErrorCooldown(15) };
        // Both troubles are armed once, and the outcomes show that the fault strikes first: Send
        // faults, and RETRY is then refused, which starts the 15-second cooldown.
        app.Sandbox.Faults.Refuse(Function, times: 1);
        app.Sandbox.Faults.Fail(Function, times: 1);

        request.Send();
        Assert.True(InfiniteLoading.IsVisible());
        app.Click(TTag.RETRY);
        app.Step(5);
        request.Send();
        // After 5 of the 15 seconds about 10 remain, hence the leading 1. This Send is held back
        // and adds no outcome; the one after another 15 seconds succeeds.
        app.WaitForText("Try again in 1");
        app.Step(15);
        request.Send();
        app.Step(2);

        Assert.Equal([Code.FAULTED, Code.ERROR, Code.SUCCESS], outcomes);
        Assert.False(InfiniteLoading.IsVisible());
    }

    /// <summary>
    /// Half a second must be enough for the answer. Assert.Single fails both when the callback has
    /// not run and when it ran twice.
    /// </summary>
    private static Code Call(AppDriver app, Dictionary<string, object?>? data = null, bool noErrorToasts = false)
    {
        var codes = new List<Code>();
        Functions.Call(Function, data ?? [], (code, _) => codes.Add(code), noErrorToasts: noErrorToasts);
        app.Step(0.5);
        return Assert.Single(codes);
    }
}

/*
 * Follows reported events through naming, filtering and enrichment to the sinks that receive them.
 * Remote settings passed at the start decide which names get through. Plain names keep their keys
 * and are marked v1, while names starting with pindrel_ are marked v2 and gain context and data
 * from the control that sent them. The last test covers the separate route of unhandled exceptions
 * to the crash reporter.
 */
namespace Pindrel.Tests;

public sealed class AnalyticsPipelineTests
{
    [AvaloniaFact]
    public void APlainEventKeepsItsKeysAndReachesTheSinksThatWantIt()
    {
        using var app = Gateways.Start("""{"AnalyticsReportFBActive": true}""");

        // The name has 53 characters. Space and exclamation mark become underscores and the result
        // is cut to 40: 13 from the text and 27 times x.
        Analytics.Report(
            "openCase now!" + new string('x', 40),
            new()
            {
                ["smallInt"] = 5,
                ["long"] = 5L,
                ["none"] = null,
                ["packageId"] = "own",
            }
        );
        Analytics.Report("other");

        var name = "openCase_now_" + new string('x', 27);
        // Values are compared in order: the int arrives as text, the long stays a number and null
        // becomes an empty text. The caller's packageId is kept, and the session id and version
        // follow at the end.
        Assert.Equal(["5", 5L, "", "own", Utils.GetSessionId(), "v1"], app.Events.Named(name).Single().Values);
        // The social sink leaves out a null value, where the default one sends an empty text.
        Assert.False(app.Events.Named(name, "social").Single().ContainsKey("none"));
        Assert.Equal((true, false), (app.Events.Has(name, "attribution"), app.Events.Has("other", "attribution")));
        Assert.Contains(name, File.ReadAllText(Path.Combine(app.DataDir, "reports", "analytics.jsonl")));
    }

    /// <summary>
    /// An empty whitelist blocks everything, even when the list is given as JSON inside a string.
    /// The blacklist matches parts of a name in any case. The last two settings touch only names
    /// with the pindrel_ prefix, so reportQuizV2 passes despite its ending.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("{}", "reportQuizV2 pindrel_quiz pindrel_shop")]
    [InlineData("""{"AnalyticsNameWhitelist": "[]"}""", "")]
    [InlineData("""{"AnalyticsNameBlacklist": ["QUIZ"]}""", "pindrel_shop")]
    [InlineData("""{"AnalyticsV2EventsActive": false}""", "reportQuizV2")]
    [InlineData("""{"AnalyticsV2ContextWhitelist": ["shop"]}""", "reportQuizV2 pindrel_shop")]
    public void RemoteListsFilterEvents(string settings, string reported)
    {
        using var app = Gateways.Start(settings);
        string[] names = ["reportQuizV2", "pindrel_quiz", "pindrel_shop"];

        foreach (var name in names)
            Analytics.Report(name, new() { ["context"] = name });

        Assert.Equal(reported, string.Join(' ', names.Where(name => app.Events.Has(name))));
    }

    [AvaloniaFact]
    public void APrefixedEventCarriesItsContextAndTheTellingFieldsOfTheNearestRecord()
    {
        using var app = Gateways.Start();
        Gateways.SignIn(app);
        var coins = SessionManager.Data!.coins;
        var button = new Button();
        var tile = new Border { Child = button };

        // A price equal to the balance is still affordable. One coin more leaves the field out,
        // and it is not sent as False.
        foreach (var price in new[] { coins, coins + 1 })
        {
            // Only telling fields survive: addresses, resource paths, zero, false, the time stamp
            // and the array are dropped, and the code is masked.
            Analytics.SetGameobjectReportData(
                tile,
                new
                {
                    price,
                    itemName = "Fox",
                    code = "s3cret",
                    iconUrl = "a",
                    art = "resources://a",
                    count = 0,
                    liked = false,
                    ts = 1_700_000_000,
                    tags = new[] { 1 },
                }
            );
            // The button has no record of its own, so the one on the tile around it is used. The
            // repeated Home is merged and the copy numbers in brackets are removed, which leaves
            // Main, Home and Tiles.
            Analytics.Report(
                "pindrel_test",
                new() { ["context"] = "Main/Home/Home/Tiles (2)", ["focus"] = "Buy (1)" },
                button
            );
        }

        var (affordable, tooDear) = (app.Events.Named("pindrel_test")[0], app.Events.Named("pindrel_test")[1]);
        Assert.Equal(
            [
                "focus=Buy",
                "analytics_version=v2",
                $"price={coins}",
                "affordability=True",
                "item_name=Fox",
                "code=***",
                "context_0=Main",
                "context_1=Home",
                "context_2=Tiles",
            ],
            affordable
                .Where(entry => entry.Key is not ("package_id" or "server_session_id"))
                .Select(entry => $"{entry.Key}={entry.Value}")
        );
        Assert.False(tooDear.ContainsKey("affordability"));
    }

    [AvaloniaFact]
    public void AFailureThatNobodyHandlesReachesTheCrashReporter()
    {
        using var app = Gateways.Start();

        // Posted work runs in the next frame, outside any caller that could catch the exception.
        Runtime.Current.Post(() => throw new InvalidOperationException("at https://a.test/?token=s3cret"));
        app.Frame();

        var report = app.Events.Named(nameof(InvalidOperationException), "crashes").Single();
        Assert.Equal("False", report["reviewer"]);
        // The token must be masked in the report and, as the last check shows, in the log too.
        Assert.Contains("token=***", (string?)report["exception"]);
        Assert.Equal(1, app.Log.TakeErrors("token=***"));
    }
}

/*
 * Triggers analytics reports in a running app and checks what the driver recorded as events, what
 * the user's record holds and what is left in the sandbox database. Each test starts its own app
 * through Gateways.Start, changes session, queue or link state, lets the app advance with Step,
 * Frame or WaitUntil, and then compares event names and values. Session and attribution state is
 * reached through statics, so it has to be touched after the app has started.
 */
namespace Pindrel.Tests;

public sealed class AnalyticsReportTests
{
    private static LocalAttribution Attribution => (LocalAttribution)Runtime.Get<IAttribution>();

    [AvaloniaFact]
    public void ASignInLabelsTheUserAndStoresTheServicesIds()
    {
        using var app = Gateways.Start();
        Gateways.SignIn(app);
        // With no favourite set, the report has to send the text "not_set" for favouriteGame
        // instead of leaving the property out.
        SessionManager.UserManaged!.favouriteGiftcardsServiceName = null;
        // The "promocode_starter_" prefix is dropped on the way, so HELLO is what arrives as
        // starterPromoCode.
        SessionManager.Data!.referrer = "promocode_starter_HELLO";
        // The trade link is reported with its token's value replaced by ***, while the partner
        // number stays readable.
        SessionManager.Data.tradeURL = "https://trade.test/?partner=1&token=s3cret";

        Analytics.ReportUserLogin();
        app.Step(3);

        string[] keys = ["userId", "provider", "starterPromoCode", "fromGetSocial", "favouriteGame", "tradeURL"];
        Assert.Equal(
            [SessionManager.GetUserID(), "Guest", "HELLO", "1", "not_set", "https://trade.test/?partner=1&token=***"],
            keys.Select(key => app.Events.Property(key))
        );
        Assert.True(app.Events.Has("signedInGUEST"));
        Assert.Equal(SessionManager.GetUserID(), app.Events.Property("userId", "attribution"));
        Assert.True(SessionManager.UserManaged is { analyticsInstanceId.Length: > 0, attributionDeviceId.Length: > 0 });
    }

    [AvaloniaFact]
    public void QueuedEventsAreReplayedAndOneQueuedMeanwhileIsKept()
    {
        using var app = Gateways.Start();
        Gateways.SignIn(app);
        var queue = $"Users/{SessionManager.GetUserID()}/eventsC2S";
        // The entries cover the sign of the value: 0.1 becomes a purchase, -2.5 becomes a refund
        // of 2.5, and 0 gives no event. The plain string "damaged" must not stop the replay of its
        // neighbours. An entry's key, such as "a", is the first value of its money event.
        app.Sandbox.Set(
            queue,
            new
            {
                a = new
                {
                    name = "earned",
                    value = 0.1,
                    reportPurchase = true,
                },
                b = new
                {
                    name = "reversed",
                    value = -2.5,
                    reportPurchase = true,
                },
                c = new { name = "nothing", value = 0 },
                d = "damaged",
            }
        );

        Analytics.ReportUserLogin();
        app.WaitUntil(() => app.Events.Has("earned"));
        // Written once the replay is under way, so clearing the queue must remove the replayed
        // entries one by one; deleting the whole node would lose this one.
        app.Sandbox.Set(queue + "/late", 1);
        app.Step(1);

        Assert.Equal(["a", "USD", 0.1, "earned"], app.Events.Named("purchase").Single().Values);
        Assert.Equal(["b", "USD", 2.5, "reversed"], app.Events.Named("refund").Single().Values);
        Assert.Single(app.Events.Named("adsPlusOfferwallsIncome"));
        Assert.False(app.Events.Has("nothing"));
        Assert.Equal("""{"late":1}""", Json.Write(app.Sandbox.Get(queue)));
    }

    [AvaloniaFact]
    public void MoneyIsReportedToTheListedServicesOnly()
    {
        using var app = Gateways.Start(
            """{"AnalyticsRevenueReportServices": ["General", "AttributionService"], "AnalyticsItemPayoutReportServices": ["AttributionService"]}"""
        );
        // The asserts below compare the whole list by position, so events from the start have to
        // go first.
        app.Events.Clear();

        // The two calls give one pair of events between them, worth 0.0001: an amount too small to
        // show at four decimals leaves none of its own.
        Analytics.ReportOfferWallTaskRevenue(new() { prov = "Coin Wall", payoutUSD = 0.00004f });
        Analytics.ReportOfferWallTaskRevenue(new() { prov = "Coin Wall", payoutUSD = 0.00006f });
        // A payout is money going out, so 1.239 is rounded to two decimals and negated: "-1.24".
        Analytics.ReportItemPayout(new Item { price = 1.239f });

        Assert.Equal(
            ["OfferwallRevenue", "coin_wall_revenue", "item_payout"],
            app.Events.All.Select(entry => entry.Name)
        );
        Assert.Equal(["0.0001", "USD", true], app.Events.All[1].Parameters.Values);
        Assert.Equal(["-1.24", "USD", "steam"], app.Events.All[2].Parameters.Values);
    }

    [AvaloniaTheory]
    [InlineData("unattributed", "Organic", null)]
    [InlineData("videos", "Non-organic", "-0.4")]
    public void AnAttributionReachesTheUsersRecord(string channel, string status, string? cost)
    {
        using var app = Gateways.Start("""{"AttributionNonOrganicAcquisitionCost": 0.4}""");

        // The attribution comes in before anyone has signed in, so it must be kept until there is
        // a user's record to write it to.
        Attribution.Attribute(new Dictionary<string, object?> { ["attributedChannel"] = channel });
        Gateways.SignIn(app);
        app.Step(3);

        Assert.Equal(
            (status, status),
            (app.Events.Property("acquisitionStatus"), SessionManager.UserManaged?.conversionInfo?.status)
        );
        // A null cost means that no such event was sent. SingleOrDefault also throws if the cost
        // was reported twice.
        Assert.Equal(
            cost,
            app.Events.Named("attribution_non_organic_acquisition_cost", "attribution").SingleOrDefault()?["value"]
        );
    }

    [AvaloniaTheory]
    [InlineData("af_sub1=eyJhY3Rpb25UeXBlIjoicGF5bG9hZCJ9", "payload")]
    [InlineData("af_sub1=bm90IEpTT04=", "query")]
    [InlineData("attributedSubSubPublisher1=not*Base64", "query")]
    public void ACampaignLinkWithoutAReadablePayloadIsAnOrdinaryLink(string payload, string action)
    {
        using var app = Gateways.Start();

        // The link's plain actionType is "query". A readable payload overrides it; with any other
        // payload the plain value has to survive.
        Attribution.OpenLink($"https://links.test/?actionType=query&{payload}");
        app.Frame();

        Assert.Equal(action, Deeplinks.GetParams()?["actionType"]);
    }
}

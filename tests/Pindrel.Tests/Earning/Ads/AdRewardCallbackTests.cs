/*
 * Sends reports of watched ads straight to the sandbox's /ads/reward and checks which ones pay.
 * One sealed report is the pattern: the forged ones lack its seal, carry another key's, or change
 * a single member of it, and must get 403 and leave the coins alone. Only then is the pattern
 * itself sent, twice, to show that it pays once.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

public sealed class AdRewardCallbackTests
{
    [AvaloniaFact]
    public void OnlyTheNetworksSignatureOverEveryFieldCreditsAndOnlyOnce()
    {
        using var app = AppDriver.StartSignedIn();
        var coins = app.Sandbox.Coins;
        var signed = Signature.Seal(app.Sandbox.Server.Keys.AdRewards, Report("e1"));
        JObject[] forged =
        [
            Report("e2"),
            Signature.Seal("a key of someone else", Report("e3")),
            Signature.Seal(ServiceKeyTests.FormerlyShipped.AdRewards, Report("e5")),
            With(signed, "signature", new string('0', 64)),
            With(signed, "eventId", "e4"),
            With(signed, "userId", "demoPixelOtter"),
            With(signed, "parameters", """{"rewards":"1000"}"""),
            With(signed, "extra", "1"),
            With(signed, "eventId", 1),
        ];

        foreach (var report in forged)
            Assert.Equal(403, app.Sandbox.Fetch("/ads/reward", report).Status);
        Assert.Equal(coins, app.Sandbox.Coins);

        // Its owner hears of them at most once a minute, so that a flood of them cannot fill the log.
        app.Skip(TimeSpan.FromMinutes(1));
        app.Sandbox.Fetch("/ads/reward", forged[0]);
        var notices = app.Log.Lines.FindAll(line => line.StartsWith("[Sandbox] Refused the report"));
        // The nine forged reports come within a minute, so the first is logged and eight are only
        // counted. The tenth, a minute later, is logged with that count. Both logged ones are
        // forged[0], which has no signature.
        Assert.Equal(2, notices.Count);
        Assert.All(notices, notice => Assert.Contains("since it is unsigned", notice));
        Assert.EndsWith("(8 more since the last such notice.)", notices[1]);
        // The repeated report is accepted as well, but adds nothing to the 25 coins of the first.
        Assert.Equal(
            [200, 200],
            [app.Sandbox.Fetch("/ads/reward", signed).Status, app.Sandbox.Fetch("/ads/reward", signed).Status]
        );
        Assert.Equal(coins + 25, app.Sandbox.Coins);

        JObject Report(string eventId) =>
            new()
            {
                ["eventId"] = eventId,
                ["userId"] = app.Uid,
                ["placement"] = "ExtraCoins",
                ["parameters"] = null,
            };
    }

    /// <summary>
    /// Changes a copy, because the sealed report has to stay whole for the later cases and for the
    /// real credit at the end.
    /// </summary>
    private static JObject With(JObject report, string member, JToken value)
    {
        var changed = (JObject)report.DeepClone();
        changed[member] = value;
        return changed;
    }
}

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

    private static JObject With(JObject report, string member, JToken value)
    {
        var changed = (JObject)report.DeepClone();
        changed[member] = value;
        return changed;
    }
}

/*
 * Checks the reads and listeners of Database against a sandbox that the tests change behind the
 * app's back. One-off reads are judged by whether an answer is the old or the new content,
 * listeners by the list of changes they heard. Step moves the app's time on, which is what lets
 * requests finish and delayed unsubscribes take effect, so its place between the calls matters.
 */
namespace Pindrel.Tests;

public sealed class DatabaseGatewayTests
{
    private const string Node = "TrustPilotData/sample";

    [AvaloniaFact]
    public void AFreshCopyAnswersAtOnceAndOnlyTheSameQuestion()
    {
        using var app = Gateways.Start();
        app.Sandbox.Set(Node, new { a = new { n = 1 }, b = new { n = 2 } });
        var answers = new List<string?>();
        // The query itself is fixed; the parameters are the parts that a test varies to make it a
        // different question or to refuse a stored answer.
        void Ask(bool last, long age = 60, string salt = "") =>
            Database.GetOnce(Node, "n", 0, 9, 1, last, (_, json) => answers.Add(json), age, salt);

        Ask(last: true);
        app.Step(1);
        // Emptying the node tells the sources apart: a stored answer still holds b, a fresh one is
        // null. The next Ask is checked without a Step, so it must answer at once.
        app.Sandbox.Set(Node, null);
        Ask(last: true);
        Assert.Equal(["""{"b":{"n":2}}""", """{"b":{"n":2}}"""], answers);
        Assert.NotNull(Web.GetCache($"database://{Node}/n/0/9/1/True", 60));

        answers.Clear();
        Ask(last: false);
        Ask(last: true, salt: "x");
        Ask(last: true, age: 0);
        app.Step(1);
        Assert.Equal([null, null, null], answers);
        // The first read and the three variants make 4; the repeat served from the copy is not
        // counted.
        Assert.Equal(4, Database.GetFetchedPaths().Count(path => path == $"{Node}(n, 0, 9, 1)"));
    }

    [AvaloniaFact]
    public void AUsersRecordNeverReachesTheDiskAndAFailedReadSaysSo()
    {
        using var app = Gateways.Start();
        Gateways.SignIn(app);
        var path = $"Users/{SessionManager.GetUserID()}/data";
        var answers = new List<(bool Ok, bool HasText)>();

        Database.GetOnce(path, (ok, json) => answers.Add((ok, json != "")), 60);
        Database.GetOnce("Users/other/data", (ok, json) => answers.Add((ok, json != "")), 60);
        app.Step(1);

        Assert.Equal([(true, true), (false, false)], answers);
        // Zero means that nothing was stored, although the read asked for a copy of up to 60
        // seconds.
        Assert.Equal(0, Web.GetCacheTs("database://" + path));
    }

    [AvaloniaFact]
    public void AnOwnerKeepsOneListenerThroughAQuickReturn()
    {
        using var app = Gateways.Start();
        var heard = new List<string?>();
        Database.SubscribeNodeValue(-1, Node, change => heard.Add(change.Json));
        Database.UnsubscribeNodeValue(-1, Node, 5);
        app.Step(2);
        // Subscribing 2 seconds into the 5-second delay cancels the unsubscribe. The first
        // callback stays in place, so this one must never be heard.
        Database.SubscribeNodeValue(-1, Node, _ => heard.Add("second listener"));
        app.Step(5);

        // The listener lives on for another second, so the change to 1 is still heard and the
        // change to 2, made after that, is not.
        Database.UnsubscribeNodeValue(-1, Node, 1);
        app.Sandbox.Set(Node, 1);
        app.Step(2);
        app.Sandbox.Set(Node, 2);
        app.Step(1);

        Assert.Equal([null, "1"], heard);
        Assert.DoesNotContain($"-1;{Node};value", Database.GetSubscribedPaths());
    }

    [AvaloniaFact]
    public void AListenerThatWasRefusedHearsAgainOnceTheConnectionIsBack()
    {
        using var app = Gateways.Start();
        app.Sandbox.Set(Node, 1);
        app.Sandbox.Faults.Refuse("/v1/db/listen", times: 1);
        var heard = new List<string?>();
        Database.SubscribeNodeValue(-1, Node, change => heard.Add(change.Error is null ? change.Json : "refused"));
        app.Step(2);

        // Going offline and back is what makes the app listen again; the refused listener must be
        // among those restored and starts with the current value, 1.
        app.Sandbox.Controls.IsOffline = true;
        app.Step(2);
        app.Sandbox.Controls.IsOffline = false;
        app.Step(3);
        app.Sandbox.Set(Node, 2);
        app.Step(1);

        Assert.Equal(["refused", "1", "2"], heard);
    }

    [AvaloniaTheory]
    [InlineData(AppVariant.CSGO, "Raffles/1", "Raffles/1")]
    [InlineData(AppVariant.Roblox, "RaffleTickets/1", "RaffleTicketsRoblox/1")]
    [InlineData(AppVariant.Games, "Users/Raffles", "Users/Raffles")]
    public void SomeNodesAreAnEditionsOwn(AppVariant edition, string path, string rewritten)
    {
        using var app = AppDriver.Start(new DriverOptions { Edition = edition });

        Assert.Equal(rewritten, Utils.ProcessDatabaseNodePath(path));
    }
}

/*
 * Checks how clients read, write, query and listen to the data tree, and where they are refused.
 * Most tests write under the user's own userManaged node, which clients may change, and compare
 * the exact JSON that comes back, so key order counts. Rig.Set and Rig.Get go straight to the
 * server's tree and prepare or inspect what a client could not reach. The listener test collects
 * events in one list and checks it step by step, each step starting from the state the last one
 * left.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

public abstract partial class BackendContract
{
    [Fact]
    public void WritesArriveInOrderDropWhatIsEmptyAndMergeByChild()
    {
        var client = Rig.Guest();
        var path = $"{Home(client)}/userManaged";
        const string first =
            """{"b": {"x": 1}, "10": [1], "9": "2026-01-02T03:04:05Z", "B": 0, "c": 1, "e": {"f": []}}""";

        // Neither write is awaited; the read below sees both, in the order they were sent.
        // WireJson keeps the date as text, where Json.NET's own parser would by default turn it
        // into a date value.
        client.Database.Set(path, WireJson.Parse(first));
        client.Database.Update(path, JObject.Parse("""{"b": {"y": 2}, "c": null}"""));

        // Whole-number keys come first by value, so 9 precedes 10, then the others by character
        // code, so B precedes b. The update replaces each child it names whole, so b loses x; c
        // goes through null, and e because it holds nothing.
        Assert.Equal("""{"9":"2026-01-02T03:04:05Z","10":[1],"B":0,"b":{"y":2}}""", Rig.Read(client, path).Value);
        // Removing the only child removes its parent too, and reading a node that is absent
        // succeeds with null.
        Assert.Null(Rig.Write(client, $"{path}/b/y", "null"));
        Assert.Equal(new Result<string>(null), Rig.Read(client, $"{path}/b"));
    }

    [Fact]
    public void AWriteWithAnIllegalKeyChangesNothing()
    {
        var client = Rig.Guest();
        var path = $"{Home(client)}/userManaged";
        Rig.Write(client, path, """{"a": 1}""");

        // The illegal key sits a level down, beside a legal change of a, and the whole update is
        // refused: a stays 1.
        var update = JObject.Parse("""{"a": 2, "b": {"c.d": 1}}""");
        Assert.NotNull(Rig.Await<BackendError?>(done => client.Database.Update(path, update, done)));
        Assert.NotNull(Rig.Write(client, $"{path}/../data/coins", "1"));
        Assert.Equal("""{"a":1}""", Rig.Read(client, path).Value);
    }

    [Fact]
    public void QueriesOrderByKindThenValueThenKey()
    {
        var client = Rig.Guest();
        var path = $"{Home(client)}/userManaged";
        Rig.Write(
            client,
            path,
            """
            {"a": {"v": {"x": 1}}, "b": {"v": "a"}, "c": {"v": "B"}, "d": {"v": 10}, "f": {"v": 2}, "e": {"v": 2.0},
             "g": {"v": true}, "h": {"v": false}, "i": {"other": 1}}
            """
        );

        // Without v comes i, then false, true, the numbers, and texts by character code, B before
        // a. The values 2 and 2.0 are equal, so e and f fall back to their keys. An object sorts
        // after texts, so the end "z" leaves a out.
        Assert.Equal("ihgefdcb", Keys(null, "z", 20));
        Assert.Equal("ef", Keys(2, 10, 2));
        // The last two of e, f and d are taken, and they still come in ascending order.
        Assert.Equal("fd", Keys(2, 10, 2, last: true));
        Assert.Equal("c", Keys("B", "B", 5));
        Assert.Equal("", Keys(3, 9, 5));

        string Keys(object? from, object to, int limit, bool last = false)
        {
            // A query that matches nothing reads as null, which counts here as an empty object.
            var json = Rig.Read(client, path, new Query("v", new(from), new(to), limit, last)).Value;
            return string.Concat(JObject.Parse(json ?? "{}").Properties().Select(child => child.Name));
        }
    }

    [Fact]
    public void AUserReachesOnlyTheirOwnRecordAndNeverWritesItsData()
    {
        var (client, other, nobody) = (Rig.Guest(), Rig.Guest("other"), Rig.Connect("nobody"));
        var before = Rig.Get("Users");

        // Covers other users' records, whole nodes, private data, a signed-out client, a listener
        // and several writes. Even in their own record users can change neither data nor the
        // record as a whole.
        BackendError?[] refusals =
        [
            Rig.Read(client, Home(other)).Error,
            Rig.Read(client, "Users").Error,
            Rig.Read(client, "Private/Sessions").Error,
            Rig.Read(nobody, Home(client)).Error,
            Rig.Await<DatabaseEvent>(done => client.Database.ListenToValue(Home(other), done)).Error,
            Rig.Write(client, $"{Home(client)}/data/coins", "1"),
            Rig.Write(client, Home(client), "null"),
            Rig.Write(client, $"{Home(other)}/userManaged/sound", "false"),
            Rig.Write(client, "TrustPilotData/rating", "1"),
        ];

        Assert.All(refusals, error => Assert.Equal(BackendError.PermissionDenied, error?.Code));
        // An error code alone would not show that nothing was written, so the records are compared
        // as well.
        Assert.True(JToken.DeepEquals(before, Rig.Get("Users")));
        Assert.NotNull(Rig.Read(nobody, "TrustPilotData").Value);
    }

    /// <summary>
    /// Public profiles and short links grow with the accounts, and a read of the whole node would cost the store's lock
    /// and memory in proportion: each is read one entry at a time, as the app reads it.
    /// </summary>
    [Fact]
    public void NodesThatGrowWithTheAccountsAreReadOneEntryAtATime()
    {
        var (client, nobody) = (Rig.Guest(), Rig.Connect("nobody"));
        var profile = ((JObject)Rig.Get("UsersPublicProfiles")!).Properties().First().Name;

        // Being signed in does not open the whole node; a single entry is readable.
        Assert.Equal(BackendError.PermissionDenied, Rig.Read(client, "UsersPublicProfiles").Error?.Code);
        Assert.Equal(BackendError.PermissionDenied, Rig.Read(nobody, "Deeplinks").Error?.Code);
        Assert.NotNull(Rig.Read(client, $"UsersPublicProfiles/{profile}").Value);
        Assert.Contains("OPEN_TAB", Rig.Read(nobody, "Deeplinks/QUIZ").Value);
    }

    [Fact]
    public void ListenersReplayThenFollowAndCatchUpAfterALostConnection()
    {
        var client = Rig.Guest();
        var path = $"{Home(client)}/data/list";
        List<string> heard = [];
        Rig.Set(path, new { b = 2, a = 1 });
        var value = client.Database.ListenToValue(path, change => heard.Add(change.Json ?? "none"));
        // The value listener is registered before the child listeners, and the expected events
        // below follow that order: value, Added, Changed, Removed.
        foreach (var kind in Enum.GetValues<ChildEventKind>())
            client.Database.ListenToChildren(path, kind, change => heard.Add($"{kind} {change.Key}={change.Json}"));
        Expect("""{"a":1,"b":2}""", "Added a=1", "Added b=2");
        // A single read must not disturb the listeners: any event it caused would show up in the
        // next Expect.
        Rig.Read(client, path);

        // Both changes are made in one transaction, so the value listener hears one event.
        Rig.Server.Change(world => world.Tree.Update(path, new { a = 3, c = 4 }));
        Expect("""{"a":3,"b":2,"c":4}""", "Added c=4", "Changed a=3");

        Rig.Server.IsOffline = true;
        Assert.Equal(BackendError.Unreachable, Rig.Read(client, path).Error?.Code);
        // Changed while the clients are cut off. On return they hear only the difference: c and b
        // are reported, while a, still 3, is not.
        Rig.Set(path, new { a = 3, c = 5 });
        Rig.Server.IsOffline = false;
        Expect("""{"a":3,"c":5}""", "Changed c=5", "Removed b=2");

        Rig.Set($"{path}/d", 6);
        // No frame has run since the write, so disposing also silences an event that was not yet
        // delivered.
        value.Dispose();
        Expect("Added d=6");

        // Compares everything heard so far and then clears it, so a surplus event that arrives
        // late fails the next call.
        void Expect(params string[] events)
        {
            Rig.Until(() => heard.Count >= events.Length);
            Assert.Equal(events, heard);
            heard.Clear();
        }
    }
}

/*
 * Checks lookups by desktop code, linked name, session and pass creator, through the forms and
 * functions that use them. Two tests imitate an older data folder: they dispose the rig's server,
 * open the data again, remove an index together with its mark under Private/Seeded, and close it,
 * so that the next start has to build the index. After that the rig's own server is gone, and
 * calls must go to the newly opened one.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>
/// What a signed-out visitor or a removal looks up is found through an index, which follows every write and is built
/// for a data folder of an older version.
/// </summary>
public sealed class IndexedLookupTests : IDisposable
{
    private readonly BackendRig m_Rig = new(overHttp: false);

    [Fact]
    public void ADesktopCodeLeadsToItsOwnerAloneAlsoFromAnOlderDataFolder()
    {
        var (first, second) = (Guest(), Guest());
        var code = Code(first);
        Assert.NotEqual(code, Code(second));
        Assert.Contains("That code is wrong", Redeem("ZZZZZZ"));
        // A code is found in lower case too, and redeeming it does not use it up: the next line
        // redeems it again.
        Assert.Contains("This computer is connected", Redeem(code.ToLowerInvariant()));
        Assert.Contains($"uid={first}", Redeem(code));

        // A new code replaces the old one, which then leads nowhere.
        var newer = Code(first);
        Assert.Contains("That code is wrong", Redeem(code));
        Assert.Contains($"uid={first}", Redeem(newer));

        // An older version kept the code alone.
        m_Rig.Server.Dispose();
        using (var older = m_Rig.Open())
        {
            older.Change(world =>
            {
                world.Tree.Remove("Private/DesktopCodes");
                world.Tree.Remove("Private/Seeded");
            });
        }
        using var restarted = m_Rig.Open();
        Assert.Contains($"uid={first}", Redeem(newer, restarted));

        // Removing the account must also clear the entry that was rebuilt from the older data.
        restarted.Call("removeAccount", first, Edition.CSGO, []);
        Assert.Contains("That code is wrong", Redeem(newer, restarted));
    }

    [Fact]
    public void AGamePassTakesTheSpellingOfTheLinkedNameAsItChanges()
    {
        var (linker, other) = (Guest(), Guest());
        // Nobody has linked this name yet, so the pass keeps the spelling typed into the form.
        Assert.Equal("cool_guy", PassCreator("cool_guy"));

        // This writes the whole parent object, while the writes below set the name alone. The
        // index has to follow both kinds, and it matches names without regard to case.
        m_Rig.Set($"Users/{linker}/userManaged", new { robloxDisplayName = "Cool_Guy" });
        Assert.Equal("Cool_Guy", PassCreator("COOL_GUY"));

        // The first user gives the name up before the second takes it, so the old entry must go:
        // "cool_guy" now finds the second user's spelling, and "other_name" the first user's.
        m_Rig.Set($"Users/{linker}/userManaged/robloxDisplayName", "Other_Name");
        m_Rig.Set($"Users/{other}/userManaged/robloxDisplayName", "cOOL_gUY");
        Assert.Equal("cOOL_gUY", PassCreator("cool_guy"));
        Assert.Equal("Other_Name", PassCreator("other_name"));

        m_Rig.Server.Call("removeAccount", other, Edition.CSGO, []);
        // With its owner removed the name is linked to nobody, and the typed spelling stands
        // again.
        Assert.Equal("cool_guy", PassCreator("cool_guy"));
    }

    [Fact]
    public void ARemovalEndsTheUsersSessionsAndFreesItsIdentitiesAlone()
    {
        var google = new JObject
        {
            ["providerId"] = ProviderIds.Google,
            ["idToken"] = new SimulatedIdentity(ProviderIds.Google, "google-alex", "Alex", null).ToToken(),
        };
        var first = m_Rig.Post(Protocol.SignIn, google).Json;
        // The same identity signs in twice, which gives two sessions of one user. The removal has
        // to end both.
        var again = m_Rig.Post(Protocol.SignIn, google).Json;
        var bystander = m_Rig.Post(Protocol.SignInAnonymously).Json;
        var id = (string)first.SelectToken("user.userId")!;
        Assert.Equal(id, (string?)again.SelectToken("user.userId"));

        m_Rig.Server.Call("removeAccount", id, Edition.CSGO, []);
        Assert.All(new[] { first, again }, session => Assert.Equal(401, Read(session)));
        Assert.Equal(200, Read(bystander));
        // The identity is free again, so signing in with it makes a new user instead of finding
        // the removed one.
        Assert.NotEqual(id, (string?)m_Rig.Post(Protocol.SignIn, google).Json.SelectToken("user.userId"));
        Assert.Null(m_Rig.Get($"Private/SessionsByUser/{id}"));
    }

    [Fact]
    public void ASellerFindsItsOwnPassesAmongEveryonesAlsoFromAnOlderDataFolder()
    {
        var (seller, other) = (Guest(), Guest());
        PassCreator("someone");
        PassCreator("seller_one");
        // The pass made last belongs to "seller_one". Its creator id is linked to the seller
        // below, while the other user stays unlinked.
        var creatorId = m_Rig
            .Get("Private/Roblox/passes")!
            .Children<JProperty>()
            .Last()
            .Value.Value<string>("CreatorId");
        m_Rig.Set($"Users/{seller}/userManaged/robloxUserId", creatorId);

        // An older version kept the passes alone.
        m_Rig.Server.Dispose();
        using (var older = m_Rig.Open())
        {
            older.Change(world =>
            {
                world.Tree.Remove("Private/Roblox/passesByCreator");
                world.Tree.Remove("Private/Seeded/GamePass-IndexStoredPasses");
            });
        }
        using var again = m_Rig.Open();

        JObject Find(string user, int price) =>
            again.Call("findRobuxGamepass", user, Edition.Roblox, new JObject { ["price"] = price });
        // The form sets a price of 5, so asking for 6 finds the seller's pass at the wrong price.
        // The other user has no linked creator, so nothing is found even at 5.
        Assert.Equal("Pass", Find(seller, 5).SelectToken("gamepass.name")?.ToString());
        Assert.Equal("ROBUX_PAYOUT_ERROR_WRONG_PRICE", Find(seller, 6).Value<string>("errorTag"));
        Assert.Equal("ROBUX_PAYOUT_ERROR_NOT_FOUND", Find(other, 5).Value<string>("errorTag"));
    }

    public void Dispose() => m_Rig.Dispose();

    private string Guest() => (string)m_Rig.Post(Protocol.SignInAnonymously).Json.SelectToken("user.userId")!;

    private string Code(string user) =>
        (string)m_Rig.Server.Call("createDesktopCode", user, Edition.CSGO, []).SelectToken("code")!;

    private string Redeem(string code, SandboxServer? server = null) =>
        Form("/desktop", $"code={Uri.EscapeDataString(code)}", server).Text;

    /// <summary>
    /// Makes a pass and reads the creator's name back from the last one stored, so it relies on a
    /// new pass coming last in the tree.
    /// </summary>
    private string PassCreator(string username)
    {
        Form("/passes", $"username={username}&name=Pass&price=5");
        return m_Rig
            .Get("Private/Roblox/passes")!
            .Children<JProperty>()
            .Select(pass => pass.Value.Value<string>("Creator"))
            .Last()!;
    }

    private WireReply Form(string route, string body, SandboxServer? server = null) =>
        (server ?? m_Rig.Server).Handle(
            new WireRequest("POST", BackendAddress.Origin + route)
            {
                Body = body,
                ContentType = "application/x-www-form-urlencoded",
            }
        );

    /// <summary>
    /// Reads the user's own data with the session's token and gives back only the status: 200 while
    /// the session lives, 401 once it has ended.
    /// </summary>
    private int Read(JObject session)
    {
        var reply = m_Rig.Server.Handle(
            new WireRequest(
                "POST",
                BackendAddress.Origin + $"{Protocol.Read}?path=Users/{session.SelectToken("user.userId")}/data"
            )
            {
                Body = "{}",
                Headers = { ["Authorization"] = $"Bearer {session.Value<string>("session")}" },
            }
        );
        return reply.Status;
    }
}

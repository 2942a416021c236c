/*
 * Checks the limit on new accounts and the work that a server tick does for each user: copying
 * names to public profiles and making retention offers. Time comes from the rig's manual clock and
 * stands still until a test advances it; due work is then looked for after an explicit tick. The
 * retention test goes on with a second server opened from the same rig, to show that due times
 * survive a restart.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>What falls due for a user is done on time, however many users there are; new accounts come at a bounded pace.</summary>
public sealed class UserTickTests : IDisposable
{
    private const int Day = 86_400;

    /// <summary>
    /// Three a minute is few enough for a test to use up with one account of each kind.
    /// </summary>
    private readonly BackendRig m_Rig = new(overHttp: false, options => options with { MaxNewAccountsPerMinute = 3 });

    /// <summary>
    /// Each of the first three requests creates an account, whether by provider sign-in, sign-up or
    /// as a guest, and all count towards one limit.
    /// </summary>
    [Fact]
    public void NewAccountsComeAtABoundedPaceAndOldOnesStillSignIn()
    {
        var google = Credential(ProviderIds.Google, "google-alex");
        Assert.Equal(200, m_Rig.Post(Protocol.SignIn, google).Status);
        Assert.Equal(200, m_Rig.Post(Protocol.SignUp, Email("kim@example.org")).Status);
        Assert.Equal(200, m_Rig.Post(Protocol.SignInAnonymously).Status);

        // Each of these would create a fourth account, also the sign-in, as its Google identity is
        // new.
        foreach (
            var (route, body) in new[]
            {
                (Protocol.SignInAnonymously, new JObject()),
                (Protocol.SignUp, Email("robin@example.org")),
                (Protocol.SignIn, Credential(ProviderIds.Google, "google-sam")),
            }
        )
        {
            var refused = m_Rig.Post(route, body);
            Assert.Equal((429, BackendError.LimitReached), (refused.Status, refused.Code));
            Assert.Contains("3 new accounts a minute at most", refused.Message);
        }

        Assert.Equal(200, m_Rig.Post(Protocol.SignIn, google).Status);
        Assert.Equal(200, m_Rig.Post(Protocol.SignIn, Email("kim@example.org")).Status);
        Assert.Equal(8, m_Rig.Post(Protocol.SignUp, Email("kim@example.org")).Code);
        // A full minute later there is room again.
        m_Rig.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(200, m_Rig.Post(Protocol.SignInAnonymously).Status);
    }

    /// <summary>
    /// An offer comes after three days without a task and lasts two; the next comes three days
    /// after it ended. Counted from the start, the idle user gets one at day 3, ending at day 5,
    /// and another at day 8.
    /// </summary>
    [Fact]
    public void RetentionAndProfilesFollowEachUserAlsoAfterARestart()
    {
        var (idle, busy) = (Guest(), Guest());
        m_Rig.Set($"Users/{idle}/userManaged/displayName", "Ida");
        Tick(TimeSpan.FromSeconds(1));
        Assert.Equal("Ida", m_Rig.Get($"UsersPublicProfiles/{idle}/info/name")?.ToString());

        Tick(TimeSpan.FromDays(2));
        // The clock stands at 2 days and 1 second, so this task moves the busy user's offer to 5
        // days and 1 second.
        m_Rig.Set($"Private/Accounts/{busy}/state/lastTaskTs", Now());
        // One second short of day 3, so nobody has an offer yet.
        Tick(TimeSpan.FromDays(1) - TimeSpan.FromSeconds(2));
        Assert.Null(Offer(idle));
        Tick(TimeSpan.FromSeconds(1));
        var firstEnds = Now() + 2 * Day;
        Assert.Equal(firstEnds, Offer(idle)?.Value<int>("expirationTs"));
        Assert.Null(Offer(busy));

        // A restart, meanwhile the name changed in the file: the first tick looks at everyone.
        m_Rig.Server.Dispose();
        // This server is never ticked here, which leaves the profile for the restarted one to
        // update.
        using (var meanwhile = m_Rig.Open())
            meanwhile.Change(world => world.Tree.Set($"Users/{busy}/userManaged/displayName", "Bo"));
        using var restarted = m_Rig.Open();
        m_Rig.Clock.Advance(TimeSpan.FromSeconds(1));
        restarted.Tick();
        Assert.Equal(
            "Bo",
            restarted.Transact(world => world.Tree.Get<string>($"UsersPublicProfiles/{busy}/info/name"))
        );

        // Day 6: the busy user's offer is due, while the idle user's ended offer stays as it was.
        m_Rig.Clock.Advance(TimeSpan.FromDays(3) - TimeSpan.FromSeconds(1));
        restarted.Tick();
        Assert.NotNull(restarted.Transact(world => world.Tree.Get($"Users/{busy}/data/retentionReward")));
        Assert.Equal(firstEnds, Expiry());
        // One second before day 8, still too early for a new offer.
        m_Rig.Clock.Advance(TimeSpan.FromDays(2) - TimeSpan.FromSeconds(1));
        restarted.Tick();
        Assert.Equal((firstEnds + 3 * Day - 1, firstEnds), (Now(), Expiry()));
        m_Rig.Clock.Advance(TimeSpan.FromSeconds(1));
        restarted.Tick();
        Assert.Equal(Now() + 2 * Day, Expiry());

        // Reads through the restarted server, since the rig's first one is disposed by then.
        int Expiry() =>
            restarted.Transact(world => world.Tree.Get<int>($"Users/{idle}/data/retentionReward/expirationTs"));
    }

    public void Dispose() => m_Rig.Dispose();

    private static JObject Email(string email) =>
        new()
        {
            ["providerId"] = ProviderIds.Email,
            ["email"] = email,
            ["password"] = "a password",
        };

    /// <summary>
    /// Provider and subject make up the identity, so the same pair signs in to the same account
    /// again.
    /// </summary>
    private static JObject Credential(string providerId, string subject) =>
        new()
        {
            ["providerId"] = providerId,
            ["idToken"] = new SimulatedIdentity(providerId, subject, "A Person", null).ToToken(),
        };

    /// <summary>
    /// Each guest is a new account and uses up one of the three a minute.
    /// </summary>
    private string Guest() => (string)m_Rig.Post(Protocol.SignInAnonymously).Json.SelectToken("user.userId")!;

    private int Now() => (int)m_Rig.Clock.GetUtcNow().ToUnixTimeSeconds();

    private JToken? Offer(string user) => m_Rig.Get($"Users/{user}/data/retentionReward");

    /// <summary>
    /// Ticks once after the whole wait, however long it is, so one tick has to catch up on
    /// everything due.
    /// </summary>
    private void Tick(TimeSpan wait)
    {
        m_Rig.Clock.Advance(wait);
        m_Rig.Server.Tick();
    }
}

/*
 * Creates and redeems links by calling the server's functions without a user, with five links a
 * minute allowed in all. Mails the server sends gather in m_Mails, and Create takes the code of a
 * new link from there, so a link counts as made only if its mail went out. Time moves only when a
 * test advances the rig's clock. A server opened by a test needs its own MailSent handler, as the
 * constructor subscribes to the rig's server alone.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>E-mail links are indexed by address, run out, and come at a bounded pace, for one address and for all.</summary>
public sealed class MagicLinkBoundsTests : IDisposable
{
    private readonly BackendRig m_Rig = new(overHttp: false, options => options with { MaxMagicLinksPerMinute = 5 });
    private readonly List<Mail> m_Mails = [];

    public MagicLinkBoundsTests() => m_Rig.Server.MailSent += m_Mails.Add;

    [Fact]
    public void LinksAreBoundedPerAddressAndInAllAndOnlyAcceptedOnesAreMailed()
    {
        // The capital letter does not make another address: all three count for one, so the fourth
        // request is refused.
        string[] kim = ["kim@example.org", "Kim@example.org", "kim@example.org"];
        var first = kim.Select(email => Create(email)).ToList();
        Assert.Equal("REQUEST_COOLDOWN", Create("kim@example.org"));
        // These two bring the minute's total to 3 + 2 = 5, so the next address is refused although
        // it has asked for nothing yet. The links are created before m_Mails is read, because the
        // expected value is evaluated first.
        Assert.Equal([Create("ari@example.org"), Create("bo@example.org")], m_Mails[^2..].Select(CodeOf));
        Assert.Equal("REQUEST_COOLDOWN", Create("cy@example.org"));
        Assert.Equal(5, m_Mails.Count);

        m_Rig.Clock.Advance(TimeSpan.FromMinutes(1));
        // A code has 32 characters, which tells it from an error text.
        Assert.Equal(32, Create("cy@example.org").Length);
        m_Rig.Clock.Advance(TimeSpan.FromMinutes(10));
        var later = new[] { Create("kim@example.org"), Create("kim@example.org"), Create("kim@example.org") };
        Assert.Equal(9, m_Mails.Count);

        // Five live links at most for an address: one of the oldest gave way.
        var answers = first
            .Zip(kim)
            .Concat(later.Select(code => (First: code, Second: "kim@example.org")))
            .Select(link => Redeem(link.Second, link.First))
            .ToList();
        // Kim was sent 3 + 3 = 6 links and five may live. The first three were made at the same
        // clock time, so the test does not fix which of them gave way.
        var gone = Assert.Single(answers[..3], answer => answer.ContainsKey("error"));
        Assert.Equal("MAGIC_LINK_EXPIRED", (string?)gone["error"]);
        Assert.Equal(5, answers.Count(answer => answer["password"] is not null));
    }

    [Fact]
    public void AnAddressWithAnAccountIsHeldToItsOwnBoundAloneAndTakesNothingFromOthers()
    {
        foreach (var owner in new[] { "kim@example.org", "lee@example.org" })
        {
            var credential = new JObject
            {
                ["providerId"] = ProviderIds.Email,
                ["email"] = owner,
                ["password"] = "secret words",
            };
            Assert.Equal(200, m_Rig.Post(Protocol.SignUp, credential).Status);
        }

        // Kim's three links take nothing from the five for addresses without an account. The sixth
        // of those is refused while Lee, who has an account, is still served, which makes 3 + 5 +
        // 1 = 9 mails.
        Assert.All(Enumerable.Range(0, 3), _ => Assert.Equal(32, Create("Kim@example.org").Length));
        Assert.All(Enumerable.Range(0, 5), link => Assert.Equal(32, Create($"nobody{link}@example.org").Length));
        Assert.Equal("REQUEST_COOLDOWN", Create("nobody@example.org"));
        Assert.Equal(32, Create("lee@example.org").Length);
        Assert.Equal("REQUEST_COOLDOWN", Create("kim@example.org"));
        Assert.Equal(9, m_Mails.Count);
    }

    [Fact]
    public void AnOlderDataFolderKeepsItsLinksAndExpiredOnesAreDropped()
    {
        var now = (int)m_Rig.Clock.GetUtcNow().ToUnixTimeSeconds();
        m_Rig.Server.Change(world =>
        {
            world.Tree.Remove("Private/Seeded/MagicLinks-IndexStoredLinks");
            world.Tree.Set(
                $"Private/MagicLinks/{Digest("live")}",
                new { Email = "kim@example.org", ExpiresAt = now + 60 }
            );
            // A link whose ExpiresAt equals the present second has already run out, so only "live"
            // is left after the restart.
            world.Tree.Set($"Private/MagicLinks/{Digest("old")}", new { Email = "kim@example.org", ExpiresAt = now });
        });
        m_Rig.Server.Dispose();
        using var server = m_Rig.Open();
        server.MailSent += m_Mails.Add;

        Assert.Equal("MAGIC_LINK_EXPIRED", Redeem("kim@example.org", "old", server)["error"]);
        // Links are stored under the SHA-256 digest of their code, not under the code.
        Assert.Equal([Digest("live")], Keys("Private/MagicLinks"));
        Assert.NotNull(Redeem("kim@example.org", "live", server)["password"]);

        Create("ari@example.org", server);
        // Two hours is past the life of the links, and one tick must clear them from the index by
        // address as well.
        m_Rig.Clock.Advance(TimeSpan.FromHours(2));
        server.Tick();
        Assert.Empty(Keys("Private/MagicLinks"));
        Assert.Empty(Keys("Private/MagicLinksByAddress"));

        IEnumerable<string> Keys(string path) => server.Transact(world => world.Tree.Keys(path));
    }

    public void Dispose() => m_Rig.Dispose();

    private static string Digest(string code) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(code)));

    private static string CodeOf(Mail mail) => mail.Link!.Split("?magicLink=")[1];

    /// <summary>The code of the new link, or the error.</summary>
    private string Create(string email, SandboxServer? server = null)
    {
        // The count before the call is the position of the mail that the call adds.
        var mails = m_Mails.Count;
        var answer = (server ?? m_Rig.Server).Call("createMagicLink", null, default, new() { ["email"] = email });
        return answer.Value<string>("error") ?? CodeOf(m_Mails[mails]);
    }

    private JObject Redeem(string email, string code, SandboxServer? server = null) =>
        (server ?? m_Rig.Server).Call("redeemMagicLink", null, default, new() { ["email"] = email, ["code"] = code });
}

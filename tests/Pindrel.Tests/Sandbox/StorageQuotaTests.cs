namespace Pindrel.Tests;

/// <summary>One user cannot make the sandbox keep more than a megabyte of what clients write.</summary>
public sealed class StorageQuotaTests : IDisposable
{
    private static readonly string Bulk = $"\"{new string('x', 600_000)}\"";

    private readonly BackendRig m_Rig = new(overHttp: false);

    [Fact]
    public void AWriteOverTheQuotaIsRefusedClearlyAndChangesNothing()
    {
        var (greedy, other) = (m_Rig.Guest("greedy"), m_Rig.Guest("other"));
        Assert.Null(m_Rig.Write(greedy, $"{Home(greedy)}/userManaged/a", Bulk));

        // Every node that a client writes counts, in one quota for the user.
        foreach (var path in new[] { "userManaged/b", "eventsC2S/b", "androidAppsUsageStats" })
        {
            var refused = m_Rig.Write(greedy, $"{Home(greedy)}/{path}", Bulk);
            Assert.Equal(BackendError.QuotaExceeded, refused?.Code);
            Assert.Contains("at most 1.05 MB", refused!.Message);
            Assert.Null(m_Rig.Get($"{Home(greedy)}/{path}"));
        }

        Assert.Null(m_Rig.Write(other, $"{Home(other)}/userManaged/a", Bulk));
        Assert.Null(m_Rig.Write(greedy, $"{Home(greedy)}/userManaged/a", "null"));
        Assert.Null(m_Rig.Write(greedy, $"{Home(greedy)}/eventsC2S/b", Bulk));
    }

    [Fact]
    public void OverTheQuotaAUserMayStillFreeSpaceButNotAddAny()
    {
        var client = m_Rig.Guest();
        var managed = $"{Home(client)}/userManaged";
        // The server's own writes are not bounded, and may leave a user over the quota.
        m_Rig.Set($"{Home(client)}/eventsC2S", new { a = new string('x', 600_000), b = new string('x', 600_000) });
        m_Rig.Set($"{managed}/note", "long enough");

        Assert.Equal(BackendError.QuotaExceeded, m_Rig.Write(client, $"{managed}/sound", "true")?.Code);
        Assert.Null(m_Rig.Write(client, $"{managed}/note", "\"shorter\""));
        Assert.Null(m_Rig.Write(client, $"{Home(client)}/eventsC2S/a", "null"));
        Assert.Null(m_Rig.Write(client, $"{managed}/sound", "true"));
        Assert.Equal("shorter", m_Rig.Get($"{managed}/note")?.ToString());
    }

    public void Dispose() => m_Rig.Dispose();

    private static string Home(BackendClient client) => $"Users/{client.Auth.CurrentUser!.UserId}";
}

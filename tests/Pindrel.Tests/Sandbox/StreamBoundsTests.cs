namespace Pindrel.Tests;

/// <summary>A client cannot make the sandbox hold more for its stream of events than the bounds allow.</summary>
public sealed class StreamBoundsTests : IDisposable
{
    private const int UnreadText = 4000;

    private readonly BackendRig m_Rig = new(overHttp: true, options =>
        options with
        {
            MaxListenersPerStream = 3,
            MaxUnreadStreamText = UnreadText,
        }
    );

    [Fact]
    public void AStreamListensToSoManyNodesAtMost()
    {
        var client = m_Rig.Guest();
        var heard = new Dictionary<string, DatabaseEvent>();
        var paths = new[] { "data/coins", "data/registrationTs", "data/identities", "userManaged" };
        m_Rig.Set($"{Home(client)}/data/identities", new[] { "here" });
        m_Rig.Set($"{Home(client)}/userManaged/sound", true);
        var listeners = paths
            .Select(path => client.Database.ListenToValue($"{Home(client)}/{path}", change => heard[path] = change))
            .ToList();
        m_Rig.Until(() => heard.Count == paths.Length);

        var refused = heard[paths[^1]].Error;
        Assert.Equal(BackendError.LimitReached, refused?.Code);
        Assert.Contains("3 nodes at most", refused!.Message);
        Assert.All(paths[..^1], path => Assert.Null(heard[path].Error));

        listeners[0].Dispose();
        heard.Clear();
        client.Database.ListenToValue($"{Home(client)}/userManaged", change => heard["again"] = change);
        m_Rig.Until(() => heard.ContainsKey("again"));
        Assert.Equal("""{"sound":true}""", heard["again"].Json);
    }

    [Fact]
    public void AStreamThatHoldsTooMuchIsCutAndTheClientListensAgain()
    {
        var client = m_Rig.Guest();
        var (path, other) = ($"{Home(client)}/userManaged/note", $"{Home(client)}/data/coins");
        List<string?> notes = [];
        string? coins = null;
        client.Database.ListenToValue(path, change => notes.Add(change.Json));
        client.Database.ListenToValue(other, change => coins = change.Json);
        m_Rig.Until(() => notes.Count == 1 && coins is not null);

        m_Rig.Set(path, new string('x', UnreadText));
        m_Rig.Set(other, 7);
        m_Rig.Set(path, "after");

        m_Rig.Until(() => notes[^1] == "\"after\"" && coins == "7");
        Assert.DoesNotContain(notes, note => note?.Length > UnreadText);
    }

    public void Dispose() => m_Rig.Dispose();

    private static string Home(BackendClient client) => $"Users/{client.Auth.CurrentUser!.UserId}";
}

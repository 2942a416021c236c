/*
 * Opens more signed-out streams than their share allows, next to the stream of a signed-in client,
 * and checks which ones are closed. Strangers are bare sinks handed straight to the server.
 */
namespace Pindrel.Tests;

/// <summary>Anyone may open a stream, so those that no session holds keep to a share and leave the rest to sessions.</summary>
public sealed class SignedOutStreamTests : IDisposable
{
    private readonly BackendRig m_Rig = new(overHttp: false, options =>
        options with
        {
            MaxStreams = 4,
            MaxSignedOutStreams = 2,
        }
    );

    [Fact]
    public void SignedOutStreamsGiveWayOldestFirstAndASessionsStreamStays()
    {
        var client = m_Rig.Guest();
        var path = $"Users/{client.Auth.CurrentUser!.UserId}/data/coins";
        List<string?> heard = [];
        client.Database.ListenToValue(path, change => heard.Add(change.Json));
        // The client's stream must be in use before the strangers come, or it would not be put to
        // the test.
        m_Rig.Until(() => heard.Count == 1);

        var strangers = Enumerable.Range(0, 6).Select(_ => new Sink()).ToList();
        foreach (var stranger in strangers)
            m_Rig.Server.OpenStream(stranger);

        // With a share of 2, the third to sixth strangers each push out the oldest, leaving the
        // last two.
        Assert.Equal([true, true, true, true, false, false], strangers.Select(stranger => stranger.IsClosed));
        m_Rig.Set(path, 7);
        m_Rig.Until(() => heard[^1] == "7");
    }

    public void Dispose() => m_Rig.Dispose();

    private sealed class Sink : IEventSink
    {
        public bool IsClosed { get; private set; }

        public void Send(StreamEvent message) { }

        public void Close() => IsClosed = true;

        /// <summary>
        /// Closing and cutting count alike here.
        /// </summary>
        public void Cut() => IsClosed = true;
    }
}

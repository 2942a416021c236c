/*
 * Checks which HTTP connections the sandbox host closes when it nears its limit or when one stays
 * idle. Each test opens raw connections of a known kind, one of them a stream, and then looks at
 * which were closed. Two tests fill the room exactly and let three ordinary clients in, so three
 * of the waiting connections have to give way. The third sets a short idle timeout instead. In all
 * of them the stream must stay open.
 */
using System.Net;

namespace Pindrel.Tests;

/// <summary>Connections that only wait for their next request never keep an active client out.</summary>
public sealed class ConnectionBoundsTests
{
    private const int Connections = 8;

    /// <summary>A request on a connection that opens past this many is answered only with why it is refused.</summary>
    private const int Room = Connections - 1;

    [Fact]
    public async Task AtTheBoundANewConnectionClosesTheOldestIdleOneButNeverAStream()
    {
        var cancel = TestContext.Current.CancellationToken;
        using var rig = new BackendRig(overHttp: true, options => options with { MaxConnections = Connections });
        // Takes one of the 7 places; the loop below fills the other 6, from 1 up to but not
        // including 7.
        using var stream = await RawConnection.Stream(rig.Address, cancel);
        List<RawConnection> idle = [];
        for (var connection = 1; connection < Room; connection++)
            idle.Add(await RawConnection.Idle(rig.Address, cancel));

        // Each client keeps its connection too, so that each of them needs room of its own.
        List<HttpClient> clients = [];
        for (var client = 0; client < 3; client++)
        {
            clients.Add(Browser(rig));
            // The room is full, so each of these requests succeeds only if an older connection is
            // closed for it.
            var answer = await clients[^1].PostAsync(Protocol.RemoteConfig, Json(), cancel);
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        }

        // Three newcomers push out the three that were opened first; the other three must still be
        // open.
        await Assert.AllAsync(idle[..3], async connection =>
            Assert.True(await connection.ClosesWithin(TimeSpan.FromSeconds(5)))
        );
        await Assert.AllAsync(idle[3..], async connection =>
            Assert.False(await connection.ClosesWithin(TimeSpan.Zero))
        );
        Assert.False(await stream.ClosesWithin(TimeSpan.FromMilliseconds(100)));
        // Disposed only now, because a client that closed its connection earlier would have made
        // room for the next one.
        clients.ForEach(client => client.Dispose());
        idle.ForEach(connection => connection.Dispose());
    }

    /// <summary>A client that sends or reads a byte at a time would hold its connection for as long.</summary>
    [Fact]
    public async Task AConnectionThatWaitsForItsClientMidRequestGivesWayAsAnIdleOneDoes()
    {
        var cancel = TestContext.Current.CancellationToken;
        using var rig = new BackendRig(overHttp: true, options => options with { MaxConnections = Connections });
        using var stream = await RawConnection.Stream(rig.Address, cancel);
        List<RawConnection> slow = [];
        for (var connection = 1; connection < Room; connection++)
        {
            // Numbers 2, 4 and 6 send slowly and 1, 3 and 5 read slowly, so both kinds are waiting
            // when room runs out.
            slow.Add(
                connection % 2 == 0
                    ? await RawConnection.SendingSlowly(rig.Address, cancel)
                    : await RawConnection.ReadingSlowly(rig.Address, cancel)
            );
        }

        List<HttpClient> clients = [];
        for (var client = 0; client < 3; client++)
        {
            clients.Add(Browser(rig));
            var answer = await clients[^1].PostAsync(Protocol.RemoteConfig, Json(), cancel);
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        }

        // All six are watched at once, so the wait is 5 seconds in total and not for each. Three
        // must close, but which three is left open.
        var closed = await Task.WhenAll(slow.Select(connection => connection.ClosesWithin(TimeSpan.FromSeconds(5))));
        Assert.Equal(3, closed.Count(isClosed => isClosed));
        Assert.False(await stream.ClosesWithin(TimeSpan.FromMilliseconds(100)));
        clients.ForEach(client => client.Dispose());
        slow.ForEach(connection => connection.Dispose());
    }

    [Fact]
    public async Task AnIdleConnectionIsClosedSoonWhileAStreamStaysOpen()
    {
        var cancel = TestContext.Current.CancellationToken;
        using var rig = new BackendRig(overHttp: true, options =>
            options with
            {
                IdleConnectionTimeout = TimeSpan.FromSeconds(1),
            }
        );
        using var stream = await RawConnection.Stream(rig.Address, cancel);
        using var idle = await RawConnection.Idle(rig.Address, cancel);

        Assert.True(await idle.ClosesWithin(TimeSpan.FromSeconds(10)));
        // The stream was opened before the idle connection, so by now it has outlived the timeout
        // of one second, and it is watched for another.
        Assert.False(await stream.ClosesWithin(TimeSpan.FromSeconds(1)));
    }

    /// <summary>
    /// Each client has a handler of its own and thus its own connection pool; with a shared one,
    /// three clients could use a single connection. Proxy settings of the machine are ignored.
    /// </summary>
    private static HttpClient Browser(BackendRig rig) =>
        new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = rig.Address };

    private static StringContent Json() => new("{}", System.Text.Encoding.UTF8, Protocol.JsonType);
}

using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pindrel.Tests;

/// <summary>A connection to the sandbox that says exactly what a test wants, and no more.</summary>
internal sealed class RawConnection : IDisposable
{
    private readonly Socket m_Socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly int m_Port;

    private RawConnection(int port) => m_Port = port;

    public static async Task<RawConnection> Open(Uri sandbox, CancellationToken cancel)
    {
        var connection = new RawConnection(sandbox.Port);
        await connection.m_Socket.ConnectAsync(IPAddress.Loopback, sandbox.Port, cancel);
        return connection;
    }

    /// <summary>Kept open after one answer, as a browser keeps a connection for its next request.</summary>
    public static async Task<RawConnection> Idle(Uri sandbox, CancellationToken cancel)
    {
        var connection = await Open(sandbox, cancel);
        await connection.Send("POST", Protocol.RemoteConfig, "{}", cancel);
        Assert.StartsWith("HTTP/1.1 200", await connection.Receive(cancel));
        return connection;
    }

    /// <summary>Waiting for an answer; the sandbox holds such requests back when told to.</summary>
    public static async Task<RawConnection> Busy(Uri sandbox, string route, CancellationToken cancel)
    {
        var connection = await Open(sandbox, cancel);
        await connection.Send("POST", route, "{}", cancel);
        return connection;
    }

    /// <summary>A request whose body never ends arriving: its client holds back the rest.</summary>
    public static async Task<RawConnection> SendingSlowly(Uri sandbox, CancellationToken cancel)
    {
        var connection = await Open(sandbox, cancel);
        await connection.Send("POST", Protocol.RemoteConfig, "{", cancel, contentLength: 1000);
        return connection;
    }

    /// <summary>Asks for more than the system buffers between the two ends, and reads none of it.</summary>
    public static async Task<RawConnection> ReadingSlowly(Uri sandbox, CancellationToken cancel)
    {
        var connection = new RawConnection(sandbox.Port);
        connection.m_Socket.ReceiveBufferSize = 4096;
        await connection.m_Socket.ConnectAsync(IPAddress.Loopback, sandbox.Port, cancel);
        var request = $"GET /AppData/market_skins_dictionary.json HTTP/1.1\r\nHost: 127.0.0.1:{sandbox.Port}\r\n\r\n";
        await connection.m_Socket.SendAsync(
            Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(request, 200))),
            cancel
        );
        return connection;
    }

    /// <summary>A stream of events whose first event has come.</summary>
    public static async Task<RawConnection> Stream(Uri sandbox, CancellationToken cancel)
    {
        var connection = await Open(sandbox, cancel);
        await connection.Send("GET", Protocol.Events, null, cancel);
        Assert.StartsWith("HTTP/1.1 200", await connection.Receive(cancel));
        return connection;
    }

    /// <summary>Whether the sandbox closes it within the time, reading what it sends meanwhile.</summary>
    public async Task<bool> ClosesWithin(TimeSpan time)
    {
        using var waiting = new CancellationTokenSource(time);
        var buffer = new byte[4096];
        try
        {
            while (await m_Socket.ReceiveAsync(buffer, waiting.Token) > 0) { }
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    public void Dispose() => m_Socket.Dispose();

    private Task Send(string method, string route, string? body, CancellationToken cancel, int? contentLength = null)
    {
        var head = $"{method} {route} HTTP/1.1\r\nHost: 127.0.0.1:{m_Port}\r\nPindrel-Edition: Roblox\r\n";
        var request = body is null
            ? $"{head}\r\n"
            : $"{head}Content-Type: {Protocol.JsonType}\r\nContent-Length: {contentLength ?? Encoding.UTF8.GetByteCount(body)}\r\n\r\n{body}";
        return m_Socket.SendAsync(Encoding.UTF8.GetBytes(request), cancel).AsTask();
    }

    private async Task<string> Receive(CancellationToken cancel)
    {
        var buffer = new byte[65536];
        var length = await m_Socket.ReceiveAsync(buffer, cancel);
        return Encoding.UTF8.GetString(buffer, 0, length);
    }
}

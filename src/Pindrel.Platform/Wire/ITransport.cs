namespace Pindrel.Platform;

/// <summary>Carries requests to the backend and to the web. It calls back on the UI thread, in a later frame.</summary>
public interface ITransport
{
    void Send(WireRequest request, Action<WireReply> done);

    /// <summary>Opens a stream of server-sent events. Once it is disposed, neither action is called.</summary>
    IDisposable OpenStream(WireRequest request, Action<string> received, Action closed);
}

/// <summary>An HTTP request. A class, not a record, so that printing it shows no token.</summary>
public sealed class WireRequest(string method, string url)
{
    public string Method => method;

    public string Url => url;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public string? Body { get; init; }

    public string ContentType { get; init; } = Protocol.JsonType;

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Later requests must not overtake this one, and closing the app waits for it.</summary>
    public bool IsWrite { get; init; }
}

/// <summary>An HTTP response. A status of 0 means that none came; Error then says why.</summary>
public sealed record WireReply(int Status, byte[] Body, string ContentType = Protocol.JsonType)
{
    public string? Error { get; init; }

    public string? Location { get; init; }

    /// <summary>How many events the caller's stream had been sent when this was answered.</summary>
    public long Sequence { get; init; }

    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    public static WireReply Lost(string reason) => new(0, []) { Error = reason };
}

using System.Collections.Specialized;
using System.Web;

namespace Pindrel.Sandbox;

/// <summary>A request, taken apart.</summary>
internal sealed class Request(WireRequest wire)
{
    private readonly Uri m_Url = new(wire.Url);

    public string Method => wire.Method;

    /// <summary>Still escaped.</summary>
    public string Path => m_Url.AbsolutePath;

    public NameValueCollection Query => field ??= HttpUtility.ParseQueryString(m_Url.Query);

    private JObject? m_Body;
    private NameValueCollection? m_Form;
    private bool m_IsRead;

    public Arguments Json =>
        field ??= new Arguments(Body ?? throw RequestException.Malformed("The body must be a JSON object."));

    public string? Bearer => Header("Authorization")?.Split(' ') is ["Bearer", var token] ? token : null;

    public string? StreamId => Header(Protocol.StreamHeader);

    /// <summary>The key that names a function call's operation on each of its tries, or null.</summary>
    public string? OrderKey =>
        Header(Protocol.IdempotencyKeyHeader) is not { } value ? null
        : Protocol.UnquoteKey(value) is { } key ? key
        : throw RequestException.Malformed(
            $"The header {Protocol.IdempotencyKeyHeader} must quote 1 to {Protocol.MaxIdempotencyKeyLength} printable ASCII characters."
        );

    /// <summary>The app names its edition in a header; a page's address may name it in its query.</summary>
    public Edition Edition =>
        Enum.TryParse<Edition>(Header(Protocol.EditionHeader) ?? Query["edition"] ?? Field("edition"), out var edition)
        && Enum.IsDefined(edition)
            ? edition
            : default;

    public bool IsFunctionCall => Path.StartsWith(Protocol.Functions, StringComparison.Ordinal);

    public bool WantsPage => Header("Accept")?.Contains("text/html") == true;

    /// <summary>The request's name for the fault switches.</summary>
    public string Target =>
        IsFunctionCall ? Path[Protocol.Functions.Length..]
        : Query["path"] is { } node ? $"{Path}/{node}"
        : Path;

    private bool IsJson => wire.ContentType.StartsWith(Protocol.JsonType, StringComparison.OrdinalIgnoreCase);

    /// <summary>A field of a posted form, which may also come as JSON.</summary>
    public string? Field(string name) =>
        wire.Body is null or "" ? null
        : IsJson ? Json[name]?.ToString()
        : Form?[name];

    /// <summary>
    /// Parses the body once. The server does it before it takes the store's lock, so that a large body holds up only
    /// the one who sent it.
    /// </summary>
    public void ReadBody()
    {
        if (!m_IsRead)
        {
            if (IsJson)
                m_Body = WireJson.TryParseObject(wire.Body);
            else if (wire.Body is { Length: > 0 } form)
                m_Form = HttpUtility.ParseQueryString(form);
            m_IsRead = true;
        }
    }

    public int BodyLength => wire.Body?.Length ?? 0;

    /// <summary>The body as a JSON object, or null when it is none.</summary>
    public JObject? Body
    {
        get
        {
            ReadBody();
            return m_Body;
        }
    }

    private NameValueCollection? Form
    {
        get
        {
            ReadBody();
            return m_Form;
        }
    }

    private string? Header(string name) => wire.Headers.GetValueOrDefault(name);
}

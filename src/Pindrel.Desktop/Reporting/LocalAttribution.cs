/*
 * Journals user properties and events, and raises its own two events through Runtime.Post, reading
 * the subscribers only when the posted action runs, so with none by then the data is dropped.
 */
namespace Pindrel.Desktop;

/// <summary>No campaign brings a user here, so it announces one only when it is told to.</summary>
public sealed class LocalAttribution : IAttribution
{
    private readonly ReportJournal m_Journal;
    private readonly Runtime m_Runtime;
    private readonly string m_DeviceId;

    internal LocalAttribution(ReportJournal journal, Runtime runtime, string deviceId) =>
        (m_Journal, m_Runtime, m_DeviceId) = (journal, runtime, deviceId);

    public event Action<IReadOnlyDictionary<string, object?>?>? AttributionReceived;

    public event Action<string>? DeeplinkReceived;

    public void Attribute(IReadOnlyDictionary<string, object?> data) =>
        m_Runtime.Post(() => AttributionReceived?.Invoke(data));

    public void OpenLink(string url) => m_Runtime.Post(() => DeeplinkReceived?.Invoke(url));

    public void SetUserId(string userId) => m_Journal.WriteProperty("userId", userId);

    public void SetUserEmail(string email) => m_Journal.WriteProperty("email", email);

    /// <summary>
    /// Semantic attributes win over custom ones with the same key, and the union leaves each key
    /// once, so ToDictionary does not throw: value=1 with custom value=2 and tier=3 gives value=1,
    /// tier=3. Null custom attributes add nothing.
    /// </summary>
    public void TrackEvent(
        string name,
        IReadOnlyDictionary<string, object?> semanticAttributes,
        IReadOnlyDictionary<string, object?>? customAttributes = null
    ) =>
        m_Journal.WriteEvent(
            name,
            semanticAttributes.UnionBy(customAttributes?.AsEnumerable() ?? [], entry => entry.Key).ToDictionary()
        );

    public void GetDeviceId(Action<Result<string>> done) => m_Runtime.Post(() => done(new(m_DeviceId)));
}

using Newtonsoft.Json;

namespace Pindrel.Desktop;

/// <summary>One thing that a reporting service was told, with its secrets masked.</summary>
/// <param name="Service">"analytics", "social", "attribution" or "crashes".</param>
/// <param name="Kind">"event", or "property" for what labels the user.</param>
public sealed record ReportedEvent(
    string Service,
    string Kind,
    string Name,
    IReadOnlyDictionary<string, object?> Parameters
);

/// <summary>Stands in for a service's server: a size-capped file of JSON lines. Nothing leaves the computer.</summary>
internal sealed class ReportJournal(string service, string dataDir, HostServices host) : IDisposable
{
    private readonly CappedFile m_File = new(Path.Combine(dataDir, "reports", $"{service}.jsonl"));

    public void WriteEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        Write("event", name, parameters);

    public void WriteProperty(string key, object value) =>
        Write("property", key, new Dictionary<string, object?> { [key] = value });

    public void Dispose() => m_File.Dispose();

    private void Write(string kind, string name, IReadOnlyDictionary<string, object?> values)
    {
        var parameters = Secrets.Mask(values);
        m_File.AppendLine(
            JsonConvert.SerializeObject(
                new
                {
                    time = host.Time.GetUtcNow(),
                    kind,
                    name,
                    parameters,
                }
            )
        );
        host.Reported?.Invoke(new ReportedEvent(service, kind, name, parameters));
    }
}

namespace Pindrel.Driver;

/// <summary>What the reporting services of a driven run were told. The analytics service gets most values as text.</summary>
public sealed class RecordedEvents
{
    private const string AnalyticsService = "analytics";

    public List<ReportedEvent> All { get; } = [];

    /// <summary>The parameters of each event of that name, oldest first.</summary>
    public List<IReadOnlyDictionary<string, object?>> Named(string name, string service = AnalyticsService) =>
        [.. Of(service, "event", name).Select(entry => entry.Parameters)];

    public bool Has(string name, string service = AnalyticsService) => Of(service, "event", name).Any();

    /// <summary>The latest value of a user property, or null.</summary>
    public object? Property(string key, string service = AnalyticsService) =>
        Of(service, "property", key).LastOrDefault()?.Parameters[key];

    public void Clear() => All.Clear();

    private IEnumerable<ReportedEvent> Of(string service, string kind, string name) =>
        All.Where(entry => entry.Service == service && entry.Kind == kind && entry.Name == name);
}

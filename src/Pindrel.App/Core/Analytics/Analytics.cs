namespace Pindrel.App.Core;

/// <summary>Reports what the user does.</summary>
public sealed partial class Analytics : Service
{
    /// <summary>The attribution data last received, with its "status".</summary>
    public static IReadOnlyDictionary<string, object?>? AttributionInfo => null;

    public static void Report(
        string name,
        Dictionary<string, object?>? parameters = null,
        Control? reportObject = null
    ) { }

    public static void SetUserProperty(string key, string value) { }

    public static void ReportUserLogin() { }

    public static string GetContextFromObject(Control? obj) => "";

    /// <summary>Has events about a control, or about anything in it, carry the fields of a record.</summary>
    public static void SetGameobjectReportData(Control? obj, object? data) { }

    public static void ClearGameobjectReportData() { }
}

using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Avalonia.LogicalTree;

namespace Pindrel.App.Core;

// What makes an event "v2": where in the UI it happened, and the record that a screen attached there.
public sealed partial class Analytics
{
    private const string ContextKey = "context";
    private const string FocusKey = "focus";

    // Weak, so that reporting never keeps a discarded tile alive.
    private readonly ConditionalWeakTable<Control, ReportData> m_GameobjectsReportData = [];
    private readonly ConditionalWeakTable<Control, string> m_ContextCache = [];

    /// <summary>Has events about a control, or about anything in it, carry the telling fields of a record.</summary>
    public static void SetGameobjectReportData(Control? obj, object? data)
    {
        if (obj is not null && data is not null)
            instance?.m_GameobjectsReportData.AddOrUpdate(obj, new ReportData(data));
    }

    public static void ClearGameobjectReportData() => instance?.m_GameobjectsReportData.Clear();

    /// <summary>The names of the marked controls around one, outermost first: "MainScene/HomeTab".</summary>
    public static string GetContextFromObject(Control? obj)
    {
        if (obj is null || instance is not { } analytics)
            return "";

        if (analytics.m_ContextCache.TryGetValue(obj, out var path))
            return path;

        var names = SelfAndParents(obj)
            .Where(control => control.GetComponent<AnalyticsContextObject>() is not null)
            .Select(control => NameOf(control).Split(' ')[0])
            .Reverse()
            .ToList();
        names.Remove(NameOf(obj));
        path = string.Join('/', names);

        // A screen has no parents until it is first shown.
        if (((ILogical)obj).IsAttachedToLogicalTree)
            analytics.m_ContextCache.Add(obj, path);
        return path;
    }

    /// <summary>What reports call a control: its name without the field prefix, or else its class.</summary>
    internal static string NameOf(Control control) =>
        control.Name switch
        {
            null or "" => control.GetType().Name,
            ['m', '_', .. var name] => name,
            var name => name,
        };

    /// <summary>Reports an event about a control as a whole, under its own full path.</summary>
    internal static void ReportAppearance(string eventName, Control control) =>
        Report(eventName, new() { [ContextKey] = $"{GetContextFromObject(control)}/{NameOf(control)}" }, control);

    private static IEnumerable<Control> SelfAndParents(Control control) =>
        control.GetSelfAndLogicalAncestors().OfType<Control>();

    private static string Clean(object? text) => Parenthesised().Replace(TextOf(text), "").Trim();

    [GeneratedRegex(@"\([^)]*\)")]
    private static partial Regex Parenthesised();

    [GeneratedRegex("(?<!^)(?=[A-Z])")]
    private static partial Regex WordStart();

    /// <summary>The final parameters of a "v2" event, or null when it is to be dropped.</summary>
    private OrderedDictionary<string, object?>? ToV2(OrderedDictionary<string, object?> values, Control? reportObject)
    {
        if (!RemoteConfig.GetBool("AnalyticsV2EventsActive", true))
            return null;

        if (GetContextFromObject(AnalyticsClicksListener.Selected) is { Length: > 0 } derived)
            values.TryAdd(ContextKey, derived);
        if (
            values.TryGetValue(ContextKey, out var context)
            && !Phrases.Allow(TextOf(context), "AnalyticsV2ContextWhitelist", "AnalyticsV2ContextBlacklist")
        )
            return null;

        FindReportData(reportObject)?.AddTo(values);
        if (values.Remove(ContextKey, out context))
        {
            foreach (
                var (position, part) in Clean(context)
                    .Split('/', StringSplitOptions.RemoveEmptyEntries)
                    .Distinct()
                    .Index()
            )
                values.TryAdd($"{ContextKey}_{position}", part);
        }

        if (values.TryGetValue(FocusKey, out var focus))
            values[FocusKey] = Clean(focus);

        var snakeCased = new OrderedDictionary<string, object?>();
        foreach (var (key, value) in values)
            snakeCased.TryAdd(WordStart().Replace(key, "_").ToLowerInvariant(), value);
        return snakeCased;
    }

    private ReportData? FindReportData(Control? control)
    {
        for (; control is not null; control = control.Parent as Control)
        {
            if (m_GameobjectsReportData.TryGetValue(control, out var data))
                return data;
        }

        return null;
    }
}

/*
 * Reduces a record to a few short values for "v2" events. On the first AddTo, PickFields turns the
 * record into JSON and keeps the fields that pass IsTelling and the name filter. The result is
 * cached, so later changes to the record are not seen, whereas affordability is worked out anew on
 * each call.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Core;

/// <summary>A record attached to a control, and the fields of it that are worth reporting, picked on first use.</summary>
internal sealed class ReportData(object record)
{
    private const int MaxTextLength = 80;

    /// <summary>Anything larger is a timestamp or an id.</summary>
    private const long MaxInteger = 1_000_000_000;

    private List<(string Key, object Value)>? m_Fields;

    public void AddTo(OrderedDictionary<string, object?> values)
    {
        foreach (var (key, value) in m_Fields ??= PickFields())
        {
            // TryAdd lets values that the event already carries win over the record's.
            values.TryAdd(key, value);
            if (key == "price" && IsAffordable(value))
                values.TryAdd("affordability", true);
        }
    }

    /// <summary>
    /// A price of 99.6 needs 100 coins, while 0.4 rounds to 0 and never counts; without user data
    /// the comparison is false.
    /// </summary>
    private static bool IsAffordable(object price) =>
        double.TryParse(
            Convert.ToString(price, CultureInfo.InvariantCulture),
            CultureInfo.InvariantCulture,
            out var amount
        )
        && Math.Round(amount) is >= 1 and var coins
        && coins <= SessionManager.Data?.coins;

    private static bool IsTelling(object? value) =>
        value switch
        {
            string text => text.Length is > 0 and <= MaxTextLength
                && !Phrases.Begin(text, "AnalyticsV2ParamsValuesSkipStartPhrases", ["http", "resources", "#"]),
            long whole => whole is not (0 or -1) and <= MaxInteger,
            double real => real is not (0 or -1),
            bool flag => flag,
            _ => false,
        };

    private List<(string Key, object Value)> PickFields()
    {
        try
        {
            // Only top-level plain values qualify: nested objects and arrays yield null here,
            // which IsTelling rejects.
            return
            [
                .. from field in (Json.ParseToken(Json.Write(record)) as JObject)?.Properties() ?? []
                let value = (field.Value as JValue)?.Value
                where IsTelling(value) && !Phrases.Occur(field.Name, "AnalyticsV2ParamsKeysSkipPhrases", ["url"])
                select (field.Name, value),
            ];
        }
        catch (JsonException exception)
        {
            Log.Warning($"[Analytics] ReportObject params error: {exception.Message}\n{exception.StackTrace}");
            return [];
        }
    }
}

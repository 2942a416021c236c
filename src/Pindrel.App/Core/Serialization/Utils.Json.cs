/*
 * Compares two JSON trees and turns a JSON object into plain collections. GetJsonsDiff parses both
 * texts for CompareJsons, which returns an empty object for equal values, descends into two
 * objects or two arrays, and otherwise reports both values whole. CompareObjects calls
 * CompareJsons again for each shared property, so the result nests as the objects do.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pindrel.App;

public sealed partial class Utils
{
    /// <summary>The difference of two JSON texts, indented. An empty text counts as an empty object.</summary>
    public static string GetJsonsDiff(string? previous, string? actual)
    {
        // The newer text goes first, as "+" marks what only the first argument has. Text that is
        // neither empty nor JSON, blanks included, throws.
        return CompareJsons(Parse(actual), Parse(previous)).ToString(Formatting.Indented);

        static JToken Parse(string? text) => string.IsNullOrEmpty(text) ? new JObject() : JToken.Parse(text);
    }

    /// <summary>What <paramref name="current"/> has gained ("+") and lost ("-") against <paramref name="model"/>.</summary>
    public static JObject CompareJsons(JToken current, JToken model) =>
        (current, model) switch
        {
            _ when AreSame(current, model) => [],
            (JObject now, JObject before) => CompareObjects(now, before),
            (JArray now, JArray before) => CompareArrays(now, before),
            _ => new JObject { ["+"] = current, ["-"] = model },
        };

    /// <summary>An object as nested maps, flat lists and plain values.</summary>
    public static Dictionary<string, object?> JObjectToDictionary(JObject obj)
    {
        return obj.Properties().ToDictionary(property => property.Name, property => Plain(property.Value));

        static object? Plain(JToken token) =>
            token switch
            {
                JObject nested => JObjectToDictionary(nested),
                JArray array => Items(array).Select(Plain).ToList(),
                _ => ((JValue)token).Value,
            };

        // Unwraps arrays at any depth: [[1,2],[3]] becomes the one list 1, 2, 3.
        static IEnumerable<JToken> Items(JToken token) => token is JArray array ? array.SelectMany(Items) : [token];
    }

    private static JObject CompareObjects(JObject current, JObject model)
    {
        var difference = new JObject();
        foreach (var added in current.Properties().Where(property => !model.ContainsKey(property.Name)))
            difference[added.Name] = new JObject { ["+"] = added.Value };
        foreach (var removed in model.Properties().Where(property => !current.ContainsKey(property.Name)))
            difference[removed.Name] = new JObject { ["-"] = removed.Value };
        foreach (var kept in current.Properties())
        {
            // An added property has no token in the model and is skipped here, while a JSON null
            // is a token and gets compared. The count check drops equal values, and also arrays
            // that differ only in order.
            if (model[kept.Name] is { } before && CompareJsons(kept.Value, before) is { Count: > 0 } change)
                difference[kept.Name] = change;
        }

        return difference;
    }

    /// <summary>
    /// Treats arrays as sets: [1,1,2] against [2,3] gives "+" [1] and "-" [3]. An object changed
    /// inside an array appears whole under both signs.
    /// </summary>
    private static JObject CompareArrays(JArray current, JArray model)
    {
        var difference = new JObject();
        AddItemsOf(current, notIn: model, "+");
        AddItemsOf(model, notIn: current, "-");
        return difference;

        void AddItemsOf(JArray items, JArray notIn, string sign)
        {
            var found = new JArray();
            // The filter runs lazily, item by item, so it sees what found already holds and drops
            // repeats. Building the list before the loop would let them in.
            foreach (var item in items.Where(item => !notIn.Concat(found).Any(other => AreSame(item, other))))
                found.Add(item);
            if (found.Count > 0)
                difference[sign] = found;
        }
    }

    // JToken.DeepEquals would tell 1 from 1.0.
    private static bool AreSame(JToken a, JToken b) =>
        (a, b) switch
        {
            (JObject x, JObject y) => x.Count == y.Count
                && x.Properties().All(property => y[property.Name] is { } other && AreSame(property.Value, other)),
            (JArray x, JArray y) => x.Count == y.Count && x.Zip(y, AreSame).All(same => same),
            (
                JValue { Type: JTokenType.Integer or JTokenType.Float } x,
                JValue { Type: JTokenType.Integer or JTokenType.Float } y
            ) => x.CompareTo(y) == 0,
            _ => JToken.DeepEquals(a, b),
        };
}

/*
 * Import makes a cleaned copy of a value for storage, and Export makes a sorted copy for reading.
 * Both recurse through objects, and neither hands out the token it was given.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Pindrel.Sandbox;

/// <summary>How values are copied into and out of the tree.</summary>
internal static class Nodes
{
    public static JToken ToJson(object? value) =>
        value switch
        {
            null => JValue.CreateNull(),
            JToken json => json,
            _ => JToken.FromObject(value, JsonSerializer.CreateDefault()),
        };

    /// <summary>
    /// The depth is that of the value itself in the tree, so one set at 31 segments may hold one
    /// more level. Nulls vanish upwards: {"a":{"b":null}} comes back as null.
    /// </summary>
    public static JToken? Import(object? value, int depth)
    {
        if (depth > NodePath.MaxDepth)
            throw RequestException.Malformed("The value is too deep.");

        switch (ToJson(value))
        {
            case JObject source:
                var node = new JObject();
                foreach (var (key, child) in source)
                {
                    if (Import(child, depth + 1) is { } kept)
                        node.Add(NodePath.Key(key), kept);
                }
                return node.Count > 0 ? node : null;
            case JArray list:
                // An item that imports to null stays as a JSON null, so the others keep their
                // positions.
                return list.Count > 0 ? new JArray(list.Select(item => Import(item, depth + 1))) : null;
            case JValue { Value: not null } plain:
                return plain.DeepClone();
            default:
                return null;
        }
    }

    public static JToken? Export(JToken? node) =>
        node is JObject parent
            ? new JObject(InKeyOrder(parent).Select(child => new JProperty(child.Name, Export(child.Value))))
            : node?.DeepClone();

    /// <summary>Integer keys come first, by their value; the rest follow in ordinal order.</summary>
    public static IOrderedEnumerable<JProperty> InKeyOrder(JObject node) =>
        node.Properties().OrderBy(child => Rank(child.Name)).ThenBy(child => child.Name, StringComparer.Ordinal);

    /// <summary>
    /// Only a number that prints back as the same text counts as an integer, so "2", "10", "02",
    /// "a" is the order; one beyond the range of int sorts as text.
    /// </summary>
    private static long Rank(string key) =>
        int.TryParse(key, CultureInfo.InvariantCulture, out var number)
        && number.ToString(CultureInfo.InvariantCulture) == key
            ? number
            : long.MaxValue;
}

/*
 * Filters, sorts and cuts the children of one node by a value found at a path inside each child.
 * Bounds, filter and sort share Compare, so values of different kinds have one order. The result
 * is a copy.
 */
namespace Pindrel.Sandbox;

internal static class ChildQuery
{
    /// <summary>The children that a query selects, ordered by their value and then by key; null for none.</summary>
    public static JObject? Run(JToken? node, Arguments query)
    {
        var orderBy = NodePath.Split(query.Text("orderByChild"));
        var (startAt, endAt, limit) = (query["startAt"], query["endAt"], query.Int("limit"));
        if (limit < 1)
            throw RequestException.Malformed("The limit must be positive.");

        // Both bounds are inclusive: from 3 to "a" keeps 7 and "a" but drops "b". A child without
        // the value counts as null, and the stable sort leaves equal values in key order.
        var matches = Nodes
            .InKeyOrder(node as JObject ?? [])
            .Select(child =>
                (Child: child, Value: orderBy.Aggregate((JToken?)child.Value, (at, key) => (at as JObject)?[key]))
            )
            .Where(entry => Compare(startAt, entry.Value) <= 0 && Compare(entry.Value, endAt) <= 0)
            .OrderBy(entry => entry.Value, Comparer<JToken?>.Create(Compare))
            .Select(entry => entry.Child);
        // Taking from the end still yields ascending order.
        var chosen = query.Bool("limitToLast") ? matches.TakeLast(limit) : matches.Take(limit);
        var result = new JObject(chosen.Select(child => new JProperty(child.Name, Nodes.Export(child.Value))));
        return result.Count > 0 ? result : null;
    }

    private static int Compare(JToken? a, JToken? b) =>
        (KindOf(a), KindOf(b)) switch
        {
            (Kind.Number, Kind.Number) => ((double)a!).CompareTo((double)b!),
            (Kind.Text, Kind.Text) => string.CompareOrdinal((string?)a, (string?)b),
            var (first, second) => first.CompareTo(second),
        };

    private static Kind KindOf(JToken? value) =>
        value?.Type switch
        {
            null or JTokenType.Null => Kind.Null,
            JTokenType.Boolean => (bool)value ? Kind.True : Kind.False,
            JTokenType.Integer or JTokenType.Float => Kind.Number,
            JTokenType.String => Kind.Text,
            _ => Kind.Container,
        };

    /// <summary>
    /// The order of declaration is the sort order between kinds, so moving a member changes what
    /// queries select.
    /// </summary>
    private enum Kind
    {
        Null,
        False,
        True,
        Number,
        Text,
        Container,
    }
}

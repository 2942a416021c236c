using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Pindrel.App.Core;

/// <summary>
/// The reader of all outside JSON. It never throws: a null or wrongly typed field keeps its default, and a null or
/// bad entry of a list or map is left out, so one slip in a record cannot take a screen down.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerSettings Reading = new()
    {
        ContractResolver = new NoNullEntries(),
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Error = (_, e) =>
        {
            // The path only: the value may be a secret.
            Warn($"Skipped an unreadable value at '{e.ErrorContext.Path}'.");
            e.ErrorContext.Handled = true;
        },
    };

    // Trees are kept for the whole run, and nothing asks where in its text a value stood.
    private static readonly JsonLoadSettings Loading = new() { LineInfoHandling = LineInfoHandling.Ignore };

    /// <summary>The record in a text; the type's default when the text is empty, not JSON or of another shape.</summary>
    public static T? Parse<T>(string? text) => Read<T>(ParseToken(text));

    /// <summary>The tree in a text, with dates left as they are written; null when it is empty or not JSON.</summary>
    public static JToken? ParseToken(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;

        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
                ArrayPool = WireJson.CharBuffers.Instance,
            };
            var token = JToken.Load(reader, Loading);
            return reader.Read() ? throw new JsonReaderException() : token;
        }
        catch (JsonException)
        {
            Warn($"A text of {text.Length} characters is not JSON.");
            return null;
        }
    }

    /// <summary>The record in a tree; the type's default when the tree is absent or of another shape.</summary>
    public static T? Read<T>(JToken? token) => Read(token, typeof(T)) is T value ? value : default;

    /// <summary>Like <see cref="Read{T}"/>, but null also where a number or a flag could not be read.</summary>
    public static object? Read(JToken? token, Type type) =>
        token is { Type: not JTokenType.Null } ? token.ToObject(type, JsonSerializer.Create(Reading)) : null;

    /// <summary>
    /// Reads a made-up record of each type, with every member filled, so that a first real read finds its readers
    /// built. Safe on any thread, as the readers are shared.
    /// </summary>
    public static void Prepare(params Type[] types)
    {
        var resolver = Reading.ContractResolver!;
        var settings = new JsonSerializerSettings
        {
            ContractResolver = resolver,
            NullValueHandling = Reading.NullValueHandling,
            ObjectCreationHandling = Reading.ObjectCreationHandling,
            MetadataPropertyHandling = Reading.MetadataPropertyHandling,
            Error = (_, e) => e.ErrorContext.Handled = true,
        };
        foreach (var type in types)
        {
            try
            {
                Sample(resolver, type, [])?.ToObject(type, JsonSerializer.Create(settings));
            }
            catch (Exception exception)
                when (exception is JsonException or ArgumentException or InvalidOperationException)
            {
                // A type that cannot be made up is only read the slow way the first time.
            }
        }
    }

    /// <summary>Every field, null ones included, in the order of declaration.</summary>
    public static string Write(object? value) => JsonConvert.SerializeObject(value);

    private static JToken? Sample(IContractResolver resolver, Type type, HashSet<Type> path)
    {
        // A record that holds itself is filled once on each path.
        if (!path.Add(type))
            return null;

        try
        {
            return resolver.ResolveContract(type) switch
            {
                JsonObjectContract record => new JObject(
                    from member in record.Properties
                    where member is { Writable: true, Ignored: false, PropertyType: not null }
                    let value = Sample(resolver, member.PropertyType!, path)
                    where value is not null
                    select new JProperty(member.PropertyName!, value)
                ),
                JsonArrayContract list => Sample(resolver, list.CollectionItemType ?? typeof(object), path) is { } entry
                    ? new JArray(entry)
                    : new JArray(),
                JsonDictionaryContract map
                    when Sample(resolver, map.DictionaryValueType ?? typeof(object), path) is { } entry => new JObject(
                    new JProperty(SampleKey(map.DictionaryKeyType), entry)
                ),
                JsonLinqContract => new JObject(),
                JsonPrimitiveContract => SampleValue(Nullable.GetUnderlyingType(type) ?? type),
                _ => null,
            };
        }
        finally
        {
            path.Remove(type);
        }
    }

    private static string SampleKey(Type? type) =>
        type is { IsEnum: true } ? Enum.GetNames(type).FirstOrDefault() ?? "0"
        : type == typeof(string) || type is null ? "key"
        : "0";

    private static JToken? SampleValue(Type type) =>
        type.IsEnum ? new JValue(0)
        : type == typeof(string) || type == typeof(char) ? new JValue("a")
        : type == typeof(bool) ? new JValue(true)
        : type.IsPrimitive || type == typeof(decimal) ? new JValue(1)
        : type == typeof(DateTime) || type == typeof(DateTimeOffset) ? new JValue("2000-01-01T00:00:00Z")
        : type == typeof(Guid) ? new JValue(Guid.Empty.ToString())
        : null;

    private static void Warn(string message)
    {
        if (Runtime.IsRunning)
            Log.Warning($"[Json] {message}");
    }

    private sealed class NoNullEntries : DefaultContractResolver
    {
        protected override JsonArrayContract CreateArrayContract(Type objectType)
        {
            var contract = base.CreateArrayContract(objectType);
            contract.OnDeserializedCallbacks.Add((read, _) => RemoveNulls(read as IList));
            return contract;
        }

        protected override JsonDictionaryContract CreateDictionaryContract(Type objectType)
        {
            var contract = base.CreateDictionaryContract(objectType);
            contract.OnDeserializedCallbacks.Add((read, _) => RemoveNulls(read as IDictionary));
            return contract;
        }

        private static void RemoveNulls(IList? list)
        {
            for (var i = (list?.Count ?? 0) - 1; i >= 0; i--)
            {
                if (list![i] is null)
                    list.RemoveAt(i);
            }
        }

        private static void RemoveNulls(IDictionary? map)
        {
            foreach (var key in map?.Keys.Cast<object>().Where(key => map[key] is null).ToList() ?? [])
                map!.Remove(key);
        }
    }
}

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

    /// <summary>Every field, null ones included, in the order of declaration.</summary>
    public static string Write(object? value) => JsonConvert.SerializeObject(value);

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

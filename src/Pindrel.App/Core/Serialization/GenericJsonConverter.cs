using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Pindrel.App.Core;

/// <summary>Strict conversion for JSON that a person reads or writes. Outside data goes through <see cref="Json"/>.</summary>
public static partial class GenericJsonConverter
{
    /// <summary>Indented, with null for every empty text.</summary>
    public static string ObjectToJson(object? value)
    {
        var json = EmptyValue().Replace(JsonConvert.SerializeObject(value, Formatting.Indented), ": null");
        Log.Info($"ObjectToJson result: {json}");
        return json;
    }

    public static T? JsonToObject<T>(string json)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json);
        }
        catch (JsonException exception)
        {
            throw new InvalidOperationException($"Failed to deserialize JSON: {exception.Message}", exception);
        }
    }

    [GeneratedRegex(":\\s*\"\"")]
    private static partial Regex EmptyValue();
}

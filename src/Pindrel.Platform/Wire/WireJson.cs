using System.Buffers;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pindrel.Platform;

public static class WireJson
{
    // Nothing reads where a value stood in its text, and noting it costs an object for every value kept.
    private static readonly JsonLoadSettings Settings = new() { LineInfoHandling = LineInfoHandling.Ignore };

    /// <summary>Parses JSON, and leaves a text that looks like a date as it is.</summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static JToken Parse(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            ArrayPool = CharBuffers.Instance,
        };
        var token = JToken.Load(reader, Settings);
        return reader.Read() ? throw new JsonReaderException("Text follows the JSON value.") : token;
    }

    public static JObject? TryParseObject(string? json)
    {
        try
        {
            return json is null ? null : Parse(json) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Compact JSON text, or null for no value.</summary>
    public static string? Write(JToken? value) =>
        value is null or { Type: JTokenType.Null } ? null : value.ToString(Formatting.None);

    /// <summary>
    /// Lends readers their text buffer: a store of many small values, read one by one, would otherwise make a
    /// buffer of its own for each. A buffer for a long text is not lent: the pool would keep one on every thread that
    /// ever read a megabyte.
    /// </summary>
    public sealed class CharBuffers : IArrayPool<char>
    {
        public static readonly CharBuffers Instance = new();

        // A power of two, so that what the pool lends is never longer.
        private const int MaxLent = 1 << 16;

        private CharBuffers() { }

        public char[] Rent(int minimumLength) =>
            minimumLength <= MaxLent ? ArrayPool<char>.Shared.Rent(minimumLength) : new char[minimumLength];

        public void Return(char[]? array)
        {
            if (array is { Length: <= MaxLent })
                ArrayPool<char>.Shared.Return(array);
        }
    }
}

using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Pindrel.Platform;

/// <summary>
/// The guard for reports that an outside service makes to the backend: an HMAC-SHA256 over every field of a flat
/// record, which whoever issues it and whoever checks it compute alike.
/// </summary>
public static class Signature
{
    /// <summary>The member of a JSON record that carries its signature; it is not itself signed.</summary>
    public const string Field = "signature";

    private static readonly Comparer<string> ByUtf8 = Comparer<string>.Create(
        (a, b) => Encoding.UTF8.GetBytes(a).AsSpan().SequenceCompareTo(Encoding.UTF8.GetBytes(b))
    );

    /// <summary>
    /// The text that is signed: the fields in the order of their names' UTF-8 bytes, each as name=value with both
    /// percent-encoded in UTF-8 (all but A-Z a-z 0-9 - . _ ~, in upper-case hex), joined by '&amp;'. A null field is
    /// left out, as is one named <see cref="Field"/>; an empty text is kept.
    /// </summary>
    public static string Canonical(IEnumerable<KeyValuePair<string, string?>> fields) =>
        string.Join(
            '&',
            fields
                .Where(field => field.Value is not null && field.Key != Field)
                .OrderBy(field => field.Key, ByUtf8)
                .Select(field => $"{Uri.EscapeDataString(field.Key)}={Uri.EscapeDataString(field.Value!)}")
        );

    /// <summary>The signature of the fields, in lower-case hexadecimal. An empty key is a fault of the build.</summary>
    public static string Of(string key, IEnumerable<KeyValuePair<string, string?>> fields)
    {
        if (key.Length == 0)
            throw new InvalidOperationException("No signing key is set.");
        return Convert.ToHexStringLower(Hash(key, fields));
    }

    /// <summary>Whether the signature is the fields' under that key, compared in constant time. No key matches nothing.</summary>
    public static bool Matches(string key, IEnumerable<KeyValuePair<string, string?>> fields, string? signature)
    {
        if (key.Length == 0 || signature is not { Length: SHA256.HashSizeInBytes * 2 })
            return false;
        byte[] given;
        try
        {
            given = Convert.FromHexString(signature);
        }
        catch (FormatException)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(given, Hash(key, fields));
    }

    /// <summary>The record with its signature. Every member must be a text or null.</summary>
    public static JObject Seal(string key, JObject record)
    {
        var sealedRecord = (JObject)record.DeepClone();
        sealedRecord[Field] = Of(key, FieldsOf(record) ?? throw new ArgumentException("Only texts can be signed."));
        return sealedRecord;
    }

    /// <summary>Whether the record carries its own signature. A member that is not a text or null spoils it.</summary>
    public static bool IsSealed(string key, JObject record) =>
        FieldsOf(record) is { } fields && Matches(key, fields, (record[Field] as JValue)?.Value as string);

    private static byte[] Hash(string key, IEnumerable<KeyValuePair<string, string?>> fields) =>
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(Canonical(fields)));

    private static List<KeyValuePair<string, string?>>? FieldsOf(JObject record)
    {
        var fields = new List<KeyValuePair<string, string?>>();
        foreach (var (name, value) in record)
        {
            if (value?.Type is not (JTokenType.String or JTokenType.Null))
                return null;
            fields.Add(new(name, (string?)value));
        }

        return fields;
    }
}

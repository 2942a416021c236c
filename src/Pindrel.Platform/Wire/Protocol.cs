using System.Text;

namespace Pindrel.Platform;

/// <summary>The routes and headers that client and backend agree on; docs/backend.md describes them.</summary>
public static class Protocol
{
    public const string SignInAnonymously = "/v1/auth/anonymous";
    public const string SignIn = "/v1/auth/signIn";
    public const string SignUp = "/v1/auth/signUp";
    public const string Link = "/v1/auth/link";
    public const string IdToken = "/v1/auth/idToken";
    public const string SignOut = "/v1/auth/signOut";
    public const string Read = "/v1/db/read";
    public const string Set = "/v1/db/set";
    public const string Update = "/v1/db/update";
    public const string Listen = "/v1/db/listen";
    public const string Unlisten = "/v1/db/unlisten";
    public const string Events = "/v1/events";
    public const string RemoteConfig = "/v1/config";
    public const string Functions = "/v1/functions/";

    public const string EditionHeader = "Pindrel-Edition";
    public const string RegionHeader = "Pindrel-Region";
    public const string StreamHeader = "Pindrel-Stream";
    public const string SequenceHeader = "Pindrel-Sequence";
    public const string JsonType = "application/json";

    /// <summary>Names one operation on each of its tries, so that a repeat is answered and not done again.</summary>
    public const string IdempotencyKeyHeader = "Idempotency-Key";

    public const int MaxIdempotencyKeyLength = 255;

    /// <summary>A key as the header carries it: a quoted string of structured fields.</summary>
    public static string QuoteKey(string key) => $"\"{key.Replace(@"\", @"\\").Replace("\"", "\\\"")}\"";

    /// <summary>The key of a header's value, or null unless it quotes 1 to 255 printable ASCII characters.</summary>
    public static string? UnquoteKey(string value)
    {
        value = value.Trim();
        if (value.Length < 2 || value[0] != '"' || value[^1] != '"')
            return null;

        var key = new StringBuilder();
        for (var index = 1; index < value.Length - 1; index++)
        {
            var character = value[index];
            if (character == '\\')
            {
                index++;
                if (index == value.Length - 1 || value[index] is not ('"' or '\\'))
                    return null;
                character = value[index];
            }
            else if (character is < ' ' or > '~' or '"')
            {
                return null;
            }

            key.Append(character);
        }

        return key.Length is > 0 and <= MaxIdempotencyKeyLength ? key.ToString() : null;
    }
}

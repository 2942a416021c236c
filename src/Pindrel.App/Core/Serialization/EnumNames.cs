using System.Collections.Frozen;

namespace Pindrel.App.Core;

/// <summary>
/// Reads a value of an enumeration from outside text by its declared name alone. The runtime's parser also takes a
/// number ("29"), a list of names ("A, B") and blanks, which would turn any text into some value.
/// </summary>
public static class EnumNames
{
    public static bool TryParse<T>(string? name, out T value, bool ignoreCase = false)
        where T : struct, Enum
    {
        value = default;
        return name is not null && (ignoreCase ? Names<T>.AnyCase : Names<T>.Exact).TryGetValue(name, out value);
    }

    private static class Names<T>
        where T : struct, Enum
    {
        public static readonly FrozenDictionary<string, T> Exact = Enum.GetNames<T>()
            .ToFrozenDictionary(name => name, name => Enum.Parse<T>(name), StringComparer.Ordinal);

        public static readonly FrozenDictionary<string, T> AnyCase = Exact
            .DistinctBy(entry => entry.Key, StringComparer.OrdinalIgnoreCase)
            .ToFrozenDictionary(entry => entry.Key, entry => entry.Value, StringComparer.OrdinalIgnoreCase);
    }
}

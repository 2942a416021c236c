/*
 * Splits paths into checked keys, so that a path too deep or with an illegal key is refused before
 * the tree is touched.
 */
namespace Pindrel.Sandbox;

internal static class NodePath
{
    /// <summary>
    /// Counts path segments and levels inside a value together: 32 pass, 33 are refused.
    /// </summary>
    public const int MaxDepth = 32;

    public static string[] Split(string path)
    {
        var segments = path.Split('/');
        if (segments.Length > MaxDepth)
            throw RequestException.Malformed("The path is too deep.");
        foreach (var segment in segments)
            Key(segment);
        return segments;
    }

    public static string Key(string? key) =>
        DatabaseKey.IsValid(key) ? key : throw RequestException.Malformed($"'{key}' is not a legal key.");

    /// <summary>Whether one of two nodes lies within the other.</summary>
    public static bool Overlap(ReadOnlySpan<string> a, ReadOnlySpan<string> b) => a.StartsWith(b) || b.StartsWith(a);
}

/*
 * Reads the resources embedded in this assembly, looked up by a path with forward slashes. Named
 * finds every match in ordinal order, while Bytes, and through it Text and Json, insists on a
 * single one.
 */
using System.Text;

namespace Pindrel.Sandbox;

/// <summary>The files that lie beside the features' code, by their path in this project or the end of it.</summary>
internal static class Content
{
    private static readonly ImmutableSortedDictionary<string, string> Resources = typeof(Content)
        .Assembly.GetManifestResourceNames()
        .ToImmutableSortedDictionary(name => name.Replace('\\', '/'), name => name, StringComparer.Ordinal);

    /// <summary>
    /// The slash before the ending makes "seed.json" match "Cases/seed.json" but not
    /// "oldseed.json".
    /// </summary>
    public static IEnumerable<string> Named(string ending) =>
        Resources.Keys.Where(path => path == ending || path.EndsWith($"/{ending}", StringComparison.Ordinal));

    public static byte[] Bytes(string ending)
    {
        // No match and several matches both throw, so an ambiguous ending has to be lengthened
        // with its folder.
        if (Named(ending).ToList() is not [var path])
            throw new FileNotFoundException($"There must be exactly one content file {ending}.");

        using var stream = typeof(Content).Assembly.GetManifestResourceStream(Resources[path])!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public static string Text(string ending) => Encoding.UTF8.GetString(Bytes(ending));

    public static JToken Json(string ending) => WireJson.Parse(Text(ending));

    public static T Json<T>(string ending) => Json(ending).ToObject<T>()!;
}

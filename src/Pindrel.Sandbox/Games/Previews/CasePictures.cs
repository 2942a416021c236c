/*
 * Fills four SVG templates from the same two address values, so that a case's picture and its
 * textures agree in colour and emblem. The picture methods differ only in the template they name;
 * Draw parses the values, derives three shades from the hue and fills the template.
 */
namespace Pindrel.Sandbox;

/// <summary>A case's flat picture and its three textures. Each address ends in its hue, and the index of its emblem.</summary>
internal static class CasePictures
{
    /// <summary>
    /// The index is part of the address, so changing the order changes what existing addresses
    /// show.
    /// </summary>
    private static readonly ImmutableArray<string> Emblems =
    [
        "M0-48 14-17 48-14 22 9 30 43 0 25-30 43-22 9-48-14-14-17Z",
        "M12-50-34 8h27l-7 42 48-62H5Z",
        "M-26-36h52l22 26L0 44-48-10Z",
        "M-42 34-48-28-22-4 0-40 22-4 48-28 42 34Z",
        "M4-50Q8-24 28-8 50 36 0 48-48 38-30-10q4 12 12 14Q-22-30 4-50Z",
        "M-28-42 44 0-28 42Z",
    ];

    /// <summary>Emblems: 0 star, 1 bolt, 2 gem, 3 crown, 4 flame, 5 play sign.</summary>
    [Picture("case")]
    public static string Flat(Sketch sketch) => Draw(sketch, "case.svg");

    [Picture("case-base")]
    public static string Base(Sketch sketch) => Draw(sketch, "case-base.svg");

    [Picture("case-normal")]
    public static string Normal(Sketch sketch) => Draw(sketch, "case-normal.svg");

    [Picture("case-metallic")]
    public static string Metallic(Sketch sketch) => Draw(sketch, "case-metallic.svg");

    private static string Draw(Sketch sketch, string file)
    {
        // Parsing the index as unsigned turns away negative values, so one upper bound is enough:
        // 5 passes, while 6 and -1 are not found.
        if (
            !int.TryParse(sketch[0], out var hue)
            || !uint.TryParse(sketch[1], out var emblem)
            || emblem >= Emblems.Length
        )
            throw RequestException.NotFound();

        return sketch.Fill(
            $"Previews/{file}",
            new
            {
                light = Sketch.Color(hue, 92, 72),
                main = Sketch.Color(hue, 80, 56),
                dark = Sketch.Color(hue + 16, 70, 34),
                emblem = Emblems[(int)emblem],
            }
        );
    }
}

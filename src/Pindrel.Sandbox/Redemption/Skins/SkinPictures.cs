/*
 * Draws the demo skins as SVG, finding weapons and finishes in the lists of Skins by the ids in
 * the picture's path. The side view and the flat texture take their paint from one method, so a
 * change to a pattern shows in both. An id that is not in the lists ends the request with a 404.
 */
namespace Pindrel.Sandbox;

internal static class SkinPictures
{
    /// <summary>A skin from the side: /pictures/skin/{model}/{finish}.</summary>
    [Picture("skin")]
    public static string Skin(Sketch sketch)
    {
        var weapon = Skins.Weapons.FirstOrDefault(weapon => weapon.ModelId == sketch[0])
            ?? throw RequestException.NotFound();
        return sketch.Fill(
            "Skins/skin.svg",
            new
            {
                steel = weapon.Steel,
                painted = weapon.Painted,
                details = weapon.Details,
                paint = Paint(sketch, sketch[1]),
            }
        );
    }

    /// <summary>The same paint, flat, for the 3D preview: /pictures/skin-texture/{finish}.</summary>
    [Picture("skin-texture")]
    public static string Texture(Sketch sketch) =>
        sketch.Fill("Skins/skin-texture.svg", new { paint = Paint(sketch, sketch[0]) });

    private static Html Paint(Sketch sketch, string finishId)
    {
        var finish = Skins.Finishes.FirstOrDefault(finish => finish.Id == finishId)
            ?? throw RequestException.NotFound();
        // The marks follow from the index alone, so a finish looks the same on every request. In
        // "dots", 22 make a row and odd rows shift by 6: i = 22 lands at x = 6, y = 29. Steps such
        // as 47 modulo 250 scatter marks without a random draw. A pattern not named here gets
        // pairs of slanted lines.
        var (width, strokes) = finish.Pattern switch
        {
            "waves" => (2, Repeat(8, i => $"M-8 {8 + i * 11}" + Repeat(9, _ => "q8-7 16 0t16 0"))),
            "dots" => (4, Repeat(130, i => $"M{i % 22 * 12 + i / 22 % 2 * 6} {18 + i / 22 * 11}h.1")),
            "blots" => (
                5,
                Repeat(70, i =>
                    $"M{i * 47 % 250} {12 + i * 29 % 70}q4 -{2 + i % 5} {6 + i % 4 * 2} 0t{i % 3 * 3} {i % 2 * 4}"
                )
            ),
            "stars" => (
                1,
                Repeat(90, i =>
                    $"M{i * 47 % 250} {12 + i * 29 % 70}" + (i % 3 == 0 ? "h6m-3-3v6m-1-4 2 2m0-2-2 2" : "h1v1h-1z")
                )
            ),
            "chevrons" => (4, Repeat(15, i => $"M{i * 19} 6l20 30-34 52")),
            "circuit" => (1, Repeat(42, i => $"M{i * 37 % 250} {14 + i * 13 % 60}h12l5 {(i % 2 == 0 ? 5 : -5)}h12")),
            "scales" => (1, Repeat(9, i => $"M{i % 2 * -6} {14 + i * 8}" + Repeat(22, _ => "q6 12 12 0"))),
            _ => (4, Repeat(5, i => $"M{42 + i * 46} 0l-40 96m52-96l-40 96")),
        };
        return Html.Of(
            $"""
            <linearGradient id="paint" x2="1" y2=".3"><stop offset=".1" stop-color="{finish.From}"/><stop offset=".8" stop-color="{finish.To}"/></linearGradient>
            <rect width="256" height="96" fill="url(#paint)"/>
            <path d="{strokes}" stroke="{finish.Ink}" stroke-width="{width}" stroke-linecap="round" stroke-opacity=".55" fill="none"/>
            """
        );
    }

    /// <summary>
    /// Joins the pieces with no separator, so each must be valid path data right after the last. In
    /// "waves", nine pieces of 32 run from -8 to 280, past the edge at 256.
    /// </summary>
    private static string Repeat(int count, Func<int, string> piece) =>
        string.Concat(Enumerable.Range(0, count).Select(piece));
}

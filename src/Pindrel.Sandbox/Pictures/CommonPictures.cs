/*
 * Supplies the avatar, icon and banner markup that PictureCache renders, finding each method by
 * the name in its Picture attribute. The Sketch seeds its Random from the address segments after
 * the template's name, so the same segments give the same picks.
 */
namespace Pindrel.Sandbox;

internal static class CommonPictures
{
    /// <summary>
    /// SVG path data, drawn around x = 64: in the first entry the corner at 34 58 mirrors the one
    /// at 94 58.
    /// </summary>
    private static readonly ImmutableArray<string> Headwear =
    [
        "M34 58 28 20 60 40ZM94 58l6-38-32 20Z",
        "M22 40a14 14 0 1 1 28 0 14 14 0 1 1-28 0M78 40a14 14 0 1 1 28 0 14 14 0 1 1-28 0",
        "M62 40V26a8 8 0 1 1 4 0v14Z",
        "M40 46Q30 6 44 10t14 34ZM88 46Q98 6 84 10T70 44Z",
        "M42 44l2-24 12 12 8-18 8 18 12-12 2 24Z",
    ];

    private static readonly ImmutableArray<string> Eyes =
    [
        "M49 66v7M79 66v7",
        "M43 72q6-9 12 0M73 72q6-9 12 0",
        "M49 66v7M73 70h11",
        "M42 67h44M46 72h8M74 72h8",
    ];

    private static readonly ImmutableArray<string> Mouths = ["M54 86q10 9 20 0", "M56 89h16", "M54 88q12 6 21-4"];

    /// <summary>Signs that fill the square from -50 to 50.</summary>
    private static readonly ImmutableArray<string> Signs =
    [
        "M0-48 14-17 48-14 22 9 30 43 0 25-30 43-22 9-48-14-14-17Z",
        "M12-50-34 8h27l-7 42 48-62H5Z",
        "M-26-36h52l22 26L0 44-48-10Z",
        "M0-48 40-34V2Q40 34 0 50-40 34-40 2v-36Z",
        "M-42 34-48-28-22-4 0-40 22-4 48-28 42 34Z",
        "M0-50Q26-28 20 14l16 22-22-4L0 48-14 32l-22 4 16-22Q-26-28 0-50Z",
        "M-42 44V-40h18v14h14v-14h20v14h14v-14h18v84H12V20a12 12 0 0 0-24 0v24Z",
        "M4-50Q8-24 28-8 50 36 0 48-48 38-30-10q4 12 12 14Q-22-30 4-50Z",
    ];

    /// <summary>
    /// The property names must match the template's placeholders, which Fill looks up by
    /// reflection. The picks share one random sequence, so reordering them changes existing
    /// avatars.
    /// </summary>
    [Picture("avatar")]
    public static string Avatar(Sketch sketch) =>
        sketch.Fill(
            "Pictures/Templates/avatar.svg",
            new
            {
                headwear = sketch.Random.Pick(Headwear),
                eyes = sketch.Random.Pick(Eyes),
                mouth = sketch.Random.Pick(Mouths),
            }
        );

    [Picture("icon")]
    public static string Icon(Sketch sketch) =>
        sketch.Fill("Pictures/Templates/icon.svg", new { sign = sketch.Random.Pick(Signs) });

    /// <summary>
    /// Matches the icon of the same name because both make a single pick right after the hue is
    /// drawn; an extra draw before either pick would part them.
    /// </summary>
    [Picture("banner")]
    public static string Banner(Sketch sketch) =>
        sketch.Fill("Pictures/Templates/banner.svg", new { sign = sketch.Random.Pick(Signs) });
}

namespace Pindrel.Sandbox;

/// <summary>What the questions show: the weapons of <see cref="Skins"/>, and the drawings of a file, each on 120 by 80.</summary>
internal static class QuizPictures
{
    private const char Separator = '_';

    private static readonly FrozenDictionary<string, string> Subjects = Content
        .Json<Dictionary<string, string>>("Quiz/drawings.json")
        .Concat(Skins.Weapons.Select(weapon => KeyValuePair.Create(weapon.Name, Draw(weapon))))
        .ToFrozenDictionary(subject => IdOf(subject.Key), subject => subject.Value);

    /// <summary>The name of a picture of one subject, or of a sheet of several.</summary>
    public static string NameOf(IEnumerable<string> subjects) => string.Join(Separator, subjects.Select(IdOf));

    /// <summary>/pictures/quiz/{name}. A sheet has two columns of square tiles.</summary>
    [Picture("quiz")]
    public static string Question(Sketch sketch)
    {
        var subjects = sketch[0].Split(Separator).Select(Find).ToList();
        if (subjects is [var only])
            return Svg(136, 96, At(8, 8, only));

        const int Tile = 144;
        var tiles = subjects.Select((subject, i) => At(i % 2 * Tile + 12, i / 2 * Tile + 32, subject));
        return Svg(2 * Tile, (subjects.Count + 1) / 2 * Tile, string.Concat(tiles));
    }

    /// <summary>/pictures/quiz-category/{subject}/{colour}/{on or off}: the ground of a category's button.</summary>
    [Picture("quiz-category")]
    public static string Category(Sketch sketch)
    {
        var isOn = sketch[2] == "on";
        var ground = Html.Of($"""<rect width="194" height="148" fill="#{(isOn ? sketch[1] : "1A1E3A")}"/>""");
        return Svg(
            194,
            116,
            $"""{ground}<circle cx="134" cy="48" r="74" fill="#FFF" opacity=".07"/><g opacity="{(isOn ? "1" : ".6")}" transform="translate(80 16) rotate(6) scale(.84)">{Find(sketch[0])}</g>"""
        );
    }

    private static string IdOf(string name) => name.ToLowerInvariant().Replace(' ', '-');

    private static string Find(string id) => Subjects.GetValueOrDefault(id) ?? throw RequestException.NotFound();

    private static string At(int x, int y, string drawing) => $"""<g transform="translate({x} {y})">{drawing}</g>""";

    private static string Svg(int width, int height, string body) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{3 * width}" height="{3 * height}" viewBox="0 0 {width} {height}">{body}</svg>""";

    private static string Draw(Weapon weapon) =>
        $"""<g transform="translate(-4 16) scale(.5) rotate(-12 128 48)"><path d="{weapon.Steel}" fill="#7880AD"/><path d="{weapon.Painted}" fill="#FFB13C"/></g>""";
}

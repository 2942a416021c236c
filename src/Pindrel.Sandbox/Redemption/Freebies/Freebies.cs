/*
 * Publishes the free codes of freebies.json and the sample videos into the world's tree, and
 * describes their categories to the client. Publish writes the entries under Freebies and a
 * summary under FreebiesMetadata; Report later adds its counts beneath those same code entries.
 * Config builds the category list from the same Categories array, so names match the tree's paths.
 * The two pages are plain web views, one of them reached through the address that ConfigOf puts
 * into a category.
 */
namespace Pindrel.Sandbox;

/// <summary>Free codes for the demo's games. Those of the category "Pindrel" are real promo codes.</summary>
internal static class Freebies
{
    /// <summary>
    /// Codes under this name cannot be reported, and the videos are stored beneath it.
    /// </summary>
    private const string Own = "Pindrel";
    /// <summary>
    /// Ties the extra entry in Config to its members: a category whose Folder has this value
    /// carries it among its filterTags.
    /// </summary>
    private const string Folder = "puzzles";

    /// <summary>
    /// The order in the file matters, since Publish turns positions into sort scores and code keys.
    /// </summary>
    private static readonly ImmutableArray<Category> Categories = Content.Json<ImmutableArray<Category>>(
        "Freebies/freebies.json"
    );

    private static readonly ImmutableArray<(string Channel, string Name, string Lang)> Videos =
    [
        ("Loot Lantern", "Three new codes in five minutes", "English"),
        ("Coin Couch", "My first gift card, start to finish", "English"),
        ("Beutejäger", "Neue Codes für diese Woche", "German"),
    ];

    /// <summary>Counts one report from each user.</summary>
    [Function("reportFreebiesCode")]
    public static void Report(Call call)
    {
        var (category, codeId) = (call.Args.Key("category"), call.Args.Key("codeId"));
        var code = $"Freebies/{category}/Codes/{codeId}";
        // Checking that the code exists keeps a report from creating a counter for a code that was
        // not published.
        call.Require(category != Own && call.Tree.Exists(code), "OPTION_NOT_AVAILABLE");
        // The private counter goes up with each report, but the shared one moves only when the
        // private one reaches 1. A second report by the same user makes it 2 and changes nothing
        // public.
        if (call.Tree.Add(call.User.PrivatePath($"freebieReports/{category}/{codeId}"), 1) == 1)
            call.Tree.Add($"{code}/reports", 1);
    }

    [Seed]
    public static void Publish(World world)
    {
        // Scores fall in file order: with five categories the first gets 5 and the last 1, while
        // the codes within a category get 0, -1, -2 and so on.
        foreach (var (rank, category) in Categories.Index())
        {
            world.Tree.Set(
                $"FreebiesMetadata/{category.Name}",
                new
                {
                    sortScore = Categories.Length - rank,
                    codesCount = category.Codes.Length,
                    updateTs = world.Now,
                    labelText = Text(category.Label),
                }
            );
            // The keys come from positions, code1 for the first entry, and are what Report
            // receives as codeId. Moving an entry in the file gives it another key.
            foreach (var (index, entry) in category.Codes.Index())
                world.Tree.Set(
                    $"Freebies/{category.Name}/Codes/code{index + 1}",
                    new
                    {
                        code = entry.Code,
                        name = Text(entry.Gives),
                        disclaimer = Text(entry.Note),
                        labelText = Text(entry.Label),
                        sortScore = -index,
                        addTs = world.Now,
                    }
                );
        }

        // The times lie a day apart, so the first video is dated now and the third 172800 seconds
        // earlier. The address is numbered like the key.
        foreach (var (index, (channel, name, lang)) in Videos.Index())
            world.Tree.Set(
                $"Freebies/{Own}/InfluencerVideos/video{index + 1}",
                new
                {
                    channel,
                    name,
                    lang,
                    url = World.Url($"/videos/creator{index + 1}"),
                    ts = world.Now - index * 86400,
                }
            );
    }

    /// <summary>
    /// ConfigOf returns object so that the appended entry, which has other fields, fits the same
    /// sequence. That entry stands for a folder and uses its members' names as search phrases.
    /// </summary>
    [RemoteConfig("FreebiesCategoriesConfig")]
    public static object Config(World world) =>
        Categories
            .Select(ConfigOf)
            .Append(
                new
                {
                    name = "Puzzle games",
                    subcategoryFilterTag = Folder,
                    nameOverrideText = Text("MORE PUZZLE GAMES"),
                    bgUrl = Pictures.Banner("Puzzle games"),
                    searchPhrases = Categories
                        .Where(category => category.Folder == Folder)
                        .Select(category => category.Name),
                }
            );

    [Get("/freebies/redeem")]
    public static WireReply RedeemPage(Visit visit)
    {
        var (game, language) = (visit["game"], visit["lang"]);
        // The phrase is looked up with "{game}" still in it and the name is filled in afterwards,
        // so one translation serves all games. In the calls below, "{game}" is therefore literal
        // text and not an interpolation.
        string Say(string english) => Phrasebook.In(language, english).Replace("{game}", game);
        return Reply.Page(
            Say("Redeem a code in {game}"),
            Html.Of(
                $"""
                <div class="card"><ol>
                  <li>{Say("Reveal a code and tap it to copy it.")}</li>
                  <li>{Say("Open {game} and go to Settings, then Codes.")}</li>
                  <li>{Say("Paste the code. The reward arrives in the game's inbox.")}</li>
                </ol></div>
                <p class="muted">{Say("The sandbox's games and their codes are invented.")}</p>
                """
            ),
            language: language
        );
    }

    [Get("/freebies/suggest")]
    public static WireReply SuggestionPage(Visit visit)
    {
        var language = visit["lang"];
        var note = Phrasebook.In(
            language,
            "The form for suggestions would be here. The sandbox keeps to its own games."
        );
        return Reply.Page(
            Phrasebook.In(language, "Suggest a game"),
            Html.Of($"""<p class="card">{note}</p>"""),
            language: language
        );
    }

    /// <summary>
    /// The doubled braces leave a literal "{lang}" in the address, in the parameter that RedeemPage
    /// reads as the language. The name is escaped because it may contain spaces. Without a matching
    /// offer both picture addresses are null.
    /// </summary>
    private static object ConfigOf(Category category) =>
        new
        {
            name = category.Name,
            bgUrl = category.Game?.BannerUrl,
            iconUrl = category.Game?.IconUrl,
            redeemInstructionUrl = World.Url(
                $"/freebies/redeem?game={Uri.EscapeDataString(category.Name)}&lang={{lang}}"
            ),
            disclaimer = Text(category.Disclaimer),
            searchPhrases = category.Phrases,
            filterTags = category.Folder is null ? null : new[] { category.Folder },
        };

    /// <summary>
    /// Keeps an absent text null instead of looking it up, so optional labels and notes can be left
    /// out of the JSON.
    /// </summary>
    private static object? Text(string? english) => english is null ? null : Phrasebook.Everywhere(english);

    private sealed record Category(
        string Name,
        string? Label,
        string? Disclaimer,
        string? Folder,
        string[]? Phrases,
        Entry[] Codes
    )
    {
        /// <summary>The promoted game of that name, whose pictures the category shares.</summary>
        public Offer? Game => Offer.All.FirstOrDefault(offer => offer.Name == Name);
    }

    private sealed record Entry(string Code, string Gives, string? Note, string? Label);
}

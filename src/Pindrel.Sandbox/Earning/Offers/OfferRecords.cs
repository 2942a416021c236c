/*
 * Builds the JSON that describes offers to the client, either for all of them or for the one whose
 * provider and id form the requested key. An unknown key answers with showFallbackProvider
 * instead. Both functions go through Of, which joins the fixed Offer with the caller's OfferRun
 * and hands its translator Say to the helpers for tags, rewards, details and bonus. Nothing is
 * written here: clicks and finished steps are only read.
 */
namespace Pindrel.Sandbox;

/// <summary>The offers as the client reads them.</summary>
internal static class OfferRecords
{
    /// <summary>
    /// Whole-day division in BonusOf puts the deadline at the second UTC midnight ahead, so between
    /// one and two days remain: at 100000 it gives (1 + 2) * 86400 = 259200.
    /// </summary>
    private const int Day = 86400;

    /// <summary>
    /// Select is lazy, so Of runs, and can throw for a caller who is not signed in, when the answer
    /// is enumerated.
    /// </summary>
    [Function("getPromotedOffersList")]
    public static object GetPromotedOffersList(Call call) =>
        new { offers = Offer.All.Select(offer => Of(offer, call)) };

    /// <summary>The id is the entry's key in data.offersInProgress.</summary>
    [Function("getPromotedOfferInProgress")]
    public static object GetPromotedOfferInProgress(Call call) =>
        Offer.All.FirstOrDefault(offer => OfferRun.KeyOf(offer) == call.Args.Text("id")) is { } found
            ? new { config = Of(found, call) }
            : new { showFallbackProvider = true };

    /// <summary>
    /// The two inProgress flags differ. The tile's needs a click and a step still open, so it turns
    /// false once the steps are all done or expired; the popup's turns true with the first step
    /// done and stays so.
    /// </summary>
    private static object Of(Offer offer, Call call)
    {
        var user = call.User;
        var run = new OfferRun(offer, user);
        // Any text but "ios", or none at all, counts as android, and the popup's link passes this
        // on to the page that starts the offer.
        var platform = call.Args.Text("platform", "") == "ios" ? "ios" : "android";
        // The sum before the promotion, or 0 when there is none. Steps of 200, 450 and 900 give
        // 1550 here, and with 20 percent on top offer.Coins is 240 + 540 + 1080 = 1860. Each step
        // is rounded down by itself, so the total matches the steps listed.
        var coinsBase = offer.BonusPercent > 0 ? offer.Steps.Sum(step => step.Coins) : 0;
        // The app shows these texts as they come, so they come in the language that the request names.
        var language = call.Args.Text("lang", "");
        // The English text is the lookup key, so it must be passed with its placeholders unfilled.
        string Say(string english) => Phrasebook.In(language, english);
        return new
        {
            id = offer.Id,
            name = offer.Name,
            provider = offer.Provider,
            appPackage = offer.Package,
            appType = offer.Type,
            tile = new
            {
                title = offer.Name,
                icon = offer.IconUrl,
                cta = Say(offer.Pitch),
                coins = offer.Coins,
                coinsBase,
                inProgress = run.ClickTs > 0 && run.Next is not null,
                label = offer.Label is { } label
                    ? new
                    {
                        text = label.Text,
                        bgColor = label.Color,
                        translatedText = Phrasebook.Everywhere(label.Text),
                    }
                    : null,
            },
            popup = new
            {
                title = offer.Name,
                url = user.PageUrl($"/promoted/{offer.Id}?platform={platform}"),
                clickTs = run.ClickTs,
                installTs = run.InstallTs,
                inProgress = run.InstallTs > 0,
                creatives = CreativesOf(offer),
                tags = TagsOf(offer, Say),
                rewards = new[] { RewardsOf(offer, run, Say) },
                details = DetailsOf(offer, Say),
                bonus = BonusOf(offer, user.World.Now, Say),
                coins = offer.Coins,
                coinsBase,
            },
        };
    }

    private static string Glyph(string name) => $"resources://offers/{name}";

    private static IEnumerable<object> CreativesOf(Offer offer)
    {
        yield return new { type = "banner", url = offer.BannerUrl };
        if (offer.HasVideo)
            yield return new { type = "video", url = World.Url($"/videos/{offer.Id}.mp4") };
        yield return new { type = "icon", url = offer.IconUrl };
    }

    /// <summary>
    /// The count is filled in after the lookup, so one phrase serves offers of any length.
    /// </summary>
    private static object[] TagsOf(Offer offer, Func<string, string> say) =>
        [
            new
            {
                icon = Glyph(offer.Type == "game" ? "pad" : "phone"),
                text = say(offer.Genre),
                isGenre = true,
            },
            new { icon = Glyph("flag"), text = say("{count} steps").Replace("{count}", $"{offer.Steps.Length}") },
            new { icon = Glyph("star"), text = say("New users") },
        ];

    /// <summary>
    /// The {clickTs} mark goes out unfilled; the number itself is in popup.clickTs. A step's
    /// deadlineTs is 0 when it has no limit or is done, and before the click it is reckoned from
    /// now, so it moves with each request. As in the tile, coinsBase is 0 without a promotion.
    /// </summary>
    private static object RewardsOf(Offer offer, OfferRun run, Func<string, string> say) =>
        new
        {
            title = say("Steps"),
            icon = Glyph("flag"),
            accentColor = "#35D08B",
            tooltip = say("Each step pays by itself, so you keep what you earn even if you stop early."),
            disclaimer = run.ClickTs > 0
                ? new { icon = Glyph("clock"), text = say("You started on {clickTs}.") }
                : null,
            steps = offer.Steps.Select(step => new
            {
                name = say(step.Name),
                progress = run.IsDone(step) ? 1 : 0,
                accentColor = step == run.Next ? "#35D08B" : null,
                coins = offer.CoinsOf(step),
                coinsBase = offer.BonusPercent > 0 ? step.Coins : 0,
                deadlineTs = run.DeadlineOf(step),
                featuredInPopup = step.Featured,
                disclaimer = step.Note is null ? null : new { icon = Glyph("clock"), text = say(step.Note) },
            }),
        };

    private static object[] DetailsOf(Offer offer, Func<string, string> say) =>
        [
            Section(
                say("About"),
                "list",
                "#A78BFA",
                new { textBox = say(offer.About) },
                new { reviewsGroup = offer.Id }
            ),
            Section(
                say("Good to know"),
                "shield",
                "#35D08B",
                new
                {
                    disclaimers = new[]
                    {
                        new
                        {
                            // The name goes in after the lookup, so it stays untranslated.
                            icon = Glyph("phone"),
                            text = say("Only a first install of {name} counts.").Replace("{name}", offer.Name),
                        },
                        new { icon = Glyph("shield"), text = say("Steps done through a VPN are not paid.") },
                    },
                }
            ),
            Section(say("Need a hand?"), "chat", "#FFC62B", new { supportTile = true }),
        ];

    /// <summary>
    /// Each component is an object whose one property tells its kind, such as textBox or
    /// supportTile, and they keep the order given.
    /// </summary>
    private static object Section(string title, string glyph, string accentColor, params object[] components) =>
        new
        {
            title,
            icon = Glyph(glyph),
            accentColor,
            components,
        };

    // A promotion is always about to end, and always renewed.
    private static object? BonusOf(Offer offer, int now, Func<string, string> say) =>
        offer.BonusPercent > 0
            ? new
            {
                text = say("+{percent}% coins on every step").Replace("{percent}", $"{offer.BonusPercent}"),
                deadlineTs = (now / Day + 2) * Day,
            }
            : null;
}

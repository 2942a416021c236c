namespace Pindrel.Sandbox;

/// <summary>An invented game or app that is promoted to every user.</summary>
/// <param name="Type">"game" or "app".</param>
/// <param name="Hue">The colour of its pictures, from 0 to 359.</param>
/// <param name="Sign">Its emblem: a path within the square from -50 to 50.</param>
/// <param name="BonusPercent">What a running promotion adds to every step.</param>
internal sealed record Offer(
    string Id,
    string Name,
    string Provider,
    string Type,
    string Genre,
    int Hue,
    string Sign,
    string Pitch,
    string About,
    ImmutableArray<OfferStep> Steps,
    OfferLabel? Label = null,
    int BonusPercent = 0,
    bool HasVideo = false
)
{
    public static ImmutableArray<Offer> All { get; } =
        Content.Json<ImmutableArray<Offer>>("Earning/Offers/offers.json");

    /// <summary>An app that is no longer promoted, but keeps its reviews. The debug page opens them by this id.</summary>
    public static Offer Ended { get; } =
        new(
            "Tiktok",
            "Clipflick",
            "Fyber",
            "app",
            "Video",
            322,
            "M-26-38L40 0-26 38z",
            Pitch: "",
            About: "",
            [new("Create an account", 200), new("Watch 20 clips", 450), new("Post your first clip", 900)]
        );

    public string Package => $"example.{Type}.{Id.Replace("-", "")}";

    public string IconUrl => Pictures.Url("offer-icon", Id);

    public string BannerUrl => Pictures.Url("offer-banner", Id);

    public int Coins => Steps.Sum(CoinsOf);

    public static Offer? Find(string? id) => All.FirstOrDefault(offer => offer.Id == id);

    /// <summary>What a step pays, with the promotion.</summary>
    public int CoinsOf(OfferStep step) => step.Coins * (100 + BonusPercent) / 100;

    [Picture("offer-icon")]
    public static string Icon(Sketch sketch) => Draw(sketch, "icon");

    [Picture("offer-banner")]
    public static string Banner(Sketch sketch) => Draw(sketch, "banner");

    private static string Draw(Sketch sketch, string template)
    {
        var offer = Find(sketch[0]) ?? Ended;
        return sketch.Fill(
            $"Pictures/Templates/{template}.svg",
            new
            {
                sign = offer.Sign,
                light = Sketch.Color(offer.Hue, 90, 76),
                main = Sketch.Color(offer.Hue, 76, 54),
                dark = Sketch.Color(offer.Hue + (offer.Hue is > 90 and < 260 ? 28 : -30), 66, 28),
                contrast = Sketch.Color(offer.Hue, 95, 84),
            }
        );
    }
}

/// <param name="Days">How long after the start of the offer the step can be done; 0 for no limit.</param>
/// <param name="Featured">An easy step, to be shown off among the featured offers.</param>
internal sealed record OfferStep(string Name, int Coins, int Days = 0, bool Featured = false, string? Note = null);

internal sealed record OfferLabel(string Text, string? Color);

namespace Pindrel.Sandbox;

/// <summary>A shop or game whose cards the demo store sells. One without any lines is listed as closed.</summary>
/// <param name="Sign">Its emblem: an SVG path within the square from -50 to 50.</param>
/// <param name="IsGame">It can be chosen as the user's favourite.</param>
internal sealed record GiftcardService(
    string Name,
    int Hue,
    string Sign,
    bool IsGame,
    bool HasPreview,
    string? Disclaimer,
    ImmutableArray<GiftcardLine> Lines
)
{
    public static ImmutableArray<GiftcardService> All { get; } =
        Content.Json<ImmutableArray<GiftcardService>>("Giftcards/giftcard-services.json");

    public string PictureUrl => Pictures.Url("giftcard", Name);

    public string RedeemUrl => World.Url($"/giftcards/redeem/{Uri.EscapeDataString(Name)}");

    [Picture("giftcard")]
    public static string Picture(Sketch sketch)
    {
        var service = All.FirstOrDefault(service => service.Name == sketch[0]) ?? All[0];
        return sketch.Fill(
            "Giftcards/giftcard.svg",
            new
            {
                from = Sketch.Color(service.Hue, 78, 54),
                to = Sketch.Color(service.Hue + (service.Hue < 90 ? -30 : 24), 72, 30),
                sign = service.Sign,
            }
        );
    }
}

/// <summary>The cards of one currency and region; no region means worldwide.</summary>
/// <param name="CoinsPerUnit">Left out for Robux, which cost what they do in the Robux shop.</param>
internal sealed record GiftcardLine(
    string Currency,
    string? Region,
    int? CoinsPerUnit,
    ImmutableArray<int> Values,
    int? BonusOn,
    int? SoldOut
);

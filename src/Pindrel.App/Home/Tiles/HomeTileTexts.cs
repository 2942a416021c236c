/*
 * Formats offer rewards and tile statuses as rich text with sprite tags. It holds no state, but
 * translated text depends on the current language.
 */
using static Pindrel.App.Home.HomeTileStatus;

namespace Pindrel.App.Home;

/// <summary>The rich texts of a tile's reward and timer.</summary>
public static class HomeTileTexts
{
    public static string OfferReward(PromotedOffer.Tile face)
    {
        var reward = $"+{Utils.AbbreviateLargeNumber(face.coins, 1, "N1").ToUpperInvariant()} <sprite=0>";
        // A base amount above zero marks a bonus offer, shown in colour with a star.
        return face.coinsBase > 0 ? $"<color=#FFC62B>{reward}</color><sprite name=\"star_bonus\">" : reward;
    }

    public static string Of(HomeTileStatus status) =>
        status.Kind switch
        {
            Kinds.Waiting => Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(status.Amount)).Replace(" ", ""),
            Kinds.LoadingVideo => $"<size=75%>{Translator.Translate(TTag.HOME_LOADING_VIDEO)}</size>",
            Kinds.Coins => $"+{status.Amount} <sprite=0>",
            Kinds.Gift => "<size=120%><sprite name=\"gift_gold\"></size>",
            _ => "",
        };
}

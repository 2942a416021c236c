/*
 * Builds display strings for rewards, wins, odds and waits, mostly by having Fill put a value in
 * place of "[1]" in a translated text. Item names are escaped, because the results are read as
 * markup.
 */
using System.Globalization;

namespace Pindrel.App.Games;

/// <summary>How rewards and their odds are written, as rich text.</summary>
public static class RewardTexts
{
    /// <summary>
    /// Keeps three decimals at most, with a point in every culture: 0.12345 becomes "0.123 %".
    /// </summary>
    public static string Chance(float percent) =>
        $"{(MathF.Round(percent * 1000) / 1000).ToString("G7", CultureInfo.InvariantCulture)} %";

    /// <summary>
    /// Rounded before the cast, since 1.15 gives just under 15 in floating point and a bare cast
    /// would show 14.
    /// </summary>
    public static string Bonus(double multiplier) => $"+{(int)Math.Round((multiplier - 1) * 100)}%";

    /// <summary>Null for a type that this version does not know.</summary>
    public static string? Label(Reward reward, Item? item) =>
        reward.type switch
        {
            "item" => item is null ? Translator.TranslateRarity(reward.rarity) : Markup.Escape(item.name),
            "coins" => Utils.GetCoinsMarkup(reward.amount, AmountFormat.Plain),
            "premium" => Fill(TTag.CASE_PREMIUM_REWARD, reward.days),
            "dayRaffle" or "weekRaffle" or "monthRaffle" => Fill(TTag.CASE_PREVIEW_RAFFLE_TICKETS, reward.amount),
            _ => null,
        };

    /// <summary>
    /// A raffle win names the raffle's prize and puts the ticket count in "[1]". Other wins use
    /// Label, so the result can be null.
    /// </summary>
    public static string? Name(CaseWin win) =>
        win.Raffle?.item is { } prize
            ? Fill(TTag.CASE_RAFFLE_REWARD, win.Reward.amount).Replace("[2]", Coloured(prize))
            : Label(win.Reward, win.Item);

    public static string PayoutTip(Item item)
    {
        // Negative once the lock has ended; the text then changes and the span is held at zero.
        var seconds = item.GetTradeLockEnd() - Utils.GetTimestamp();
        return Fill(
            seconds > 0 ? TTag.SKIN_PAYOUT_IN : TTag.SKIN_PAYOUT_AVAILABLE,
            Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(Math.Max(0, seconds)))
        );
    }

    private static string Coloured(Item item) =>
        $"<color={HtmlColor.Format(HtmlColor.Parse(item.color, Palette.Text.Color))}>{Markup.Escape(item.name)}</color>";

    private static string Fill(TTag tag, object value) => Translator.Translate(tag).Replace("[1]", $"{value}");
}

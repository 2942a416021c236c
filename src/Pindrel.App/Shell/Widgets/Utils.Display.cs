using System.Globalization;

namespace Pindrel.App;

public sealed partial class Utils
{
    private const int DefaultRobuxPrice = 50;
    private const int FlagLetterOffset = 127397;

    /// <summary>The two largest units of a time span, such as "3d 04h" or "05m 06s".</summary>
    public static string GetReadableTimeSpan(TimeSpan span, bool alwaysIncludeSeconds = false)
    {
        var (d, h, m, s) = (span.Days, span.Hours, span.Minutes, span.Seconds);
        return span switch
        {
            { Days: > 0 } when alwaysIncludeSeconds => $"{d}d {h:D2}h {m:D2}m {s:D2}s",
            { Days: > 7 } => $"{d}d",
            { Days: > 0 } => $"{d}d {h:D2}h",
            { Hours: > 0 } when alwaysIncludeSeconds => $"{h:D2}h {m:D2}m {s:D2}s",
            { Hours: > 0 } => $"{h:D2}h {m:D2}m",
            { Minutes: > 0 } => $"{m:D2}m {s:D2}s",
            { Seconds: > 0 } => $"{s:D2}s",
            _ => "0s",
        };
    }

    public static string GetReadableShortTimeSpan(TimeSpan span) =>
        span switch
        {
            { Days: > 0 } => $"{span.Days}d",
            { Hours: > 0 } => $"{span.Hours:D2}h",
            { Minutes: > 0 } => $"{span.Minutes:D2}m",
            _ => "0m",
        };

    /// <summary>A share as a percentage without its sign, to the seven digits that a float holds: 0.15f is "15".</summary>
    public static string GetPercentText(float share) => (share * 100).ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The heading, in rich text, of a reward from that provider.</summary>
    public static string GetCoinsRewardTitle(string? provider) =>
        provider?.ToLowerInvariant() switch
        {
            "item resale" => Translator.Translate(TTag.ITEM_RESALE_TITLE).ToUpperInvariant(),
            "quiz" => Translator.Translate(TTag.QUIZ_PART_COMPLETED).ToUpperInvariant(),
            _ => Translator.Translate(TTag.TASK_COMPLETED).Replace("[1]", Markup.Escape(provider?.ToUpperInvariant())),
        };

    public static string GetFormattedCoinAmount(long coins) =>
        coins.ToString(
            RemoteConfig.GetString("CoinsAmountFormat", "N0"),
            new NumberFormatInfo
            {
                NumberGroupSeparator = RemoteConfig.GetString("CoinsAmountNumberGroupSeparator", " "),
            }
        );

    public static string GetCoinAmountText(long coins, AmountFormat format) =>
        format == AmountFormat.Formatted ? GetFormattedCoinAmount(coins) : coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>The amount and the coin, in rich text: "5000 &lt;sprite=0&gt;".</summary>
    public static string GetCoinsMarkup(long coins, AmountFormat format) =>
        $"{GetCoinAmountText(coins, format)} <sprite=0>";

    /// <summary>What an amount of coins is worth in Robux, such as "~0.42", "~25" or "~1.2K".</summary>
    public static string GetFormattedRobuxEquivalentAmount(int coins) =>
        GetFormattedRobuxEquivalentAmount(coins, RobuxShop.GetConfig()?.robuxPrice ?? 0);

    public static string GetFormattedRobuxEquivalentAmount(int coins, int robuxPrice)
    {
        var price = robuxPrice > 0 ? robuxPrice : DefaultRobuxPrice;
        double robux = (float)coins / price;
        if (coins < 10L * price)
            return "~" + Math.Round(robux, coins < price ? 2 : 1).ToString(CultureInfo.InvariantCulture);

        var whole = (long)Math.Round(robux);
        return "~" + AbbreviateLargeNumber(whole, whole < 10000 ? 1 : 0, "N1").ToUpperInvariant();
    }

    /// <summary>Thousands, millions and billions as "1.5k", "25m" and "2b".</summary>
    public static string AbbreviateLargeNumber(long number, int decimals, string format = "N1")
    {
        if (number < 1000)
            return number.ToString("N0", CultureInfo.InvariantCulture);

        var thousands = (int)Math.Log10(number) / 3;
        var digits = Math.Round(number / Math.Pow(1000, thousands), decimals)
            .ToString(format, CultureInfo.InvariantCulture);
        var suffix = thousands <= 3 ? "kmb".Substring(thousands - 1, 1) : "";
        return (digits.Contains('.') ? digits.TrimEnd('0').TrimEnd('.') : digits) + suffix;
    }

    public static string IsoCountryCodeToFlagEmoji(string? country) =>
        string.Concat(
            (country ?? "").ToUpperInvariant().Select(letter => char.ConvertFromUtf32(letter + FlagLetterOffset))
        );

    /// <summary>The user's name from the record, or the sign-in's until the first save has put it there.</summary>
    public static string GetUserDisplayName() =>
        SessionManager.UserManaged?.displayName is { Length: > 0 } name ? name
        : SessionManager.GetUserInfo()?.DisplayName is { Length: > 0 } signedIn ? signedIn
        : Translator.Translate(TTag.GUEST);

    /// <summary>Drops the words of a name that advertise something, unless nothing would be left of it.</summary>
    public static string FilterDisplayName(string? displayName)
    {
        var name = displayName ?? "";
        foreach (
            var phrase in RemoteConfig.GetObject<List<string?>>("DisplayNameAbandonedPhrases")?.OfType<string>() ?? []
        )
        {
            var kept = name.Split(' ')
                .Where(word => !word.Contains(phrase, StringComparison.OrdinalIgnoreCase))
                .ToList();
            if (kept.Count > 0)
                name = string.Join(' ', kept).Trim(' ', '|');
        }

        return name;
    }

    public static IImage GetIconForProvider(string? provider) =>
        Art.Find("Providers/Icons/" + provider) ?? Art.Get("Providers/Icons/default");

    /// <summary>The time since a server timestamp, in its largest unit.</summary>
    public static string GetShortTimeSince(int timestamp) =>
        GetReadableShortTimeSpan(TimeSpan.FromSeconds((long)GetTimestamp() - timestamp));
}

using System.Globalization;
using System.Text.RegularExpressions;

namespace Pindrel.App;

public sealed partial class Utils
{
    public static bool IsRobloxGroupActive() =>
        SessionManager.GetUserNode()?.data is { } data
        && RemoteConfig.GetDouble("RobloxGroupActiveMinCoinsEarned", int.MaxValue) <= data.revenue;

    /// <summary>Finds a game pass's id in a pasted link or sentence; empty when there is none.</summary>
    public static string GetGamepassIdFromString(string? text) =>
        text?.Split('/').Concat(DigitRun().Matches(text).Select(match => match.Value)).FirstOrDefault(IsGamepassId)
        ?? "";

    /// <summary>The lowest price of a game pass whose creator's share covers the amount.</summary>
    public static int CalculateGamepassPrice(int amount)
    {
        if (amount == 0)
            return 1;

        // A rate that is not positive has no such price, and the search below would never end.
        var rate = GetConfigValue("GamepassCreatorEarningsRate", 0.7f) is > 0 and var configured ? configured : 0.7f;
        var rounding = GetConfigValue("GamepassCreatorEarningsRoundingMethod", "floor") switch
        {
            "floor" => MidpointRounding.ToNegativeInfinity,
            "ceil" => MidpointRounding.ToPositiveInfinity,
            _ => MidpointRounding.ToEven,
        };

        var price = Round(amount / rate);
        while (price > 0 && Round(rate * price) >= amount)
            price--;
        return Math.Max(2, price + 1);

        int Round(float value) => float.IsInfinity(value) ? int.MinValue : (int)Math.Round(value - 1e-10, rounding);
    }

    private static bool IsGamepassId(string candidate) =>
        candidate.Length > RemoteConfig.GetLong("MinGamepassIdLength", 7)
        && candidate.Length < RemoteConfig.GetLong("MaxGamepassIdLength", 11)
        && candidate.All(char.IsAsciiDigit)
        && double.TryParse(candidate, CultureInfo.InvariantCulture, out var id)
        && id > Math.Max(0, RemoteConfig.GetDouble("MinGamepassIdValue", double.MinValue))
        && id < RemoteConfig.GetDouble("MaxGamepassIdValue", double.MaxValue);

    [GeneratedRegex("[0-9]+")]
    private static partial Regex DigitRun();
}

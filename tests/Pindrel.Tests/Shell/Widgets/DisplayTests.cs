/*
 * Pins down the text that the Utils formatters give for times, amounts, names and country codes.
 * The theories call them directly with edge values around rounding, unit changes and zero. The
 * last test needs a running app, because its results depend on remote settings.
 */
namespace Pindrel.Tests;

public sealed class DisplayTests
{
    /// <summary>
    /// The columns are the usual form, the one with seconds and the brief one. The usual form keeps
    /// two units, yet drops the hours at 9 days while still showing them at 7. Fractions of a
    /// second are cut off, and a negative span reads as zero.
    /// </summary>
    [Theory]
    [InlineData("9.04:05:06", "9d", "9d 04h 05m 06s", "9d")]
    [InlineData("7.23:59:00", "7d 23h", "7d 23h 59m 00s", "7d")]
    [InlineData("01:59:06", "01h 59m", "01h 59m 06s", "01h")]
    [InlineData("00:05:06", "05m 06s", "05m 06s", "05m")]
    [InlineData("00:00:59", "59s", "59s", "0m")]
    [InlineData("00:00:00.9", "0s", "0s", "0m")]
    [InlineData("-2.01:00:00", "0s", "0s", "0m")]
    public void TimeSpans(string text, string usual, string withSeconds, string brief)
    {
        var span = TimeSpan.Parse(text);

        Assert.Equal(
            (usual, withSeconds, brief),
            (
                Utils.GetReadableTimeSpan(span),
                Utils.GetReadableTimeSpan(span, true),
                Utils.GetReadableShortTimeSpan(span)
            )
        );
    }

    /// <summary>
    /// Coins are divided by the price, and rounding comes before the choice of unit: 49974 / 50 =
    /// 999.48 stays "~999", but 49999 / 50 = 999.98 becomes "~1K". A price of 0 does not divide by
    /// zero; 1234 then gives 25, as a price of 50 would (24.68).
    /// </summary>
    [Theory]
    [InlineData(21, 50, "~0.42")]
    [InlineData(120, 50, "~2.4")]
    [InlineData(499, 50, "~10")]
    [InlineData(49974, 50, "~999")]
    [InlineData(49999, 50, "~1K")]
    [InlineData(60000, 50, "~1.2K")]
    [InlineData(1000000, 50, "~20K")]
    [InlineData(1234, 0, "~25")]
    public void RobuxEquivalents(int coins, int price, string text) =>
        Assert.Equal(text, Utils.GetFormattedRobuxEquivalentAmount(coins, price));

    /// <summary>
    /// Here the unit is chosen before rounding, so 999999 stays in thousands and reads "1,000k".
    /// The tie 1.25 goes down to 1.2.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, "-5")]
    [InlineData(1250, 1, "1.2k")]
    [InlineData(20000, 0, "20k")]
    [InlineData(999999, 1, "1,000k")]
    [InlineData(2500000, 1, "2.5m")]
    [InlineData(2000000000, 1, "2b")]
    public void LargeNumbers(long number, int decimals, string text) =>
        Assert.Equal(text, Utils.AbbreviateLargeNumber(number, decimals, "N1"));

    [AvaloniaFact]
    public void AmountsAndNamesFollowTheirSettings()
    {
        // The null among the phrases must neither throw nor match a name.
        using var app = AppDriver.StartSignedIn(
            new()
            {
                RemoteConfig = new { CoinsAmountFormat = "N2", DisplayNameAbandonedPhrases = new[] { null, "promo" } },
            }
        );

        Assert.Equal("1 234.00", Utils.GetFormattedCoinAmount(1234));
        // The word holding "promo" goes whatever its case, and so does the stray bar. A name that
        // is nothing but such a word is kept, as below, rather than left empty.
        Assert.Equal("Alex", Utils.FilterDisplayName("| Alex PromoKing"));
        Assert.Equal("PromoKing", Utils.FilterDisplayName("PromoKing"));
        Assert.Equal("🇩🇪", Utils.IsoCountryCodeToFlagEmoji("de"));
    }
}

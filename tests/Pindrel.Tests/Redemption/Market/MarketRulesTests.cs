/*
 * Checks the market's pure rules without starting the app: splitting names, reducing text for
 * search, reading offer metadata, mapping the price slider and choosing a coin pack. The tests
 * share no state, and each calls the rule directly with values whose results can be worked out by
 * hand.
 */
namespace Pindrel.Tests;

public sealed class MarketRulesTests
{
    /// <summary>
    /// The name is split at the first bar, so later bars stay in it, and a condition in brackets is
    /// cut off while "(Holo)" is kept. Without a bar the split comes after a year, or else the type
    /// serves as the weapon. The condition counts upwards to 4 for Factory New, is found even
    /// outside brackets, and is -1 when there is none.
    /// </summary>
    [Theory]
    [InlineData("StatTrak™ AK-47 | Ember Tide (Field-Tested)", "StatTrak™ AK-47", "Ember Tide", 2)]
    [InlineData("StatTrak??? AWP | Wasp (Well-Worn)", "StatTrak™ AWP", "Wasp", 1)]
    [InlineData("Souvenir AWP | Starfall (Factory New)", "Souvenir AWP", "Starfall", 4)]
    [InlineData("Sticker | Owls (Holo) | Harbour 2019", "Sticker", "Owls (Holo) | Harbour 2019", -1)]
    [InlineData("Harbour 2023 Legends Capsule", "Harbour 2023", "Legends Capsule", -1)]
    [InlineData("Factory New Crate", "Container", "Factory New Crate", 4)]
    [InlineData(null, "Container", "", -1)]
    public void AMarketNameIsSplit(string? marketTag, string weapon, string name, int condition)
    {
        var item = new MarketItem(new() { marketTag = marketTag, type = "Container" }, null);
        Assert.Equal((weapon, name, condition), (item.GetPrefixedWeapon(), item.name, item.condition));
    }

    [Fact]
    public void ASearchFormKeepsEveryCharacterThatLowersToAnAsciiLetterOrDigit()
    {
        // Covers all 65,536 char values. Lowering comes before filtering, which matters for
        // characters outside ASCII that lower to an ASCII letter, such as the Kelvin sign to "k".
        var everyCharacter = new string([.. Enumerable.Range(0, char.MaxValue + 1).Select(code => (char)code)]);
        var expected = new string([.. everyCharacter.Select(char.ToLowerInvariant).Where(char.IsAsciiLetterOrDigit)]);
        Assert.Equal(expected, Utils.ToSearchForm(everyCharacter));
        Assert.Equal("stattrakak47embertide", Utils.ToSearchForm("StatTrak™ AK-47 | Ember Tide"));
    }

    /// <summary>
    /// The text is the lock time and the price in hexadecimal, joined by a dot: 3e8 is 1,000 and 64
    /// is 100. FFFFFFFE wraps to -2 as a signed 32-bit number. If either part is missing or
    /// unreadable, both values become -1, even when the other part is good.
    /// </summary>
    [Theory]
    [InlineData("0.3e8", 0, 1000)]
    [InlineData("FFFFFFFE.64", -2, 100)]
    [InlineData("", -1, -1)]
    [InlineData("3e8", -1, -1)]
    [InlineData("0.free", -1, -1)]
    public void MetadataIsHexadecimal(string metadata, int lockTs, int price)
    {
        var item = new MarketItem(new(), metadata);
        Assert.Equal((lockTs, price), (item.lockTs, item.price));
    }

    [Fact]
    public void ThePriceSliderIsLogarithmic()
    {
        // The expected values fit 100 × 10^(x / 50) - 100, rounded to tens: position 50 gives 900,
        // 100 gives 9,900, and position 1 gives 4.7 and so 0.
        Assert.Equal(
            [0, 0, 10, 60, 150, 900, 3060, 4910, 9900, 31520, 95400, 99900],
            new[] { 0, 1, 2, 10, 20, 50, 75, 85, 100, 125, 149, 150 }.Select(x =>
                MarketFiltersPopup.GetValueFromSliderPos(x, false)
            )
        );
        // With the flag set, the last position means no limit instead of 99,900, and int.MaxValue
        // maps back to that position.
        Assert.Equal(int.MaxValue, MarketFiltersPopup.GetValueFromSliderPos(150, true));
        Assert.Equal(
            [0, 85, 150],
            new[] { 0, 5000, int.MaxValue }.Select(v => Math.Round(MarketFiltersPopup.GetSliderPosFromValue(v)))
        );
    }

    /// <summary>
    /// With 7,000 coins 3,000 are missing, so the smallest active pack that covers them is 5,000.
    /// Half the price then comes from the user's own coins, which is over a maximum share of 0.4
    /// and leaves only 20,000, and under a minimum of 0.6, where no pack fits. With 10,000 coins
    /// nothing is missing, so a pack is offered only if affordable skins are included.
    /// </summary>
    [Theory]
    [InlineData("active: true", 7000, 5000)]
    [InlineData("active: true, findMaxPriceIap: true", 7000, 20000)]
    [InlineData("active: true, maxCoinsShare: 0.4", 7000, 20000)]
    [InlineData("active: true, minCoinsShare: 0.6", 7000, null)]
    [InlineData("active: true, maxPrice: 9999", 7000, null)]
    [InlineData("active: true", 10000, null)]
    [InlineData("active: true, includeAffordableItems: true", 10000, 2000)]
    [InlineData("active: false", 7000, null)]
    public void APackIsChosenForASkinOfTenThousand(string conditions, int coins, int? pack)
    {
        // The packs are out of order so that the choice cannot lean on their position, and the
        // 4,000 pack, which would be the closest fit, is inactive.
        var packs = new[] { 20000, 2000, 4000, 5000 }.Select(value => new MarketIAPConfig
        {
            active = value != 4000,
            coinsValue = value,
        });
        Assert.Equal(
            pack,
            Json.Parse<MarketIAPPurchaseConditions>($"{{{conditions}}}")!.ChoosePack(packs, 10000, coins)?.coinsValue
        );
    }
}

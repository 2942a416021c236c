using System.Collections.Immutable;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pindrel.App.Redemption;

/// <summary>A skin on sale: its dictionary entry joined with its live trade lock and price.</summary>
public sealed partial class MarketItem
{
    /// <summary>The wear "Others", which also stands for skins without a wear.</summary>
    public const int OtherCondition = 5;

    private const string Separator = " | ";
    private const string StatTrakPrefix = "StatTrak™ ";
    private const string MangledStatTrakPrefix = "StatTrak??? ";
    private const string SouvenirPrefix = "Souvenir ";

    private static readonly ImmutableArray<string> Wears = [.. Utils.GetAllConditions().Values];
    private static readonly ImmutableArray<string> WearSuffixes = [.. Wears.Select(wear => $" ({wear})")];

    public readonly string marketTag;
    public readonly string weapon;
    public readonly string name;
    public readonly string? spriteURL;
    public readonly string? color;
    public readonly string type;
    public readonly int rarity;

    /// <summary>The index of the wear, or -1 without one.</summary>
    public readonly int condition;

    /// <summary>The end of the trade lock; like the price, -1 without readable metadata.</summary>
    public readonly int lockTs;
    public readonly int price;
    public readonly bool stattrak;
    public readonly bool souvenir;

    private readonly string m_SearchForm;

    /// <param name="metadata">The lock's end and the price, in hexadecimal, joined by a dot.</param>
    public MarketItem(MarketHashInfo hashInfo, string? metadata)
    {
        marketTag = hashInfo.marketTag ?? "";
        if (!marketTag.Contains(Separator))
            marketTag = Year().Replace(marketTag, "$&| ");

        var bare = marketTag.Replace(SouvenirPrefix, "").Replace(StatTrakPrefix, "").Replace(MangledStatTrakPrefix, "");
        type = hashInfo.type ?? "";
        weapon = marketTag.Contains(Separator) ? bare.Split(Separator)[0] : type;
        // A market reads thousands of these in one frame, so this stays with plain loops.
        name = bare.Replace(weapon + Separator, "");
        foreach (var suffix in WearSuffixes)
            name = name.Replace(suffix, "");
        condition = -1;
        for (var index = 0; index < Wears.Length && condition < 0; index++)
        {
            if (marketTag.Contains(Wears[index], StringComparison.Ordinal))
                condition = index;
        }

        (lockTs, price) = ReadMetadata(metadata);
        stattrak = marketTag.Contains(StatTrakPrefix) || marketTag.Contains(MangledStatTrakPrefix);
        souvenir = marketTag.Contains(SouvenirPrefix);
        (spriteURL, color, rarity) = (hashInfo.spriteURL, hashInfo.color, hashInfo.rarity);

        // No phrase holds a space in its search form, so none matches across two fields.
        m_SearchForm = string.Join(
            ' ',
            new[] { weapon, name, marketTag, type }.Select(text => Utils.ToSearchForm(text))
        );
    }

    public bool IsTradeLocked() => Utils.GetTimestamp() < lockTs;

    /// <summary>"AK-47 | Ember Tide".</summary>
    public string GetTitle() => weapon + Separator + name;

    /// <summary>The weapon, after "StatTrak™ " or "Souvenir " where that applies.</summary>
    public string GetPrefixedWeapon() =>
        (
            stattrak ? StatTrakPrefix
            : souvenir ? SouvenirPrefix
            : ""
        ) + weapon;

    /// <summary>The English name of the wear, or null without one.</summary>
    public string? GetWear() => condition < 0 ? null : Wears[condition];

    public string GetWearAbbreviation() =>
        condition is >= 0 and < OtherCondition ? Translator.AbbreviateCondition(Wears[condition]) : "";

    /// <param name="searchForm">A phrase as <see cref="Utils.ToSearchForm"/> gives it.</param>
    public bool Matches(string searchForm) => m_SearchForm.Contains(searchForm);

    /// <summary>What the market's analytics events say of a skin.</summary>
    public Dictionary<string, object?> GetReportParameters(string hash) =>
        new()
        {
            ["weapon"] = weapon,
            ["name"] = name,
            ["condition"] = condition,
            ["rarity"] = rarity,
            ["stattrak"] = stattrak,
            ["price"] = price,
            ["hash"] = hash,
        };

    private static (int LockTs, int Price) ReadMetadata(string? metadata) =>
        metadata?.Split('.') is [var first, var second] && ReadHex(first) is { } end && ReadHex(second) is { } coins
            ? (end, coins)
            : (-1, -1);

    private static int? ReadHex(string digits) =>
        int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)
            ? value
            : null;

    [GeneratedRegex(" [12][0-9]{3} ")]
    private static partial Regex Year();
}

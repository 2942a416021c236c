namespace Pindrel.App.Redemption;

/// <summary>A game or service with free codes, or a folder of them.</summary>
public sealed class FreebiesCategory
{
    public const string OwnName = "Pindrel";

    public string? name;
    public string? labelColor;
    public string? bgUrl;
    public string? iconUrl;
    public string? redeemInstructionUrl;

    /// <summary>Makes the category a folder of those that carry this tag.</summary>
    public string? subcategoryFilterTag;
    public int sortScoreBoost;
    public RemoteTranslation? labelText;
    public RemoteTranslation? nameOverrideText;
    public RemoteTranslation? disclaimer;
    public List<string>? searchPhrases;
    public List<string>? filterTags;

    /// <summary>From the database, not from the configuration.</summary>
    public Metadata? metadata;

    /// <summary>The app's own codes, which are promo codes.</summary>
    public bool IsOwn() => name == OwnName;

    public bool IsFolder() => !string.IsNullOrEmpty(subcategoryFilterTag);

    public bool CheckFilterTagMatch(string filterTag) => filterTags?.Contains(filterTag) ?? filterTag.Length == 0;

    public IEnumerable<string> GetSearchPhrases() =>
        (searchPhrases ?? []).Prepend(name ?? "").Where(phrase => !string.IsNullOrEmpty(phrase));

    /// <summary>A copy, since the configured record is shared, with its gaps filled from metadata and built-in art.</summary>
    public FreebiesCategory Complete(Dictionary<string, Metadata> metadatas)
    {
        var copy = (FreebiesCategory)MemberwiseClone();
        copy.metadata = metadatas.GetValueOrDefault(name ?? "");
        copy.labelText ??= copy.metadata?.labelText;
        if (string.IsNullOrEmpty(labelColor))
            copy.labelColor = copy.metadata?.labelColor;
        if (string.IsNullOrEmpty(iconUrl) && Art.Find("Freebies/Services/" + name) is not null)
            copy.iconUrl = "resources://Freebies/Services/" + name;
        if (IsOwn())
            copy.bgUrl = "resources://Freebies/freeCoins";
        return copy;
    }

    /// <summary>Such as "EMBER QUEST CODES", as rich text.</summary>
    public string GetTitle() => FreebiesTexts.Headline(TTag.FREEBIES_POPUP_CATEGORY_LABEL, name);

    public sealed class Metadata
    {
        public int sortScore;
        public int codesCount;

        /// <summary>When the codes last changed, which ends the life of their cached copy.</summary>
        public int updateTs;
        public string? labelColor;
        public RemoteTranslation? labelText;
    }
}

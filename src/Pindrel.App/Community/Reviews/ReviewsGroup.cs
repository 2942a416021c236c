namespace Pindrel.App.Community;

/// <summary>The reviews of one game or app, as the backend sums them up for a country.</summary>
public sealed class ReviewsGroup
{
    public string? title;
    public string? icon;
    public string? genre;
    public int count;
    public int activityScore;
    public int activityScore_iOS;
    public int newCount;

    /// <summary>From 0 to 10.</summary>
    public float avgDifficulty;

    /// <summary>The offer walls on which the task was seen.</summary>
    public Dictionary<string, Provider> providers = [];

    /// <summary>By upper-case language code.</summary>
    public Dictionary<string, Language> languages = [];

    /// <summary>The activity on this phone's platform.</summary>
    public int GetActivityScore() => Runtime.Get<IDevice>().IsIOS ? activityScore_iOS : activityScore;

    public int GetCount(string language) => languages.GetValueOrDefault(language)?.count ?? 0;

    /// <summary>The tag's text with the number of recent reviews and the flag of the user's country.</summary>
    public string DescribeNew(TTag tag) =>
        Translator
            .Translate(tag)
            .Replace("[1]", $"{newCount}")
            .Replace("[2]", Utils.IsoCountryCodeToFlagEmoji(Utils.CountryCode));

    public sealed class Provider
    {
        public int count;
        public int updateTs;
    }

    public sealed class Language
    {
        public int count;
        public int updateTs;
    }
}

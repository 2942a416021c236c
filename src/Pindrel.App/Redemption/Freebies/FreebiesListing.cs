/*
 * Turns remote configuration and database JSON into filtered, sorted lists. Categories and Find
 * join the configured categories with metadata passed in by the caller, while Codes and Videos
 * parse JSON objects and drop null entries and those meant for another package. Nothing is stored
 * here: results depend on the configuration, user, language and clock at the time of the call.
 */
namespace Pindrel.App.Redemption;

/// <summary>Which categories, codes and videos are listed, and in which order.</summary>
public static class FreebiesListing
{
    private static IEnumerable<FreebiesCategory> Configured =>
        (RemoteConfig.GetObject<List<FreebiesCategory>>("FreebiesCategoriesConfig") ?? []).Where(cfg =>
            cfg is not null
        );

    /// <summary>
    /// A folder is listed even without metadata; any other category needs it.
    /// </summary>
    public static List<FreebiesCategory> Categories(Dictionary<string, FreebiesCategory.Metadata> metadatas) =>
        [
            .. Configured
                .Select(cfg => cfg.Complete(metadatas))
                .Where(cfg => cfg.metadata is not null || cfg.IsFolder())
                .OrderByDescending(ScoreOf),
        ];

    /// <summary>The category of that name in any letter case, provided that the backend knows it.</summary>
    public static FreebiesCategory? Find(string name, Dictionary<string, FreebiesCategory.Metadata> metadatas) =>
        Configured.FirstOrDefault(cfg => Utils.SameIgnoringCase(cfg.name, name))?.Complete(metadatas)
            is { metadata: not null } found
            ? found
            : null;

    public static List<FreebiesCode> Codes(string? json)
    {
        var codes = Json.Parse<Dictionary<string, FreebiesCode>>(json) ?? [];
        // The JSON key is the code's id, so it is copied onto the value. Null values are skipped
        // here and filtered out below.
        foreach (var (id, code) in codes)
            code?.id = id;

        // Read once, so that all codes are judged by the same time. A code is still listed in the
        // very second of its expirationTs.
        var now = Utils.GetTimestamp();
        return
        [
            .. codes
                .Values.Where(code => code is not null && IsForThisApp(code.packageId))
                .Where(code => code.expirationTs <= 0 || code.expirationTs >= now)
                .OrderByDescending(code => code.sortScore),
        ];
    }

    /// <summary>Those in the user's language from the newest, then the others from the oldest.</summary>
    public static List<FreebiesInfluencerVideo> Videos(string? json) =>
        [
            .. (Json.Parse<Dictionary<string, FreebiesInfluencerVideo>>(json) ?? [])
                .Values.Where(video => video is not null && IsForThisApp(video.packageId) && IsWanted(video.lang))
                .OrderByDescending(video =>
                    video.lang == SessionManager.UserManaged?.lang ? video.ts : -(long)video.ts
                ),
        ];

    /// <summary>
    /// Without metadata the configured boost alone counts. Otherwise the parts add up: a boost of
    /// 5, an own-category boost of 100 and a sortScore of 20 give 125.
    /// </summary>
    private static long ScoreOf(FreebiesCategory cfg)
    {
        long score = cfg.sortScoreBoost;
        if (cfg.metadata is null)
            return score;

        if (cfg.name == SessionManager.UserManaged?.favouriteGiftcardsServiceName)
            score += RemoteConfig.GetLong("FreebiesCategoriesFavouriteCategorySortScoreBoost", 0);
        if (cfg.IsOwn())
            score += RemoteConfig.GetLong("FreebiesCategoriesPindrelCategorySortScoreBoost", 0);
        return score + cfg.metadata.sortScore;
    }

    private static bool IsForThisApp(string? packageId) =>
        string.IsNullOrEmpty(packageId) || packageId == Utils.GetPackageId();

    /// <summary>
    /// With the filter off, any language passes. With it on and English added, a German app lists
    /// "german" and "English" videos but not "french" ones.
    /// </summary>
    private static bool IsWanted(string? language) =>
        !RemoteConfig.GetBool("FreebiesFilterInfluencerVideosByLang", false)
        || Utils.SameIgnoringCase(language, Translator.GetLanguage().ToString())
        || (
            RemoteConfig.GetBool("FreebiesFilterInfluencerVideosByLangAddEnglish", true)
            && Utils.SameIgnoringCase(language, "english")
        );
}

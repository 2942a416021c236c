namespace Pindrel.App.Community;

/// <summary>The reviews loaded for one group in one order. Another group or order gets a new shelf, so late answers do no harm.</summary>
internal sealed class ReviewShelf(string groupName, bool byRelevance)
{
    private const int LanguageCodeLength = 2;

    private readonly Dictionary<string, ReviewComment> m_Comments = [];

    /// <summary>The loaded reviews of these languages by their id, the highest first.</summary>
    public List<KeyValuePair<string, ReviewComment>> In(IEnumerable<string> languages) =>
        [
            .. m_Comments
                .Where(review => languages.Contains(review.Value.lang))
                .OrderByDescending(
                    review => string.Concat(KeyOf(review.Value).Skip(LanguageCodeLength)),
                    StringComparer.CurrentCulture
                ),
        ];

    /// <summary>Reads on until it holds that many reviews of a language, or all there are.</summary>
    /// <param name="done">Gets false when the query failed.</param>
    public void Fill(string language, int needed, Action<bool> done)
    {
        var loaded = In([language]);
        var total = ReviewGroupsPopup.GetReviewsGroupByGroupName(groupName)?.GetCount(language) ?? 0;
        if (loaded.Count >= Math.Min(needed, total))
        {
            done(true);
            return;
        }

        var lowest = loaded.Count > 0 ? KeyOf(loaded[^1].Value) : $"{language}_{int.MaxValue}_{int.MaxValue}";
        if (lowest.Split('_') is not [var code, var rank, var last, ..] || !long.TryParse(last, out var serial))
        {
            Log.Warning($"[Reviews] Malformed sort key: {lowest}");
            done(true);
            return;
        }

        Database.GetOnce(
            $"SurveyCenter/GroupedSubmissions/{groupName}",
            byRelevance ? nameof(ReviewComment.relevantOrder) : nameof(ReviewComment.newestOrder),
            language,
            $"{code}_{rank}_{serial - 1}",
            needed - loaded.Count,
            Receive,
            int.MaxValue,
            ReviewGroupsPopup.CacheSalt
        );

        void Receive(bool success, string? json)
        {
            foreach (var (id, review) in Json.Parse<Dictionary<string, ReviewComment>>(json) ?? [])
                m_Comments.TryAdd(id, review);

            done(success);
        }
    }

    private string KeyOf(ReviewComment review) => (byRelevance ? review.relevantOrder : review.newestOrder) ?? "";
}

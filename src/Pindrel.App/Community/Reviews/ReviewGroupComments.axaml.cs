/*
 * Pages through one group's reviews. Setup picks languages and order and starts a new shelf;
 * changes of page, order or language all end in Reload. Reload clears the list and waits a little,
 * Fetch asks the shelf for each language, and Display draws the page once every answer is in. The
 * languages and the order live in a shared RunState, while the shelf, the page number and the
 * loading flag belong to the view. Setup must come first, as Reload does nothing without a shelf.
 */
using Material.Icons;

namespace Pindrel.App.Community;

/// <summary>A group's reviews, a page at a time, in the chosen languages and order.</summary>
public sealed partial class ReviewGroupComments : View, ISingleton
{
    private const string Relevant = "RELEVANT";
    private const string Newest = "NEWEST";
    /// <summary>
    /// Names of the two waits, the delay before a fetch and the wait for its answers, by which
    /// Reload cancels them.
    /// </summary>
    private const string DelayTask = "GroupedSubmissionsReload";
    private const string FetchTask = "GroupedSubmissionsLangFetch";
    private const double OpeningDelay = 1;
    private const double TurningDelay = 0.25;

    /// <summary>
    /// Set before the group's languages or counts are read, since Group looks it up by this name.
    /// </summary>
    private string m_ActualReviewsGroupName = "";
    private ReviewShelf? m_Shelf;
    private int m_CurrentPage = 1;
    /// <summary>
    /// True from Reload until Display; meanwhile the page, order and language buttons do nothing.
    /// </summary>
    private bool m_IsLoading;

    public ReviewGroupComments()
    {
        InitializeComponent();
        m_FilterButton.Click += (_, _) => ChangeLanguage();
        m_SortButton.Click += (_, _) => ToggleSort();
        m_PagePrevious.Click += (_, _) => SwitchPage(-1);
        m_PageNext.Click += (_, _) => SwitchPage(1);
    }

    /// <summary>
    /// Raised at each reload, after the list has been emptied, so that the surrounding page can
    /// scroll back up.
    /// </summary>
    public event Action? Reloading;

    /// <summary>Carried from group to group.</summary>
    public static IReadOnlyList<string> ActualLanguageFilters => Choices.Languages;

    public static string ActualSortOption => Choices.Sort;

    /// <summary>
    /// At least 1, because the page count is divided by it.
    /// </summary>
    private static int SINGLE_PAGE_REVIEW_COUNT =>
        (int)Math.Max(1, RemoteConfig.GetLong("TasksReviewsSinglePageReviewsCount", 5));

    private static ReviewGroupComments? instance => Runtime.Find<ReviewGroupComments>();

    private static RunState Choices => Runtime.State<RunState>();

    /// <summary>
    /// Comes from the groups already in memory, and is null when this one is not among them.
    /// </summary>
    private ReviewsGroup? Group => ReviewGroupsPopup.GetReviewsGroupByGroupName(m_ActualReviewsGroupName);

    /// <summary>Loads the current page again.</summary>
    public static void Refresh(double initialDelay) => instance?.Reload(initialDelay);

    /// <summary>Draws the shown reviews again, in the language now chosen.</summary>
    public static void Refresh()
    {
        foreach (var tile in instance?.m_ListContent.Children.OfType<ReviewCommentTile>() ?? [])
            tile.Refresh();
    }

    /// <summary>Turns a language on or off; the last one stays on.</summary>
    public static void AddLanguageFilter(string lang)
    {
        // This is the shared list itself, so the change shows at once in ActualLanguageFilters.
        var languages = Choices.Languages;
        if (!languages.Contains(lang))
            languages.Add(lang);
        else if (languages.Count > 1)
            languages.Remove(lang);

        // The number of pages depends on the languages, so the old page might no longer exist. The
        // shelf stays, and reviews it already holds are not read again.
        instance?.m_CurrentPage = 1;
        SessionManager.UserManaged?.reviewsLangFilters = string.Join(',', languages);
        SessionManager.SaveUserNode();
        Refresh(0);
    }

    /// <summary>
    /// Expects the group to be in memory already; otherwise there are no languages to offer and the
    /// page stays empty.
    /// </summary>
    public void Setup(string groupName)
    {
        var user = SessionManager.UserManaged;
        m_ActualReviewsGroupName = groupName;
        // The saved choice goes before that of this run, and both are narrowed to what the group
        // offers. The result is not saved here, so a group with fewer languages does not shrink
        // the user's saved choice.
        Choices.Languages = ReviewLanguages.Choose(
            user?.reviewsLangFilters is { Length: > 0 } saved ? saved.Split(',') : Choices.Languages,
            (Group?.languages ?? []).Keys,
            [Translator.GetLanguageISO(), Translator.GetSystemLanguageISO()]
        );
        StartOver(
            user?.reviewsSortOption is { Length: > 0 } sort
                ? sort
                : RemoteConfig.GetString("TasksReviewsDefaultSorting", Relevant),
            OpeningDelay
        );
    }

    /// <summary>
    /// Counts from the group's figures and not from loaded reviews, so it is known before the
    /// fetch: 12 reviews at 5 a page make 3 pages.
    /// </summary>
    public int GetPaginationCount() =>
        Group is { } group
            ? (int)Math.Ceiling((double)ActualLanguageFilters.Sum(group.GetCount) / SINGLE_PAGE_REVIEW_COUNT)
            : 0;

    private void StartOver(string sort, double delay)
    {
        // The sort and the new shelf must be in place before Reload, which draws the one and
        // captures the other.
        Choices.Sort = sort;
        (m_Shelf, m_CurrentPage) = (new ReviewShelf(m_ActualReviewsGroupName, sort == Relevant), 1);
        Reload(delay);
    }

    // The newest reload wins: it ends the waits of the one before.
    private void Reload(double initialDelay)
    {
        if (m_Shelf is not { } shelf)
            return;

        m_IsLoading = true;
        ShowReviews([]);
        m_State.ShowLoading();
        DrawControls();
        Reloading?.Invoke();
        Utils.CancelTask(DelayTask);
        Utils.CancelTask(FetchTask);
        Utils.DelayedTask(initialDelay, () => Fetch(shelf), DelayTask);
    }

    private void Fetch(ReviewShelf shelf)
    {
        // A list of its own for each fetch, so late answers to an earlier one are not counted
        // here. With no languages nothing is expected, and an empty page is displayed.
        var (answers, expected) = (new List<bool>(), ActualLanguageFilters.Count);
        // Every language is filled up to the end of the current page, because one language alone
        // might supply all the reviews so far. On page 3 with 5 a page that is 15 of each.
        foreach (var language in ActualLanguageFilters)
            shelf.Fill(language, m_CurrentPage * SINGLE_PAGE_REVIEW_COUNT, answers.Add);

        Utils.DelayedTask(
            () => answers.Count == expected,
            () => Display(shelf, hasFailed: answers.Contains(false)),
            FetchTask
        );
    }

    private void Display(ReviewShelf shelf, bool hasFailed)
    {
        var size = SINGLE_PAGE_REVIEW_COUNT;
        // Sorted across the languages first and cut afterwards: page 3 with 5 a page skips 10 and
        // takes 5.
        var page = shelf.In(ActualLanguageFilters).Skip(size * (m_CurrentPage - 1)).Take(size).ToList();
        m_IsLoading = false;
        ShowReviews(page);
        // A failure shows only when there is nothing to display; otherwise the reviews that did
        // arrive are shown as usual.
        if (hasFailed && page.Count == 0)
            m_State.ShowFailed(() => Reload(0));
        else
            m_State.ShowLoaded(isEmpty: page.Count == 0);
    }

    private void ShowReviews(List<KeyValuePair<string, ReviewComment>> page) =>
        m_ListContent.Show<ReviewCommentTile, KeyValuePair<string, ReviewComment>>(page, (tile, review, _) =>
            tile.Setup(review.Key, review.Value)
        );

    private void DrawControls()
    {
        // A single language shows its own flag; with none or several, null is passed.
        m_FilterFlag.Source = Translator.GetLanguageFlagSprite(ActualLanguageFilters is [var only] ? only : null);
        m_FilterText.Text = ActualLanguageFilters switch
        {
            [] => "",
            [var language] => ReviewLanguages.NativeName(language),
            var several => Translator.Translate(TTag.REVIEWS_FILTER_BY_LANGUAGES).Replace("[1]", $"{several.Count}"),
        };
        m_FilterButton.IsVisible = ActualLanguageFilters.Count > 0;

        // Any stored order other than RELEVANT counts as newest, here as in StartOver.
        var byRelevance = ActualSortOption == Relevant;
        m_SortIcon.Kind = byRelevance ? MaterialIconKind.StarOutline : MaterialIconKind.ClockOutline;
        m_SortText.Text = Translator.Translate(byRelevance ? TTag.REVIEWS_SORT_RELEVANT : TTag.REVIEWS_SORT_NEWEST);

        var pages = GetPaginationCount();
        m_PageText.Text = $"{m_CurrentPage}/{pages}";
        (m_PagePrevious.IsVisible, m_PageNext.IsVisible, m_PaginationNav.IsVisible) = (
            m_CurrentPage > 1,
            m_CurrentPage < pages,
            pages > 1
        );
    }

    private void ChangeLanguage()
    {
        if (!m_IsLoading)
            ReviewsLanguagePopup.Setup(m_ActualReviewsGroupName);
    }

    private void ToggleSort()
    {
        if (m_IsLoading)
            return;

        // StartOver sets ActualSortOption, so it must run before that is saved below.
        StartOver(ActualSortOption == Relevant ? Newest : Relevant, TurningDelay);
        Analytics.Report("reviewCenterSortingChanged");
        SessionManager.UserManaged?.reviewsSortOption = ActualSortOption;
        SessionManager.SaveUserNode();
    }

    private void SwitchPage(int value)
    {
        if (m_IsLoading)
            return;

        // The inner Max keeps the upper bound at 1 when there are no pages, since Math.Clamp
        // throws if the upper bound is below the lower.
        m_CurrentPage = Math.Clamp(m_CurrentPage + value, 1, Math.Max(1, GetPaginationCount()));
        Analytics.Report("reviewCenterPageChanged");
        Reload(TurningDelay);
    }

    /// <summary>
    /// Held by Runtime and not by the view, so the static members can read the choices without an
    /// instance.
    /// </summary>
    private sealed class RunState
    {
        public List<string> Languages = [];
        public string Sort = Relevant;
    }
}

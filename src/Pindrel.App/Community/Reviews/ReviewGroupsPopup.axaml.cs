/*
 * Lists the groups by activity and filters them as the user types. Setup opens the popup at once
 * and starts a load if none has succeeded yet; when the load ends, BuildList ranks the groups and
 * draws them. Each later drawing filters that ranking by the search text and leaves its order
 * alone, whether it comes from typing, clearing or a change of language.
 */
namespace Pindrel.App.Community;

/// <summary>The review centre: the games that users of this country write about most, with a search.</summary>
public sealed partial class ReviewGroupsPopup : PopupController
{
    /// <summary>The names of all groups, the most active first.</summary>
    private List<string> m_Ranking = [];

    /// <summary>Decided at the first showing.</summary>
    private bool? m_SearchActive;

    public ReviewGroupsPopup()
    {
        InitializeComponent();
        m_SearchInput.TextChanged += (_, _) => OnSearchInputValueChanged(m_SearchInput.Text ?? "");
        m_ClearSearchButton.Click += (_, _) => ClearSearchInput();
        m_TutorialButton.Click += (_, _) => ReviewsTutorial.Setup();
    }

    private static ReviewGroupsPopup? instance => Runtime.Find<ReviewGroupsPopup>();

    public static void Setup()
    {
        if (instance is not { } centre)
            return;

        // Read before Load can store a new stamp. A user whose stored stamp is still 0 gets no
        // search field for as long as this popup exists.
        centre.m_SearchActive ??= RemoteConfig.GetBool("SurveyCenterSearchActive", true) && StoredStamp > 0;
        if (!centre.m_GroupsFetched)
            centre.Load();

        PopupSwitch.StaticOpen(centre);
    }

    /// <summary>Draws the list again, in the language now chosen.</summary>
    public static void Refresh() => instance?.OnSearchInputValueChanged(instance.m_SearchInput.Text ?? "");

    /// <summary>
    /// The group's own name stands in when the group is not in memory or has no title.
    /// </summary>
    internal static string TitleOf(string groupName) =>
        GetReviewsGroupByGroupName(groupName)?.title is { Length: > 0 } title ? title : groupName;

    /// <summary>
    /// Without a search text, groups with no activity appear only if the configuration allows it; a
    /// search finds them regardless. The name must be in the cache, as names from the ranking are.
    /// </summary>
    private static bool Matches(string groupName, string search) =>
        search.Length > 0
            ? TitleOf(groupName).Contains(search, StringComparison.OrdinalIgnoreCase)
            : m_Groups[groupName].GetActivityScore() > 0
                || RemoteConfig.GetBool("TasksReviewsShowZeroActivityGroupsOnDefault", true);

    private void ShowLoading()
    {
        ShowTiles([]);
        m_Search.IsVisible = false;
        m_State.ShowLoading();
    }

    private void BuildList()
    {
        m_Ranking = [.. m_Groups.Keys.OrderByDescending(name => m_Groups[name].GetActivityScore())];
        // Draws the unfiltered list, which the count below needs: the search field appears only
        // from a minimum number of tiles, 10 by default.
        ClearSearchInput();
        m_Search.IsVisible =
            m_SearchActive == true
            && m_ScrollViewContent.Count >= RemoteConfig.GetLong("SurveyCenterSearchActiveMinCount", 10);
    }

    private void ClearSearchInput()
    {
        m_SearchInput.Clear();
        // Draws the list even when the field was empty already and clearing it changed no text.
        OnSearchInputValueChanged("");
    }

    private void OnSearchInputValueChanged(string text)
    {
        // While loading or after a failure, the state view keeps its message and the list stays
        // empty.
        if (!m_GroupsFetched)
            return;

        ShowTiles(m_Ranking.FindAll(name => Matches(name, text)));
        m_ClearSearchButton.IsVisible = text.Length > 0;
        // The typed text is escaped so that it is not read as markup.
        m_State.Title =
            text.Length > 0
                ? Translator.Translate(TTag.REVIEWS_SEARCH_NO_RESULTS).Replace("[1]", Markup.Escape(text))
                : Translator.Translate(TTag.REVIEWS_NO_OFFERS);
        m_State.ShowLoaded(isEmpty: m_ScrollViewContent.Count == 0);
    }

    private void ShowTiles(List<string> names)
    {
        // The tile gets its place in the whole ranking and not among the results: the third most
        // active group gets 2 even when it is the only match.
        m_ScrollViewContent.Show<ReviewsGroupTile, string>(names, (tile, name, _) =>
            tile.Setup(name, m_Ranking.IndexOf(name))
        );
        m_Scroll.ScrollToStart();
    }
}

/*
 * Runs the catalogue from static entry points that find the popup through Runtime. Setup and
 * OpenCategory check the remote switch, then use Load to read the metadata behind a loading screen
 * and pass it to Open or to the codes popup. Open fills the list, and OnUpdate filters it again as
 * the search text changes. A folder is this same popup with a filter tag; once it closes, two
 * delayed tasks bring back the whole catalogue unless CancelReturn stops them.
 */
namespace Pindrel.App.Redemption;

/// <summary>The catalogue of free codes: all of it, or the categories of one folder.</summary>
[UpdatesOnDemand]
public sealed partial class FreebiesCategoriesPopup : PopupController
{
    private const string ReopenTask = "FreebiesCategoriesPopupExitBehaviour1";
    private const string AwaitCloseTask = "FreebiesCategoriesPopupExitBehaviour2";
    /// <summary>
    /// SetupOnceClosed multiplies this by the frame time: at 60 frames a second the pause is about
    /// 0.083 seconds.
    /// </summary>
    private const int FramesBetweenViews = 5;

    private List<FreebiesCategory> m_Categories = [];
    /// <summary>
    /// The text by which the list was last filtered; OnUpdate compares the input with it to notice
    /// typing.
    /// </summary>
    private string m_LatestSearchText = "";
    private string m_LatestFilterTag = "";
    private string m_ReportURL = "";

    public FreebiesCategoriesPopup()
    {
        InitializeComponent();
        m_ReportNewCategoriesTile.Click += (_, _) => AskForCategory();
        m_SearchNotFoundHint.Click += (_, _) => AskForCategory();
    }

    /// <summary>How many of the coming reveals need a rewarded video, whatever the other rules say. Links set it.</summary>
    public static int ForcedRewardedVideosCount
    {
        get => Runtime.State<ForcedVideos>().Count;
        set => Runtime.State<ForcedVideos>().Count = value;
    }

    /// <summary>
    /// Null when no popup is found; Setup then does nothing and GetLatestFilterTag gives an empty
    /// tag.
    /// </summary>
    private static FreebiesCategoriesPopup? instance => Runtime.Find<FreebiesCategoriesPopup>();

    private static bool IsSwitchedOn => RemoteConfig.GetBool("FreebiesActive", true);

    /// <summary>The category that stands for the whole catalogue, or empty.</summary>
    private static string DefaultCategory => RemoteConfig.GetString("FreebiesDefaultCategory");

    public static string GetLatestFilterTag() => instance?.m_LatestFilterTag ?? "";

    public static void Setup(string filterTag = "")
    {
        if (instance is not { } popup)
            return;

        if (!IsSwitchedOn)
        {
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
        }
        else if (DefaultCategory.Length > 0)
        {
            // A default category replaces the catalogue altogether, so the filter tag is ignored.
            OpenCategory(DefaultCategory);
        }
        else
        {
            // Before the read, or a slow one would lose to the return to the whole catalogue.
            CancelReturn();
            // Stored before the read, because both Open and the retry take the tag from here.
            popup.m_LatestFilterTag = filterTag;
            Load(popup.Open, retry: static () => Setup(GetLatestFilterTag()));
        }
    }

    /// <summary>Opens the codes of one category, without the catalogue.</summary>
    public static void OpenCategory(string name)
    {
        // With a default category set, only that name may open: if it is "A", a request for "B" is
        // refused. An empty default admits any name.
        if (!IsSwitchedOn || (DefaultCategory.Length > 0 && DefaultCategory != name))
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
        else
            Load(OpenCodes, retry: () => OpenCategory(name));

        void OpenCodes(Dictionary<string, FreebiesCategory.Metadata> metadatas)
        {
            if (FreebiesListing.Find(name, metadatas) is { } category)
                FreebiesCodesPopup.Setup(category, fromCategoryTile: false);
            else
                InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
        }
    }

    /// <summary>Answers by category name, or with null when the read failed.</summary>
    public static void GetMetadatas(Action<Dictionary<string, FreebiesCategory.Metadata>?> callback) =>
        Database.GetOnce(
            "FreebiesMetadata",
            (success, json) =>
                callback(success ? Json.Parse<Dictionary<string, FreebiesCategory.Metadata>>(json) ?? [] : null),
            RemoteConfig.GetLong("FreebiesMetadataCacheTime", 180)
        );

    internal static void OpenFolder(string filterTag)
    {
        // The catalogue must close first, since the reopening waits until no popup is open.
        PopupSwitch.StaticClose(nameof(FreebiesCategoriesPopup));
        SetupOnceClosed(filterTag);
    }

    protected override void OnUpdate()
    {
        if ((m_SearchInput.Text ?? "") == m_LatestSearchText)
            return;

        ShowMatches();
        foreach (var tile in m_ListContent.Tiles)
            tile.Pulse(1.03);
    }

    private static void Load(Action<Dictionary<string, FreebiesCategory.Metadata>> use, Action retry)
    {
        InfiniteLoading.Show();
        GetMetadatas(metadatas =>
        {
            // Hidden before the result is looked at, so the loading screen goes away on failure
            // too. Only null means failure; an empty dictionary is passed on.
            InfiniteLoading.Hide();
            if (metadatas is null)
                ConnectionErrorPopup.Show(retry);
            else
                use(metadatas);
        });
    }

    /// <summary>
    /// Works in two stages: wait until no popup is open, then pause briefly and call Setup. Each
    /// stage has its own task name, so a return can be cancelled in either; OpenFolder leaves the
    /// names empty, which keeps its reopening apart from CancelReturn's tasks.
    /// </summary>
    private static void SetupOnceClosed(string filterTag, string awaitTask = "", string reopenTask = "") =>
        Utils.DelayedTask(
            static () => !PopupSwitch.IsAnyOpened(),
            () => Utils.DelayedTask(FramesBetweenViews * Time.Delta, () => Setup(filterTag), reopenTask),
            awaitTask
        );

    private static void CancelReturn()
    {
        Utils.CancelTask(ReopenTask);
        Utils.CancelTask(AwaitCloseTask);
    }

    private void Open(Dictionary<string, FreebiesCategory.Metadata> metadatas)
    {
        var inFolder = m_LatestFilterTag.Length > 0;
        m_TitleText.Title = inFolder
            ? Markup.Escape(m_LatestFilterTag.ToUpperInvariant())
            : Translator.Translate(TTag.FREEBIES_BUTTON_LABEL);
        m_ReportURL = Utils.ProcessURL(RemoteConfig.GetString("FreebiesCategoriesReportNewUrl")) ?? "";
        // Without an address the hint takes neither pointer nor focus, so it cannot lead to
        // AskForCategory.
        m_SearchNotFoundHint.IsHitTestVisible = m_SearchNotFoundHint.Focusable = m_ReportURL.Length > 0;
        m_SearchNotFoundHintText.Markup = Translator.Translate(
            m_ReportURL.Length > 0 ? TTag.FREEBIES_SEARCH_NOT_FOUND_REPORT_URL : TTag.FREEBIES_SEARCH_NOT_FOUND
        );
        // An empty tag keeps categories that have no tag list, or whose list contains the empty
        // tag; a folder's tag keeps only those that list it.
        m_Categories = FreebiesListing.Categories(metadatas).FindAll(cfg => cfg.CheckFilterTagMatch(m_LatestFilterTag));
        m_SearchInput.Text = "";
        // Called directly so that m_LatestSearchText matches the cleared input; otherwise OnUpdate
        // could take the clearing for typing and pulse the tiles.
        ShowMatches();

        PopupSwitch.StaticOpen(this);
        // The popup is already open here, so the new return's wait does not end at once.
        // Cancelling first leaves at most one return pending.
        CancelReturn();
        if (inFolder)
            SetupOnceClosed("", AwaitCloseTask, ReopenTask);
    }

    private void ShowMatches()
    {
        var search = m_LatestSearchText = m_SearchInput.Text ?? "";
        // One phrase containing the text is enough, in any case: "quest" finds "Ember Quest". An
        // empty search keeps all, even a category without phrases.
        var matches = m_Categories.FindAll(cfg =>
            search.Length == 0
            || cfg.GetSearchPhrases().Any(phrase => phrase.Contains(search, StringComparison.OrdinalIgnoreCase))
        );
        m_ListContent.Show<FreebiesCategoryTile, FreebiesCategory>(matches, static (tile, cfg, _) => tile.Setup(cfg));
        m_Scroll.ScrollToStart();

        // The hint takes over the tile's invitation.
        m_SearchNotFoundHint.IsVisible = matches.Count == 0;
        m_ReportNewCategoriesTile.IsVisible = matches.Count > 0 && m_ReportURL.Length > 0;
    }

    private void AskForCategory()
    {
        if (RemoteConfig.GetBool("FreebiesCategoriesReportNewUseNativeBrowser", false))
            Utils.OpenInDeviceBrowser(m_ReportURL);
        else
            Utils.OpenInAppBrowser(m_ReportURL, "Freebies");
    }

    /// <summary>
    /// A class and not a struct, because the setter writes through the reference that Runtime.State
    /// returns.
    /// </summary>
    private sealed class ForcedVideos
    {
        public int Count;
    }
}

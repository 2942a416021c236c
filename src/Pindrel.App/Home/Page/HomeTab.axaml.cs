/*
 * Puts the landing page together and keeps it current. OnEnable applies the switches of remote
 * configuration through RunShowingDuties, OnStart orders the sections once, and OnUpdate follows
 * the status bar and the user's name. Other code reaches the tab through the static refresh
 * methods, which find the live instance and leave the tab alone when there is none. Sections that
 * need configuration are built through WhenConfigured.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Home;

/// <summary>The landing tab: a banner, the user, and sections in the order that remote configuration sets.</summary>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class HomeTab : Tab
{
    // Canvas units.
    private const double ProfileHeight = 130;
    private const double ProfileHeightUnderBanner = 100;

    public HomeTab()
    {
        InitializeComponent();
        m_FreebiesButton.Click += (_, _) => FreebiesCategoriesPopup.Setup();
        m_AllTasksButton.Click += (_, _) => OpenAllTasks();
        m_MoreBestTasks.Clicked += OpenAllTasks;
        m_Tips.NextClicked += TipsSwitch;
        m_Tips.ExitClicked += TipsExit;
        // Added after TipsExit, so the tips start to close before the page scrolls back.
        m_Tips.ExitClicked += m_Scroll.ScrollToStart;
    }

    private static HomeTab? instance => Runtime.Find<HomeTab>();

    private static string DefaultVariantName =>
        Utils.GetAppVariant() switch
        {
            AppVariant.Games => "<color=#FF275A>GAMES</color>",
            AppVariant.Roblox => "<color=#FF73B0>ROBUX</color>",
            _ => "<color=#1CE3FF>CS:GO</color>",
        };

    public static void RefreshAll()
    {
        RefreshStatusBar();
        RefreshGoals();
        RefreshTiles();
        RefreshUserInfo();
    }

    public static void RefreshStatusBar() => instance?.m_StatusBar.Refresh();

    public static void RefreshGoals() => HomeGoals.Refresh();

    /// <summary>Builds the tiles anew, for another language or another order of the offers.</summary>
    public static void RefreshTiles()
    {
        // Hidden sections are passed over, so their tiles stay as they were.
        foreach (var section in instance?.m_LayoutGroup.Children.Where(section => section.IsVisible) ?? [])
        {
            foreach (var group in section.SelfAndDescendants().OfType<HomeTiles>())
                group.Refresh();
        }
    }

    public static void RefreshUserInfo() => instance?.RunShowingDuties();

    /// <summary>Builds a section once remote configuration is there, and holds the user off until then.</summary>
    internal static void WhenConfigured(Action build)
    {
        // Without a wait the overlay is left alone: it may be up for someone else.
        if (RemoteConfig.IsReady())
        {
            build();
            return;
        }

        InfiniteLoading.Show();
        // The overlay is hidden before the build runs, so a section that fails to build does not
        // leave it up.
        Utils.DelayedTask(RemoteConfig.IsReady, () =>
        {
            InfiniteLoading.Hide();
            build();
        });
    }

    protected override void OnEnable() => RunShowingDuties();

    protected override void OnStart() => RunStartDuties();

    protected override void OnUpdate()
    {
        m_StatusBar.SetConfig(
            Utils.GetFirstActiveStatusBarConfig(RemoteConfig.GetObject<List<StatusBarConfig?>>("HomeStatusBarConfigs"))
        );

        m_UserName.Text = Utils.GetUserDisplayName();
        // Read after SetConfig, which may have changed whether the bar is shown: the profile takes
        // 100 units under a visible bar and 130 without one. The height is written only when it
        // differs, to spare a needless layout.
        var height = Units.ToLayout(m_StatusBar.IsVisible ? ProfileHeightUnderBanner : ProfileHeight);
        if (m_ProfileTransform.Height != height)
            m_ProfileTransform.Height = height;
    }

    private static void OpenAllTasks() => TabPages.Open(nameof(TasksTab), "Quests", caseId: null);

    private void ArrangeSections()
    {
        var sections = m_LayoutGroup.Children;

        // Read as a tree, since a key without a label still takes a place.
        var labels = Json.ParseToken(RemoteConfig.GetString("HomeSections")) as JObject ?? [];
        // Goes through the keys in ascending position, so a later move to a higher place does not
        // push aside the sections already put at the front. A setting that is no JSON object
        // yields no keys and leaves the order as it is.
        foreach (var (position, entry) in labels.Properties().Index())
        {
            // A key that matches no section is skipped but still uses up its position: of three
            // keys with the second unknown, the first goes to 0 and the third to 2.
            if (sections.FirstOrDefault(section => entry.Name.Equals(section.Tag)) is not { } section)
                continue;

            // Move needs an index within the list, so with five sections a key at position 6 ends
            // at 4.
            sections.Move(sections.IndexOf(section), Math.Min(position, sections.Count - 1));
            var heading = section.SelfAndDescendants().OfType<HomeHeading>().FirstOrDefault();
            heading?.Label.Setup(Json.Read<HomeLabelConfig>(entry.Value));
        }
    }

    private void ApplyScreenState()
    {
        m_VariantName.Markup = RemoteConfig.GetString("HomeTabVariantName", DefaultVariantName);
        m_FreebiesButton.IsVisible = RemoteConfig.GetBool("FreebiesActive", true);
        m_RobuxProgress.IsVisible = Utils.GetAppVariant() == AppVariant.Roblox;
        m_BestTasksSection.IsVisible = Utils.AreTasksActive();
        m_PayoutsSection.IsVisible = RemoteConfig.GetBool("HomePayoutsActive", true);
        ShowRafflesOrTasks();
        ShowAvatar();
    }

    private void ShowRafflesOrTasks()
    {
        // The section needs both the feature and its home switch. Switching off only the home
        // section still leaves raffles running, which is why the list may have to be loaded below.
        var showsRaffles = Utils.AreRafflesActive() && RemoteConfig.GetBool("HomeRafflesActive", true);
        m_RafflesSection.IsVisible = showsRaffles;

        // The draws of joined raffles must be noticed even when no section loads the list.
        if (Utils.AreRafflesActive() && !showsRaffles && RaffleTab.GetRaffles() is null)
            RaffleTab.UpdateRaffles();

        // Picks which of two sections fills the place of the raffles. With raffles shown both stay
        // hidden; otherwise exactly one is visible.
        var isSingle = RemoteConfig.GetBool("HomeTabUseSingleTabSection", false);
        m_NoRafflesSectionBestTasks.IsVisible = !showsRaffles && !isSingle;
        m_NoRafflesSectionSingleTask.IsVisible = !showsRaffles && isSingle;
    }

    private void ShowAvatar()
    {
        // The stock picture is set only while nothing has loaded, so that a repeated showing does
        // not cover the user's photo with it.
        if (m_AvatarImageHUD.IsLoading)
            m_AvatarImageHUD.SetSprite(Art.Get("avatar"));

        // The address may arrive after the tab does, so the photo waits for it. It is read again
        // when the wait ends.
        Queue(
            "AvatarSetWaitTask",
            static () => !string.IsNullOrEmpty(SessionManager.UserManaged?.photoURL),
            () => m_AvatarImageHUD.SetURL(SessionManager.UserManaged?.photoURL)
        );
    }
}

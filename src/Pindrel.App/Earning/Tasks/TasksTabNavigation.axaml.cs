/*
 * Switches between the quests, the providers and the offers in progress. The chosen index lives in
 * the animator under ChosenTab: OnCreate sets it from a remote setting, ButtonClick changes it and
 * GetNavIndex reads it. The animator passes its moving position to DrawPages, which slides and
 * fades the chosen page in. Apart from that, OnUpdate keeps the booster strip and the margins
 * around the pages current.
 */
namespace Pindrel.App.Earning;

/// <summary>The frame of the tasks tab: the switch between its three pages, and the strip of boosters.</summary>
/// <remarks>Boosters end by the second; everything else it shows changes with an event.</remarks>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class TasksTabNavigation : View, ISingleton
{
    private const string ChosenTab = nameof(ChosenTab);
    private const double SlideSeconds = 0.2;
    private const double SlideDistance = 48;

    // Canvas units around the pages.
    private const double NavInset = 130;
    private const double BoostersInset = 125;
    private const double PlainInset = 25;

    private readonly Animator m_Animator = new();
    private readonly List<BoosterConfig> m_ActiveBoosters = [];
    /// <summary>
    /// The sum last written to the strip. It starts at 0, the value at which the strip is hidden,
    /// so no text is needed until a booster is active.
    /// </summary>
    private float m_BoostersSum;

    public TasksTabNavigation()
    {
        InitializeComponent();
        m_NavObject.Chosen += ButtonClick;
        m_Boosters.Click += (_, _) => BoostersClick();
    }

    private static TasksTabNavigation? instance => Runtime.Find<TasksTabNavigation>();

    /// <summary>0 for the quests, 1 for the providers, 2 for the offers in progress.</summary>
    public static int GetNavIndex() => instance?.m_Animator.GetInteger(ChosenTab) ?? 0;

    public static void ButtonClickStatic(int index) => instance?.ButtonClick(index);

    public static void BackButton()
    {
        // Steps one page back, from 2 to 1 for example, and does nothing on the quests page. The
        // step goes through ButtonClick, so the list of allowed pages applies to it too.
        if (GetNavIndex() is > 0 and var index)
            ButtonClickStatic(index - 1);
    }

    public void ButtonClick(int index)
    {
        var name = PageName(index);
        // A missing or empty list allows every page. If it holds only "Quests", index 1 brings up
        // the toast and the current page stays.
        if (
            RemoteConfig.GetObject<List<string>>("TasksTabActiveTabs") is { Count: > 0 } allowed
            && !allowed.Contains(name)
        )
        {
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
            return;
        }

        m_Animator.SetInteger(ChosenTab, index);
        Analytics.Report("tasksTabPageClicked", new() { ["name"] = name });
    }

    protected override void OnCreate()
    {
        var page = RemoteConfig.GetString("TasksTabInitialTab", "Quests") switch
        {
            "InProgress" => 2,
            "Providers" => 1,
            _ => 0,
        };
        // Set instantly and before tracking starts, so the tab opens on its first page without a
        // slide.
        m_Animator.SetInteger(ChosenTab, page, instant: true);
        m_Animator.Track(ChosenTab, SlideSeconds, DrawPages);
    }

    protected override void OnUpdate()
    {
        var sum = Utils.GetActiveBoosters(m_ActiveBoosters).Sum;
        // The assignment inside the call stores the new sum for the next comparison, so the text
        // is formatted only when the sum changes.
        if (sum != m_BoostersSum)
            m_BoostersPercentage.Text = BoostersPopup.FormatShare(m_BoostersSum = sum);
        m_Boosters.IsVisible = sum > 0;
        m_NavObject.IsVisible = RemoteConfig.GetBool("TasksTabNavActive", true);

        // Both insets depend on the visibility set just above, so a hidden bar gives its room to
        // the pages. The margin is assigned only when it differs.
        var top = Units.ToLayout(m_NavObject.IsVisible ? NavInset : PlainInset);
        var bottom = Units.ToLayout(m_Boosters.IsVisible ? BoostersInset : PlainInset);
        if (m_ScreensRect.Margin != new Thickness(0, top, 0, bottom))
            m_ScreensRect.Margin = new Thickness(0, top, 0, bottom);
    }

    private static void BoostersClick() => BoostersPopup.Show();

    /// <summary>
    /// These names are matched against the remote list of allowed pages and sent to analytics, so
    /// they must agree with the remote settings.
    /// </summary>
    private static string PageName(int index) =>
        index switch
        {
            2 => "InProgress",
            1 => "Providers",
            _ => "Quests",
        };

    /// <summary>Only the chosen page shows, sliding in from its side, so a page in between is never woken.</summary>
    private void DrawPages(double position)
    {
        var chosen = m_Animator.GetInteger(ChosenTab);
        // The distance still to go, at most one page. On the way from 0 to 2, position 0.5 leaves
        // 1.5, clamped to 1: the page is transparent and 48 units off. At 1.5 it is half opaque
        // and 24 units off, and at 2 it rests. On the way back the sign turns, so the page enters
        // from the other side.
        var remaining = Math.Clamp(chosen - position, -1, 1);
        m_NavObject.Selected = chosen;
        m_ScreensRect.Opacity = 1 - Math.Abs(remaining);
        m_ScreensRect.SetPose(x: remaining * SlideDistance);
        for (var i = 0; i < m_ScreensRect.Children.Count; i++)
            m_ScreensRect.Children[i].IsVisible = i == chosen;
    }
}

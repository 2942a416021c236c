/*
 * Darkens the home tab except for holes over up to three targets, and sets a bubble of text beside
 * them. ShowGoalsPage and ShowTasksPage store the targets through PointAt; OnUpdate then measures
 * them, redraws the scrim if a hole moved and places the bubble of the current page. The buttons
 * only raise events, and the owner answers them by calling ShowTasksPage or Exit. A fade marks
 * itself in m_IsFading, which blocks a second page turn and is cleared when the view is disabled.
 */
using Avalonia.LogicalTree;

namespace Pindrel.App.Home;

/// <summary>Two pages of tips over the home tab. What they point at stays lit, and takes taps, through cut-outs.</summary>
[UpdatesOnDemand]
public sealed partial class HomeTips : View
{
    private const double FadeSeconds = 0.25;
    private const double CutOutMargin = 6;
    private const double CutOutRadius = 20;
    private const double Gap = 12;

    // Where the second bubble stands, in shares of its own size.
    private const double BubblePivotX = -0.075;
    private const double BubblePivotY = 0.5;

    /// <summary>
    /// Shares its indexes with m_CutOuts and the exit tasks. Place 0 is the goals or the easy
    /// coins, 1 the best task and 2 the single task.
    /// </summary>
    private readonly Control?[] m_Targets = new Control?[3];
    private readonly Rect[] m_CutOuts = new Rect[3];
    private Control? m_Pressed;
    private bool m_IsFading;

    public HomeTips()
    {
        InitializeComponent();
        m_NextTip.Click += (_, _) => NextClicked?.Invoke();
        m_CloseTips.Click += (_, _) => ExitClicked?.Invoke();
        SizeChanged += (_, _) => DrawScrim();
    }

    public event Action? NextClicked;

    public event Action? ExitClicked;

    public void ShowGoalsPage(Control goals, bool goalsTakeTaps)
    {
        PointAt(goals, null, null);
        (m_Blocker.IsVisible, m_TipsBg1.IsVisible, m_TipsBg2.IsVisible) = (!goalsTakeTaps, true, false);
        // Earlier fades leave these at 0, so both must be set back before the page can be seen
        // again.
        Opacity = m_TipsBg1.Opacity = 1;
        Vibration.VibratePop();
        IsVisible = true;
    }

    /// <summary>Turns to the second page. A tap on any of its tiles ends the tips.</summary>
    public void ShowTasksPage(Control? easyCoins, Control? bestTask, Control? singleTask)
    {
        if (m_IsFading)
            return;

        FadeOut(m_TipsBg1, () =>
        {
            PointAt(easyCoins, bestTask, singleTask);
            (m_Blocker.IsVisible, m_TipsBg1.IsVisible, m_TipsBg2.IsVisible) = (false, false, true);
            Vibration.VibratePop();
            // Each wait ends the tips once the last pressed control lies inside its target.
            // PointAt has just forgotten the earlier press, so the tap on the next button cannot
            // trigger it.
            foreach (var (index, target) in m_Targets.Index().Where(entry => entry.Item is not null))
                Utils.DelayedTask(() => target.IsLogicalAncestorOf(m_Pressed), Exit, ExitTask(index));
        });
    }

    public void Exit()
    {
        // Cancels all three waits, since the two that did not fire would otherwise call Exit
        // later.
        for (var i = 0; i < m_Targets.Length; i++)
            Utils.CancelTask(ExitTask(i));
        if (!IsActive)
        {
            IsVisible = false;
            return;
        }

        // Stops a page turn that is still fading, whose end would otherwise bring up the second
        // page.
        StopRoutines();
        FadeOut(this, () => IsVisible = false);
    }

    protected override void OnEnable() => Runtime.Current.Input.PointerPressed += Remember;

    protected override void OnDisable()
    {
        Runtime.Current.Input.PointerPressed -= Remember;

        // Leaving the tab stops a fade; the tips must not come back half gone.
        if (m_IsFading)
            (m_IsFading, IsVisible) = (false, false);
    }

    protected override void OnUpdate()
    {
        var hasMoved = false;
        for (var i = 0; i < m_Targets.Length; i++)
        {
            // Measured at each update because targets move as the page scrolls or is laid out.
            var cutOut = CutOutOf(m_Targets[i]);
            hasMoved |= cutOut != m_CutOuts[i];
            m_CutOuts[i] = cutOut;
        }

        if (hasMoved)
            DrawScrim();
        if (m_TipsBg2.IsVisible)
            PlaceSecondBubble();
        else
            Place(m_TipsBg1, (Bounds.Width - m_TipsBg1.Width) / 2, m_CutOuts[0].Bottom + Gap);
    }

    private static string ExitTask(int index) => $"TipsExitAuto{index + 1}";

    private void Remember(Control? pressed) => m_Pressed = pressed;

    private void PointAt(params Control?[] targets)
    {
        // Overwrites all three places only because callers pass three values, nulls included. A
        // shorter list would leave old targets behind, and a longer one would throw.
        targets.CopyTo(m_Targets, 0);
        m_Pressed = null;

        // The first target last, so that it wins when they do not all fit.
        foreach (var target in targets.OfType<Control>().Reverse())
            target.BringIntoView(new Rect(target.Bounds.Size).Inflate(new Thickness(0, 3 * Gap)));
    }

    private void FadeOut(Control part, Action ended)
    {
        m_IsFading = true;
        StartRoutine(
            Tween.Over(
                FadeSeconds,
                t => part.Opacity = 1 - t,
                ended: () =>
                {
                    // Cleared before the callback, so that what follows the fade finds the view
                    // free.
                    m_IsFading = false;
                    ended();
                }
            )
        );
    }

    private Rect CutOutOf(Control? target)
    {
        // A missing or flat target gives an empty rectangle. Its height of 0 is what DrawScrim and
        // PlaceSecondBubble take as "no target".
        if (target is not { Bounds.Height: > 0 })
            return default;

        var stage = Runtime.Current.Stage;
        // Both bounds are in stage coordinates, so taking off this view's position gives local
        // ones. A target at x 120 in a view at 20 starts at 100, and at 94 with the margin.
        return stage.BoundsOf(target).Translate(-stage.BoundsOf(this).Position).Inflate(CutOutMargin);
    }

    private void DrawScrim()
    {
        Geometry scrim = new RectangleGeometry(new Rect(Bounds.Size));
        foreach (var cutOut in m_CutOuts.Where(cutOut => cutOut.Height > 0))
        {
            var hole = new RectangleGeometry(cutOut, CutOutRadius, CutOutRadius);
            scrim = new CombinedGeometry(GeometryCombineMode.Exclude, scrim, hole);
        }

        m_Scrim.Data = scrim;
    }

    /// <summary>Right of the two narrow cut-outs; above the single task's when there is one, else at half height.</summary>
    private void PlaceSecondBubble()
    {
        var (size, singleTask) = (m_TipsBg2.Bounds.Size, m_CutOuts[2]);
        // For a single task at 600 and a bubble 100 high, the middle is 500 and the top 450, so
        // the bubble ends 50 above the cut-out.
        var middle = singleTask.Height > 0 ? singleTask.Top - size.Height : Bounds.Height / 2;
        Place(
            m_TipsBg2,
            Math.Max(m_CutOuts[0].Right, m_CutOuts[1].Right) - BubblePivotX * size.Width,
            middle - BubblePivotY * size.Height
        );
    }

    /// <summary>
    /// Keeps the bubble on screen. In a view 400 wide, a bubble of 300 may start between 12 and 88;
    /// if it is too wide to fit, the outer Max wins and its left edge stays at 12.
    /// </summary>
    private void Place(Control bubble, double left, double top) =>
        bubble.SetPose(
            x: Math.Max(Gap, Math.Min(left, Bounds.Width - bubble.Bounds.Width - Gap)),
            y: Math.Max(Gap, Math.Min(top, Bounds.Height - bubble.Bounds.Height - 2 * Gap))
        );
}

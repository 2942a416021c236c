namespace Pindrel.App.Shell;

/// <summary>
/// Makes a carousel of a horizontal <see cref="ScrollView"/> whose content is a panel of equally wide items: one item
/// stands in the centre, and the focus moves to and fro by itself.
/// </summary>
[UpdatesOnDemand]
public sealed class ScrollRectAutoScroll : Component
{
    // A glide this close to its item arrives.
    private const double Close = 0.25;

    private bool m_Lock = true;
    private int m_FocusedIndex;
    private int m_SwipeDirection;
    private double m_SwipePrevPos;

    // The glide's target, when and from what gap it set out, and the gap left.
    private (double Target, double Since, double Gap, double Left) m_Glide = (double.NaN, 0, 0, 0);

    // The focused item's time runs while the carousel is shown and its routine runs, as a frame clock reading.
    private double m_TimerStart = double.NaN;
    private double m_Paused;

    public double LerpSpeed { get; set; } = 8;

    /// <summary>Seconds for which an item keeps the focus.</summary>
    public double WaitTime { get; set; } = 5;

    public double InitialDelay { get; set; } = 1;

    /// <summary>Seconds between a released drag's coming to rest and the carousel's taking over.</summary>
    public double AfterLockWaitTime { get; set; } = 0.05;

    /// <summary>The speed, in canvas units per second, at which a released drag counts as at rest.</summary>
    public double AfterLockMagnitudeCheck { get; set; } = 800;

    /// <summary>How far, in items, a swipe leans the choice of the next item its way.</summary>
    public double SwipeMargin { get; set; } = 0.3;

    /// <summary>True advances to the right.</summary>
    public bool AutoScrollDirection { get; set; } = true;

    /// <summary>Starts with a sweep from the far end.</summary>
    public bool ScrollOnInit { get; set; } = true;

    public bool AutoScrollEnabled { get; set; } = true;

    private ScrollView Scroll => (ScrollView)Host;

    private Panel? Items => Scroll.Content as Panel;

    /// <summary>The item that a drag released at a normalised position settles on.</summary>
    public static int ReleaseIndex(double position, int count, double lean) =>
        count < 2 ? 0 : Math.Clamp((int)Math.Round(position * (count - 1) + lean), 0, count - 1);

    public int GetActiveItemsCount()
    {
        var count = 0;
        for (var i = 0; i < Items?.Children.Count; i++)
            count += Items.Children[i].IsVisible ? 1 : 0;
        return count;
    }

    public void SetCurrentIndex(int index) => m_FocusedIndex = Math.Max(0, Math.Min(index, GetActiveItemsCount() - 1));

    /// <summary>Gives an item the focus for its whole time.</summary>
    public void Focus(int index)
    {
        ResetTimer();
        SetCurrentIndex(index);
    }

    public int GetCurrentIndex() => m_FocusedIndex;

    /// <summary>How much of the focused item's time has run, from 0 to 1.</summary>
    public double GetCurrentProgress() => Timer / WaitTime;

    private double Timer => double.IsNaN(m_TimerStart) ? m_Paused : Time.Now - m_TimerStart;

    public bool IsLocked() => m_Lock;

    public void LockMovement()
    {
        CancelRelease();
        m_Lock = true;
    }

    /// <summary>Takes over again once a released drag has come to rest.</summary>
    public void UnlockMovement()
    {
        CancelRelease();
        Utils.DelayedTask(
            () => Math.Abs(Units.ToCanvas(Scroll.Velocity)) <= AfterLockMagnitudeCheck,
            () => Utils.DelayedTask(AfterLockWaitTime, Release, $"UnlockWait2_{InstanceId}"),
            $"UnlockWait1_{InstanceId}"
        );
    }

    protected override void OnEnable()
    {
        if (AutoScrollEnabled)
            StartRoutine(Advance());
    }

    protected override void OnDisable() => (m_Paused, m_TimerStart) = (Timer, double.NaN);

    protected override void OnStart()
    {
        Scroll.Drag.DragEnded += _ => UnlockMovement();
        Scroll.UserScrolled += () =>
        {
            LockMovement();

            // The wheel has no release.
            if (!Scroll.Drag.IsDragging)
                UnlockMovement();
        };
        Utils.DelayedTask(() => GetActiveItemsCount() > 1, Begin);
    }

    protected override void OnUpdate()
    {
        CentreEnds();
        var position = Scroll.NormalizedPosition;
        m_SwipeDirection = Math.Sign(position - m_SwipePrevPos);
        m_SwipePrevPos = position;

        var count = GetActiveItemsCount();
        if (m_Lock || count < 2)
            return;

        var target = Math.Clamp((double)m_FocusedIndex / (count - 1), 0, 1) * Scroll.MaxPosition;
        if (Scroll.Position == target)
            return;

        var isClose = Math.Abs(target - Scroll.Position) < Close;
        Scroll.Position = isClose ? target : Ease.Lerp(Scroll.Position, target, LerpSpeed * Time.Delta);
        if (Scroll.Position != target)
            AskForGlide(target, Math.Abs(target - Scroll.Position));
    }

    /// <summary>
    /// Near its end a frame's glide moves the content by less than a display pixel, which nobody sees. There it asks for
    /// the frame by which the glide at the full rate would have moved one more pixel, and at the last for the frame at
    /// which it would arrive, on the course that the glide has followed since it set out.
    /// </summary>
    private void AskForGlide(double target, double left)
    {
        if (target != m_Glide.Target || left > m_Glide.Left)
            m_Glide = (target, Time.Now, left, left);
        m_Glide.Left = left;

        // Each frame at the full rate closes the gap by speed / rate, so it closes as e^(-closing * t).
        var rate = Math.Max(1, Runtime.Current.TargetFrameRate);
        var closing = -Math.Log(1 - Math.Min(LerpSpeed / rate, 0.999)) * rate;
        double When(double gap) => m_Glide.Since + Math.Log(m_Glide.Gap / gap) / closing;

        var pixel = 1 / DisplayPixels.PerUnit(Scroll);
        var step = left > pixel + Close ? When(left - pixel) - Time.Now : double.PositiveInfinity;
        var next = LerpSpeed * step < 1 ? step : When(Close) + 1.0 / rate - Time.Now;
        if (next <= 1.0 / rate)
            Runtime.Current.Frames.Next();
        else
            Runtime.Current.Frames.At(Time.Now + next);
    }

    private void Begin()
    {
        m_FocusedIndex = 0;
        if (ScrollOnInit)
            Scroll.NormalizedPosition = AutoScrollDirection ? 1 : 0;
        m_Lock = false;
    }

    private IEnumerable<Wait> Advance()
    {
        yield return Wait.Until(() => GetActiveItemsCount() > 1);
        yield return Wait.Seconds(InitialDelay);
        m_TimerStart = Time.Now - m_Paused;
        while (true)
        {
            // A focus given meanwhile starts the time again, so the wait is asked once more.
            if (Timer >= WaitTime)
                FocusNext();
            yield return Wait.Seconds(WaitTime - Timer);
        }
    }

    private void ResetTimer() => (m_TimerStart, m_Paused) = (double.IsNaN(m_TimerStart) ? double.NaN : Time.Now, 0);

    private void FocusNext()
    {
        var count = GetActiveItemsCount();
        var next = m_FocusedIndex + (AutoScrollDirection ? 1 : -1);
        if (next < 0 || next > count - 1)
        {
            AutoScrollDirection = !AutoScrollDirection;
            next = next < 0 ? 1 : count - 2;
        }

        Focus(next);
    }

    private void Release()
    {
        ResetTimer();
        m_FocusedIndex = ReleaseIndex(Scroll.NormalizedPosition, GetActiveItemsCount(), SwipeMargin * m_SwipeDirection);
        m_Lock = false;
        Scroll.Velocity = 0;
    }

    private void CancelRelease()
    {
        Utils.CancelTask($"UnlockWait1_{InstanceId}");
        Utils.CancelTask($"UnlockWait2_{InstanceId}");
    }

    /// <summary>Pads the content so that the first and the last item can stand in the centre.</summary>
    private void CentreEnds()
    {
        for (var i = 0; i < Items?.Children.Count; i++)
        {
            if (Items.Children[i] is not { IsVisible: true, Bounds.Width: > 0 and var width })
                continue;

            var side = Math.Round((Scroll.Viewport.Width - width) / 2);
            if (Items.Margin.Right != side)
                Items.Margin = new Thickness(side, Items.Margin.Top, side, Items.Margin.Bottom);
            return;
        }
    }
}

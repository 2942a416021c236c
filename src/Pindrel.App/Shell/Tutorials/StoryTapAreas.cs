using Avalonia.Input;

namespace Pindrel.App.Shell;

/// <summary>Lies over a story's pages: a tap on the right turns forward, on the left back, and a hold pauses.</summary>
public sealed class StoryTapAreas : View
{
    private const double TapSeconds = 0.25;
    private const double LeftShare = 1.0 / 3;

    private double m_LeftPointerDownTime;
    private double m_RightPointerDownTime;
    private bool m_PressedRight;

    public StoryTapAreas() => Background = Brushes.Transparent;

    /// <summary>Raised with 1 for the next page and -1 for the one before.</summary>
    public event Action<int>? Stepped;

    public bool IsHeld { get; private set; }

    public void PointerDown(bool right)
    {
        (right ? ref m_RightPointerDownTime : ref m_LeftPointerDownTime) = Time.Now;
        IsHeld = true;
    }

    public void PointerUp(bool right)
    {
        IsHeld = false;
        if (Time.Now - (right ? m_RightPointerDownTime : m_LeftPointerDownTime) < TapSeconds)
            Stepped?.Invoke(right ? 1 : -1);
    }

    protected override void OnPointerPressed(PointerPressedEventArgs e)
    {
        m_PressedRight = e.GetPosition(this).X >= Bounds.Width * LeftShare;
        PointerDown(m_PressedRight);
    }

    protected override void OnPointerReleased(PointerReleasedEventArgs e)
    {
        if (IsHeld)
            PointerUp(m_PressedRight);
    }

    // A swipe of the sheet takes the pointer away, and the release never comes here.
    protected override void OnPointerCaptureLost(PointerCaptureLostEventArgs e) => IsHeld = false;

    protected override void OnDisable() => IsHeld = false;
}

/*
 * Keeps a range of two whole numbers and lays out a track, a fill and two handles from it. Drags
 * and arrow keys both go through Move to SetRange, which rounds, clamps and asks for a new
 * arrange. ArrangeOverride turns positions into pixels and PositionAt turns pixels back, so the
 * two must use the same geometry.
 */
using Avalonia.Automation;
using Avalonia.Input;

namespace Pindrel.App.Theme;

/// <summary>Two handles on whole positions from 0 to <see cref="Maximum"/>. They are dragged, or moved by the arrow keys.</summary>
public sealed class RangeSlider : Panel
{
    private const double HandleSize = 44;
    private const double TrackHeight = 6;

    private readonly Border m_Track = Bar(Palette.Line);
    private readonly Border m_Fill = Bar(Palette.Accent);
    private readonly Button m_LowHandle;
    private readonly Button m_HighHandle;
    /// <summary>
    /// Chosen at the first drag event after a press and kept until the next press, so a drag cannot
    /// switch handles midway.
    /// </summary>
    private Button? m_Grabbed;

    public RangeSlider()
    {
        (Height, Background) = (HandleSize, Brushes.Transparent);
        Children.AddRange([
            m_Track,
            m_Fill,
            m_LowHandle = NewHandle("LowHandle"),
            m_HighHandle = NewHandle("HighHandle"),
        ]);
        var drag = new DragGesture(this);
        drag.Pressed += _ => m_Grabbed = null;
        drag.Dragged += Follow;
        drag.Released += Follow;
    }

    /// <summary>
    /// SetRange clamps to this, so set it first; changing it alone does not move the handles.
    /// </summary>
    public int Maximum { get; set; } = 100;

    public int Low { get; private set; }

    public int High { get; private set; }

    private double Step => (Bounds.Width - HandleSize) / Maximum;

    public void SetRange(double low, double high)
    {
        // Low is settled first because it is the lower bound for High: SetRange(70, 30) gives 70
        // and 70.
        Low = (int)Math.Clamp(Math.Round(low), 0, Maximum);
        High = (int)Math.Clamp(Math.Round(high), Low, Maximum);
        InvalidateArrange();
    }

    /// <summary>
    /// With a width of 344 and a maximum of 100, the length is 300. A range of 20 to 80 puts the
    /// handles' left edges at 60 and 240, and the fill from 82 to 262, between their centres.
    /// </summary>
    protected override Size ArrangeOverride(Size finalSize)
    {
        var length = Math.Max(0, finalSize.Width - HandleSize);
        var (low, high) = (length * Low / Maximum, length * High / Maximum);
        m_Track.Arrange(new Rect(HandleSize / 2, 0, length, HandleSize));
        m_Fill.Arrange(new Rect(HandleSize / 2 + low, 0, high - low, HandleSize));
        m_LowHandle.Arrange(new Rect(low, 0, HandleSize, HandleSize));
        m_HighHandle.Arrange(new Rect(high, 0, HandleSize, HandleSize));
        return finalSize;
    }

    private static Border Bar(IBrush brush) =>
        new()
        {
            Background = brush,
            Height = TrackHeight,
            CornerRadius = new CornerRadius(TrackHeight / 2),
        };

    private Button NewHandle(string name)
    {
        var knob = new Avalonia.Controls.Shapes.Ellipse
        {
            Width = 24,
            Height = 24,
            Fill = Palette.Text,
            Stroke = Palette.Accent,
            StrokeThickness = 4,
        };
        var handle = new Button
        {
            Name = name,
            Classes = { "icon" },
            Content = knob,
            CornerRadius = new CornerRadius(HandleSize / 2),
        };
        // Binds each handle's accessible name to the slider's own, so naming the slider names
        // both.
        handle[!AutomationProperties.NameProperty] = this[!AutomationProperties.NameProperty];
        handle.KeyDown += (_, e) =>
        {
            if (e.Key is not (Key.Left or Key.Right))
                return;

            Move(handle, (handle == m_LowHandle ? Low : High) + (e.Key == Key.Left ? -1 : 1));
            e.Handled = true;
        };
        return handle;
    }

    private void Follow(DragEvent drag)
    {
        // The handle on the pointer's side; of two on one spot, that is the one the drag pulls away.
        m_Grabbed ??=
            PositionAt(Low == High ? drag.Position : drag.PressPosition) < (Low + High) / 2.0
                ? m_LowHandle
                : m_HighHandle;
        Move(m_Grabbed, PositionAt(drag.Position));
    }

    /// <summary>
    /// Takes a point on the stage and undoes the arrange: half a handle comes off because a
    /// position is marked by the handle's centre. At a width of 344, a point 82 from the left edge
    /// is (82 - 22) / 3 = 20.
    /// </summary>
    private double PositionAt(Point onStage) =>
        (onStage.X - Runtime.Current.Stage.BoundsOf(this).X - HandleSize / 2) / Step;

    private void Move(Button handle, double position)
    {
        // Without the Min, SetRange would push High along: with a range of 20 to 60, dragging the
        // low handle to 75 must stop at 60. The high handle needs no such step, as SetRange holds
        // it at Low.
        if (handle == m_LowHandle)
            SetRange(Math.Min(position, High), High);
        else
            SetRange(Low, position);
    }
}

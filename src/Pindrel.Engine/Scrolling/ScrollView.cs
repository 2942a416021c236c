using Avalonia.Controls.Primitives;
using Avalonia.Interactivity;
using Avalonia.Layout;

namespace Pindrel.Engine;

/// <summary>A scroll view along one axis that the mouse drags, with inertia, as well as scrolls by its wheel.</summary>
public class ScrollView : ScrollViewer
{
    /// <summary>The share of its speed that a released list keeps after one second.</summary>
    private const double Deceleration = 0.06;
    private const double RestSpeed = 4;

    private double m_DraggedThisFrame;
    private Routine? m_Motion;

    public ScrollView()
    {
        Orientation = Orientation.Vertical;
        Background = Brushes.Transparent;
        Drag = new DragGesture(this) { Accepts = CanScrollBy };
        Drag.Pressed += _ => Velocity = 0;
        Drag.DragStarted += _ => BeginMotion();
        Drag.Dragged += drag =>
        {
            m_DraggedThisFrame -= Along(drag.Delta);
            Position -= Along(drag.Delta);
        };
        AddHandler(PointerWheelChangedEvent, (_, _) => TakeOver(), RoutingStrategies.Tunnel);
    }

    /// <summary>The user began a drag or turned the wheel; whatever drives the view should let go.</summary>
    public event Action? UserScrolled;

    public DragGesture Drag { get; }

    public Orientation Orientation
    {
        get;
        set
        {
            field = value;
            HorizontalScrollBarVisibility = IsHorizontal ? ScrollBarVisibility.Hidden : ScrollBarVisibility.Disabled;
            VerticalScrollBarVisibility = IsHorizontal ? ScrollBarVisibility.Disabled : ScrollBarVisibility.Hidden;
        }
    }

    /// <summary>Layout units per second, positive towards the end. Setting 0 stops the inertia.</summary>
    public double Velocity { get; set; }

    public double MaxPosition => Along(ScrollBarMaximum);

    /// <summary>The distance from the top or the left end.</summary>
    public double Position
    {
        get => Along(Offset);
        set => Offset = IsHorizontal ? new Vector(value, 0) : new Vector(0, value);
    }

    /// <summary>0 at the top or the left end, 1 at the other.</summary>
    public double NormalizedPosition
    {
        get => MaxPosition > 0 ? Position / MaxPosition : 0;
        set => Position = value * MaxPosition;
    }

    protected override Type StyleKeyOverride => typeof(ScrollViewer);

    private bool IsHorizontal => Orientation == Orientation.Horizontal;

    public void ScrollToStart()
    {
        Velocity = 0;
        Position = 0;
    }

    private double Along(Vector vector) => IsHorizontal ? vector.X : vector.Y;

    // A list at its end leaves the drag to what is around it, such as a sheet that can be swiped away.
    private bool CanScrollBy(Vector travel) =>
        Math.Abs(Along(travel)) >= travel.Length * Math.Sqrt(0.5)
        && (Along(travel) > 0 ? Position > 0 : Position < MaxPosition);

    private void TakeOver()
    {
        Velocity = 0;
        UserScrolled?.Invoke();
    }

    private void BeginMotion()
    {
        TakeOver();
        m_DraggedThisFrame = 0;
        m_Motion?.Stop();
        m_Motion = Routine.Start(Move());
    }

    private IEnumerable<Wait> Move()
    {
        while (Drag.IsDragging)
        {
            yield return Wait.NextFrame;
            if (Time.Delta > 0 && (Drag.IsDragging || m_DraggedThisFrame != 0))
                Velocity = Ease.Towards(Velocity, m_DraggedThisFrame / Time.Delta, 20);
            m_DraggedThisFrame = 0;
        }

        while (Math.Abs(Velocity) > RestSpeed && (Velocity < 0 ? Position > 0 : Position < MaxPosition))
        {
            Position += Velocity * Time.Delta;
            Velocity *= Math.Pow(Deceleration, Time.Delta);
            yield return Wait.NextFrame;
        }

        Velocity = 0;
    }
}

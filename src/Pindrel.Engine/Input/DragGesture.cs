using Avalonia.Controls.Primitives;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.VisualTree;

namespace Pindrel.Engine;

/// <summary>A moment of a press, in layout units on the stage. At the release, Delta is the last movement.</summary>
public readonly record struct DragEvent(Point Position, Point PressPosition, Vector Delta)
{
    public Vector Travel => Position - PressPosition;
}

/// <summary>
/// Press, drag and release on a control and all that is in it. The innermost gesture that accepts a movement claims
/// it, and the button under the pointer is then not clicked.
/// </summary>
public sealed class DragGesture
{
    private const double Threshold = 6;

    private readonly Control m_Control;
    private DragEvent? m_Press;

    public DragGesture(Control control)
    {
        m_Control = control;
        control.AddHandler(InputElement.PointerPressedEvent, OnPressed, RoutingStrategies.Bubble, true);
        control.AddHandler(InputElement.PointerMovedEvent, OnMoved, RoutingStrategies.Bubble, true);
        control.AddHandler(InputElement.PointerReleasedEvent, (_, _) => Release(), RoutingStrategies.Bubble, true);
        control.PointerCaptureLost += (_, _) =>
        {
            if (IsDragging)
                Release();
        };
    }

    public event Action<DragEvent>? Pressed;

    public event Action<DragEvent>? DragStarted;

    public event Action<DragEvent>? Dragged;

    public event Action<DragEvent>? DragEnded;

    public event Action<DragEvent>? Released;

    /// <summary>Given the travel so far, says whether this gesture wants the drag. By default it does.</summary>
    public Func<Vector, bool>? Accepts { get; set; }

    public bool IsDragging { get; private set; }

    private void OnPressed(object? sender, PointerPressedEventArgs e)
    {
        m_Press = null;
        if (!e.Properties.IsLeftButtonPressed || HasOwnDrag(e.Source as Visual))
            return;

        var position = e.GetPosition(Runtime.Current.Stage);
        m_Press = new DragEvent(position, position, default);
        Pressed?.Invoke(m_Press.Value);
    }

    private void OnMoved(object? sender, PointerEventArgs e)
    {
        if (m_Press is not { } last)
            return;

        var input = Runtime.Current.Input;
        if (!input.IsPointerDown || (input.DragOwner is { } owner && owner != this))
        {
            Release();
            return;
        }

        var position = e.GetPosition(Runtime.Current.Stage);
        if (position == last.Position)
            return;

        var drag = last with { Position = position, Delta = position - last.Position };
        m_Press = drag;
        if (!IsDragging && drag.Travel.Length >= Threshold && Accepts?.Invoke(drag.Travel) != false)
        {
            input.DragOwner = this;
            e.Pointer.Capture(m_Control);
            IsDragging = true;
            DragStarted?.Invoke(drag);
        }

        if (IsDragging)
            Dragged?.Invoke(drag);
    }

    private void Release()
    {
        if (m_Press is not { } last)
            return;

        m_Press = null;
        if (IsDragging)
        {
            IsDragging = false;
            DragEnded?.Invoke(last);
        }

        Released?.Invoke(last);
    }

    private static bool HasOwnDrag(Visual? source) =>
        source?.GetSelfAndVisualAncestors().Any(visual => visual is TextBox or Slider or Thumb or ScrollBar) == true;
}

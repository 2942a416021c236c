/*
 * Lays out the display at the fixed size in Units and passes pointer positions and presses within
 * it to an InputState. Once ListenTo has been called with a window, it also decides which keys and
 * text reach the controls inside it. Reachable supplies the rule for that: it walks the visual
 * tree in drawing order and starts afresh at each modal screen. Both the blocking of keys and the
 * Tab order rest on its result, computed anew for each event.
 */
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.Media.Imaging;
using Avalonia.VisualTree;

namespace Pindrel.Engine;

/// <summary>The phone's display: a panel of fixed size that the host scales into its window.</summary>
public sealed class Stage : Panel
{
    private readonly InputState m_Input;

    internal Stage(InputState input)
    {
        m_Input = input;
        Width = Units.Width;
        Height = Units.Height;
        ClipToBounds = true;
        RenderOptions.SetBitmapInterpolationMode(this, BitmapInterpolationMode.MediumQuality);
        TextOptions.SetTextRenderingMode(this, TextRenderingMode.Antialias);
        // Tunnelling gets here before the pressed control's own handlers, and the last argument
        // lets events already marked as handled through, so the input state misses no press that a
        // control consumes.
        AddHandler(PointerPressedEvent, (_, e) => Track(e, down: true), RoutingStrategies.Tunnel, true);
        AddHandler(PointerReleasedEvent, (_, e) => Track(e, down: false), RoutingStrategies.Tunnel, true);
        AddHandler(PointerMovedEvent, (_, e) => input.Move(e.GetPosition(this)), RoutingStrategies.Tunnel, true);
    }

    /// <summary>Where a control lies on the stage, transforms included; empty when it is not on it.</summary>
    public Rect BoundsOf(Visual visual) =>
        visual.TransformToVisual(this) is { } matrix ? new Rect(visual.Bounds.Size).TransformToAABB(matrix) : default;

    /// <summary>Takes over a window's keys: Escape becomes the back key, and covered controls get none.</summary>
    public void ListenTo(TopLevel window)
    {
        // Whatever reaches the window, on the stage or beside it, wakes a resting frame loop first.
        RoutedEvent[] inputs =
        [
            KeyDownEvent,
            KeyUpEvent,
            TextInputEvent,
            PointerPressedEvent,
            PointerReleasedEvent,
            PointerMovedEvent,
            PointerWheelChangedEvent,
        ];
        foreach (var input in inputs)
            window.AddHandler(
                input,
                new EventHandler<RoutedEventArgs>((_, _) => m_Input.Touched?.Invoke()),
                RoutingStrategies.Tunnel,
                handledEventsToo: true
            );
        // A resize raises none of the routed events above, so it has to be watched as a property
        // change.
        window.PropertyChanged += (_, e) =>
        {
            if (e.Property == TopLevel.ClientSizeProperty)
                m_Input.Touched?.Invoke();
        };
        window.AddHandler(KeyDownEvent, OnWindowKeyDown, RoutingStrategies.Tunnel);
        window.AddHandler(KeyUpEvent, BlockIfCovered, RoutingStrategies.Tunnel);
        window.AddHandler(TextInputEvent, BlockIfCovered, RoutingStrategies.Tunnel);
    }

    private void Track(PointerEventArgs e, bool down) => m_Input.Track(e.GetPosition(this), down, e.Source as Control);

    private void OnWindowKeyDown(object? sender, KeyEventArgs e)
    {
        if (e.Key == Key.Escape)
        {
            // Marking the event as handled while it still tunnels keeps the focused control from
            // seeing it.
            m_Input.PressBack();
            e.Handled = true;
        }
        else if (e.Key == Key.Tab)
        {
            MoveFocus(e.Source, backwards: e.KeyModifiers.HasFlag(KeyModifiers.Shift));
            e.Handled = true;
        }
        else if (e.Key is < Key.F1 or > Key.F12)
        {
            BlockIfCovered(sender, e);
        }
        else
        {
            // F1 to F12 are left unhandled, so they still travel on, even to a covered control.
            m_Input.PressFunctionKey(e.Key);
        }
    }

    private void BlockIfCovered(object? sender, RoutedEventArgs e)
    {
        // A source outside the stage's subtree keeps its keys, whatever modal screen is open.
        if (e.Source is Visual source && this.IsVisualAncestorOf(source) && !Reachable().Contains(source))
            e.Handled = true;
    }

    private void MoveFocus(object? from, bool backwards)
    {
        var stops = Reachable()
            .OfType<InputElement>()
            .Where(element => element is { Focusable: true, IsTabStop: true, IsEffectivelyEnabled: true })
            .ToList();
        if (stops.Count == 0)
            return;

        var current = stops.FindIndex(stop => stop == from);
        // Without a current stop the index is -1, so Tab goes to the first and Shift+Tab to the
        // last. With 3 stops, backwards from 0 gives 0 + 2 = 2, and forwards from 2 gives 3, which
        // wraps to 0.
        var next = backwards ? Math.Max(current, 0) + stops.Count - 1 : current + 1;
        stops[next % stops.Count].Focus(NavigationMethod.Tab);
    }

    /// <summary>What takes input, in drawing order, from the topmost modal screen upwards.</summary>
    public List<Visual> Reachable()
    {
        var reachable = new List<Visual>();
        Visit(this);
        return reachable;

        void Visit(Visual visual)
        {
            // Returning here leaves out the whole subtree, so a hidden modal screen covers
            // nothing.
            if (!visual.IsVisible || visual is InputElement { IsHitTestVisible: false })
                return;

            // This drops even the modal screen's ancestors; what is drawn after it is still added.
            if (visual is Screen { IsModal: true })
                reachable.Clear();
            reachable.Add(visual);
            foreach (var child in visual.GetVisualChildren().OrderBy(child => child.ZIndex))
                Visit(child);
        }
    }
}

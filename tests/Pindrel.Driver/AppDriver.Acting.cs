using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.Threading;
using Avalonia.VisualTree;

namespace Pindrel.Driver;

public sealed partial class AppDriver
{
    private const double ReachTimeout = 8;
    private const int DragFrames = 8;

    private Window Window => m_Host.Window;

    /// <summary>
    /// Waits until a control of that name can be reached, scrolling to it if need be, and clicks it. A covered or
    /// disabled control cannot be clicked.
    /// </summary>
    public void Click(string name) => ClickAt(Reach(() => Named(name), name));

    public void Click(Control control) => ClickAt(Reach(() => [control], control.Name ?? control.GetType().Name));

    public void Click(TTag tag) => ClickText(FixedTextOf(tag));

    /// <summary>Clicks a label with that text, or else one that contains it; a demo text also in the device's language.</summary>
    public void ClickText(string text) =>
        ClickAt(
            Reach(
                () =>
                    from label in All<TextBlock>()
                    let shown = TextOf(label)
                    where shown.Contains(text) || shown.Contains(InLanguage(text))
                    orderby shown != text && shown != InLanguage(text)
                    select label,
                $"\"{text}\""
            )
        );

    /// <summary>Whether a click on the control would reach it now.</summary>
    public bool CanClick(Control control)
    {
        Draw();
        return PointOn(control) is not null;
    }

    /// <summary>Clicks whatever is at a point of the stage.</summary>
    public void ClickAt(Point point)
    {
        Window.MouseDown(point, MouseButton.Left);
        Window.MouseUp(point, MouseButton.Left);
        Frame();
    }

    /// <summary>Clicks a text box and types over what it holds.</summary>
    public void Type(string name, string text)
    {
        Click(name);
        (Window.FocusManager?.GetFocusedElement() as TextBox)?.SelectAll();
        if (text.Length == 0)
            Press(PhysicalKey.Backspace);
        else
            Type(text);
    }

    public void Type(string text)
    {
        Window.KeyTextInput(text);
        Frame();
    }

    public void Press(PhysicalKey key, RawInputModifiers modifiers = RawInputModifiers.None)
    {
        Window.KeyPressQwerty(key, modifiers);
        Window.KeyReleaseQwerty(key, modifiers);
        Frame();
    }

    public void Back() => Press(PhysicalKey.Escape);

    public void Drag(Control control, Vector by, double seconds = 0.2) =>
        Drag(Reach(() => [control], control.GetType().Name), seconds, by);

    /// <summary>Presses at a point, moves along each leg in the given time, and lets go.</summary>
    public void Drag(Point from, double secondsPerLeg, params Vector[] legs)
    {
        Window.MouseDown(from, MouseButton.Left);
        foreach (var leg in legs)
        {
            for (var i = 0; i < DragFrames; i++)
            {
                from += leg / DragFrames;
                Window.MouseMove(from, RawInputModifiers.LeftMouseButton);
                Frame(secondsPerLeg / DragFrames);
            }
        }

        Window.MouseUp(from, MouseButton.Left);
        Frame();
    }

    /// <summary>Turns the wheel over a control; positive notches scroll down.</summary>
    public void Wheel(Control control, double notches)
    {
        Window.MouseWheel(Reach(() => [control], control.GetType().Name), new Vector(0, -notches));
        Frame();
    }

    /// <summary>Hit-testing goes by what was last drawn.</summary>
    private static void Draw()
    {
        Dispatcher.UIThread.RunJobs();
        AvaloniaHeadlessPlatform.ForceRenderTimerTick();
        Dispatcher.UIThread.RunJobs();
        AvaloniaHeadlessPlatform.ForceRenderTimerTick();
    }

    private Point Reach(Func<IEnumerable<Control>> candidates, string what)
    {
        for (var waited = 0.0; waited < ReachTimeout; waited += 0.25)
        {
            foreach (
                var control in candidates()
                    .Where(control => control.IsEffectivelyEnabled && control.IsActiveInHierarchy())
                    .ToList()
            )
            {
                if (Reach(control) is { } point)
                    return point;
            }

            Step(0.25);
        }

        throw Failure($"Could not click {what}: it is missing, covered or disabled.");
    }

    private Point? Reach(Control control)
    {
        Window.UpdateLayout();
        Draw();
        if (PointOn(control) is { } point)
            return point;
        if (control.FindAncestorOfType<ScrollViewer>() is not { } scroller || PointOn(scroller) is null)
            return null;

        control.BringIntoView(new Rect(control.Bounds.Size).Inflate(24));
        Window.UpdateLayout();
        Draw();
        return PointOn(control);
    }

    private Point? PointOn(Control control)
    {
        var centre = Stage.BoundsOf(control).Center;
        var target = control is TextBlock ? control.FindAncestorOfType<Button>() ?? control : control;
        var hit = Window.InputHitTest(centre) as Visual;
        return target.IsEffectivelyEnabled && hit is not null && (hit == target || target.IsVisualAncestorOf(hit))
            ? centre
            : null;
    }
}

using Avalonia.Input;

namespace Pindrel.Engine;

/// <summary>The pointer and the back key, for code that reads them once per frame. Positions are on the stage.</summary>
public sealed class InputState
{
    private bool m_BackPending;

    /// <summary>Raised with the control under the pointer, before that control hears of it.</summary>
    public event Action<Control?>? PointerPressed;

    /// <inheritdoc cref="PointerPressed"/>
    public event Action<Control?>? PointerReleased;

    /// <summary>F1 to F12, which work whatever is shown.</summary>
    public event Action<Key>? FunctionKeyPressed;

    /// <summary>True during the one frame after the back key went down.</summary>
    public bool BackPressed { get; private set; }

    public bool IsPointerDown { get; private set; }

    public Point PointerPosition { get; private set; }

    /// <summary>Offered the back key first; the system's own sheets take it by returning true.</summary>
    public Func<bool>? BackInterceptor { get; set; }

    /// <summary>Hears of every key and pointer event, so that a resting frame loop wakes.</summary>
    internal Action? Touched { get; set; }

    /// <summary>The one gesture that has claimed the current press.</summary>
    internal DragGesture? DragOwner { get; set; }

    public void PressBack()
    {
        Touched?.Invoke();
        m_BackPending |= BackInterceptor?.Invoke() != true;
    }

    internal void PressFunctionKey(Key key) => FunctionKeyPressed?.Invoke(key);

    internal void Move(Point position)
    {
        Touched?.Invoke();
        PointerPosition = position;
    }

    internal void BeginFrame() => (BackPressed, m_BackPending) = (m_BackPending, false);

    internal void Track(Point position, bool down, Control? target)
    {
        Move(position);
        IsPointerDown = down;
        if (down)
            DragOwner = null;
        (down ? PointerPressed : PointerReleased)?.Invoke(target);
    }
}

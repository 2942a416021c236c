/*
 * Reports a tap through Chosen with the segment's index, and leaves the choice as it is until
 * Selected is set. Mark then puts the style classes on the segments; setting Selected raises no
 * event.
 */
using Avalonia.Controls.Primitives;
using Avalonia.Metadata;

namespace Pindrel.App.Theme;

/// <summary>Buttons side by side of which one is chosen. Its owner answers a tap by setting <see cref="Selected"/>.</summary>
public sealed class SegmentedSwitch : Border
{
    private readonly UniformGrid m_Row = new() { Rows = 1 };

    public SegmentedSwitch()
    {
        Child = m_Row;
        Background = Palette.Surface;
        CornerRadius = new CornerRadius(16);
        Padding = new Thickness(4);
        // Marks again when segments come or go, so Selected may be set before they are added.
        m_Row.Children.CollectionChanged += (_, _) => Mark();
        // Clicks bubble up, so one handler serves segments added later, too.
        AddHandler(Button.ClickEvent, (_, e) => Chosen?.Invoke(Segments.IndexOf((Control)e.Source!)));
    }

    public event Action<int>? Chosen;

    [Content]
    public Controls Segments => m_Row.Children;

    public int Selected
    {
        get;
        set
        {
            field = value;
            Mark();
        }
    }

    private void Mark()
    {
        for (var i = 0; i < Segments.Count; i++)
        {
            Segments[i].Classes.Set("segment", true);
            Segments[i].Classes.Set("on", i == Selected);
        }
    }
}

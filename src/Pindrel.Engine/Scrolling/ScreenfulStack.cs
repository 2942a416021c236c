namespace Pindrel.Engine;

/// <summary>
/// A vertical stack for a long page in a scroll view. When it is first shown it lays out only the children that fill
/// the stage's height, and the others join one a frame after, so the first frame costs what it shows. A child brought
/// into view, or a view that reaches the end of what is laid out, lays out the rest at once.
/// </summary>
public sealed class ScreenfulStack : StackPanel
{
    private bool m_IsHolding;
    private int m_Laid;
    private int m_FirstHeld;
    private Routine? m_Joining;

    public ScreenfulStack()
    {
        EffectiveViewportChanged += (_, e) =>
        {
            if (m_IsHolding && e.EffectiveViewport.Height > 0 && e.EffectiveViewport.Bottom >= DesiredSize.Height - 1)
                LayAll();
        };
        AddHandler(RequestBringIntoViewEvent, (_, _) => LayAll(), handledEventsToo: true);
    }

    /// <summary>Whether some children still wait for their layout.</summary>
    public bool IsHolding => m_IsHolding;

    /// <summary>Lays out every child in the next layout pass.</summary>
    public void LayAll()
    {
        if (!m_IsHolding)
            return;

        m_IsHolding = false;
        m_Joining?.Stop();
        InvalidateMeasure();
    }

    protected override void OnAttachedToVisualTree(VisualTreeAttachmentEventArgs e)
    {
        base.OnAttachedToVisualTree(e);
        if (m_Joining is not null)
            return;

        m_IsHolding = true;
        m_Joining = Routine.Start(Join());
    }

    protected override Size MeasureOverride(Size availableSize)
    {
        if (!m_IsHolding)
            return base.MeasureOverride(availableSize);

        var constraint = availableSize.WithHeight(double.PositiveInfinity);
        var (width, height, shown) = (0.0, 0.0, 0);
        m_FirstHeld = Children.Count;
        for (var index = 0; index < Children.Count; index++)
        {
            var child = Children[index];
            if (!child.IsVisible)
                continue;
            if (index >= m_Laid && height >= Units.Height)
            {
                m_FirstHeld = index;
                break;
            }

            child.Measure(constraint);
            height += child.DesiredSize.Height + (shown++ > 0 ? Spacing : 0);
            width = Math.Max(width, child.DesiredSize.Width);
        }

        return new Size(width, height);
    }

    protected override Size ArrangeOverride(Size finalSize)
    {
        if (!m_IsHolding)
            return base.ArrangeOverride(finalSize);

        var (top, shown) = (0.0, 0);
        for (var index = 0; index < m_FirstHeld; index++)
        {
            var child = Children[index];
            if (!child.IsVisible)
                continue;

            top += shown++ > 0 ? Spacing : 0;
            child.Arrange(new Rect(0, top, finalSize.Width, child.DesiredSize.Height));
            top += child.DesiredSize.Height;
        }

        return finalSize;
    }

    private IEnumerable<Wait> Join()
    {
        while (m_IsHolding)
        {
            yield return Wait.NextFrame;
            m_Laid = m_FirstHeld + 1;
            if (m_Laid >= Children.Count)
                m_IsHolding = false;
            InvalidateMeasure();
        }
    }
}

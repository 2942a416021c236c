using Avalonia.Metadata;

namespace Pindrel.App.Theme;

/// <summary>Keeps its content on one line and shrinks it when there is too little room.</summary>
/// <remarks>
/// The scale is set only when it changes, so a clock's text that changes its width each second lays out again
/// without drawing the whole box anew.
/// </remarks>
public sealed class Fit : Control
{
    public static readonly StyledProperty<Control?> ChildProperty = AvaloniaProperty.Register<Fit, Control?>(
        nameof(Child)
    );

    // The content's own transforms stay its own; the scale sits on this holder.
    private readonly Decorator m_Holder = new() { RenderTransformOrigin = RelativePoint.TopLeft };
    private double m_Scale = 1;

    static Fit() => AffectsMeasure<Fit>(ChildProperty);

    public Fit()
    {
        LogicalChildren.Add(m_Holder);
        VisualChildren.Add(m_Holder);
    }

    [Content]
    public Control? Child
    {
        get => GetValue(ChildProperty);
        set => SetValue(ChildProperty, value);
    }

    /// <summary>The scale that its content is drawn at: 1 while it fits.</summary>
    public double Scale => m_Scale;

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        if (change.Property == ChildProperty)
            m_Holder.Child = change.GetNewValue<Control?>();
    }

    protected override Size MeasureOverride(Size availableSize)
    {
        m_Holder.Measure(Size.Infinity);
        var size = m_Holder.DesiredSize;
        return size * ScaleFor(availableSize, size);
    }

    protected override Size ArrangeOverride(Size finalSize)
    {
        var size = m_Holder.DesiredSize;
        var scale = ScaleFor(finalSize, size);
        if (scale != m_Scale)
        {
            m_Scale = scale;
            m_Holder.RenderTransform = scale == 1 ? null : new ScaleTransform(scale, scale);
        }

        m_Holder.Arrange(new Rect(size));
        return size * scale;
    }

    // Uniform and down only: the tighter of the two sides, never above 1.
    private static double ScaleFor(Size room, Size content)
    {
        var scale = 1.0;
        if (!double.IsInfinity(room.Width) && content.Width > room.Width)
            scale = room.Width / content.Width;
        if (!double.IsInfinity(room.Height) && content.Height > room.Height)
            scale = Math.Min(scale, room.Height / content.Height);
        return scale;
    }
}

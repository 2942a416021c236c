using Avalonia.Metadata;

namespace Pindrel.App.Shell;

/// <summary>Keeps the label inside it on one line, and runs it as a marquee while it does not fit.</summary>
/// <remarks>A label that overflows runs on its own, and asks for every frame while it does.</remarks>
[UpdatesOnDemand]
public sealed class TextAutoScroll : View
{
    private readonly RichText m_ClonedText = new() { IsVisible = false, TextWrapping = TextWrapping.NoWrap };
    private readonly StackPanel m_Row = new() { Orientation = Orientation.Horizontal };
    private double m_Offset;

    public TextAutoScroll()
    {
        m_Row.Children.Add(m_ClonedText);
        (Content, ClipToBounds) = (m_Row, true);
    }

    /// <summary>Canvas units per second, and at most one per frame.</summary>
    public double Speed { get; set; } = 24;

    /// <summary>The gap before the text repeats, in canvas units.</summary>
    public double Spacing { get; set; } = 20;

    [Content]
    public TextBlock? Label
    {
        get;
        set
        {
            field = value;
            value?.TextWrapping = TextWrapping.NoWrap;
            m_Row.Children.RemoveAll(m_Row.Children.Where(child => child != m_ClonedText).ToList());
            if (value is not null)
                m_Row.Children.Insert(0, value);
        }
    }

    public bool IsScrolling => m_ClonedText.IsVisible;

    protected override void OnUpdate()
    {
        if (Label is not { } label)
            return;

        var overflows = label.Bounds.Width > Bounds.Width + 0.5;
        if (!overflows && !IsScrolling)
            return;

        m_ClonedText.IsVisible = overflows;
        var lap = label.Bounds.Width + Units.ToLayout(Spacing);
        m_Offset = overflows ? (m_Offset + Units.ToLayout(Math.Min(Speed * Time.Delta, 1))) % lap : 0;
        if (overflows)
            Runtime.Current.Frames.Next();
        m_Row.SetPose(x: -m_Offset);
        Copy(label);
    }

    private void Copy(TextBlock label)
    {
        var (markup, text) = label is RichText { Markup: { } rich } ? (rich, null) : ((string?)null, label.Text);
        if (m_ClonedText.Markup == markup && (markup is not null || m_ClonedText.Text == text))
            return;

        m_ClonedText.Markup = markup;
        if (markup is null)
            m_ClonedText.Text = text;
        (m_ClonedText.FontSize, m_ClonedText.FontWeight) = (label.FontSize, label.FontWeight);
        (m_ClonedText.Foreground, m_ClonedText.VerticalAlignment) = (label.Foreground, label.VerticalAlignment);
        m_Row.Spacing = Units.ToLayout(Spacing);
    }
}

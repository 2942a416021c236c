/*
 * Draws marked-up text inside one label by turning its markup into runs and pictures. A change of
 * the markup, or of the size, brush or visibility that tagged text depends on, leads to Rebuild,
 * as does joining the logical tree with nothing built yet. Rebuild parses the markup and either
 * swaps the words of the existing inlines or makes them all anew. Markup without a "<" skips
 * parsing and becomes the label's plain Text.
 */
using Avalonia.Controls.Documents;
using Avalonia.LogicalTree;
using Avalonia.Media.Immutable;

namespace Pindrel.Engine;

/// <summary>
/// A label for <see cref="Engine.Markup"/>. A sprite is the picture resource "Sprite." + its number or name.
/// Outside text goes into a plain <see cref="TextBlock"/>, or through <see cref="Engine.Markup.Escape"/>.
/// </summary>
public class RichText : TextBlock
{
    public static readonly StyledProperty<string?> MarkupProperty = AvaloniaProperty.Register<RichText, string?>(
        nameof(Markup)
    );

    private const double MinFontSize = 4;
    private const double MaxFontSize = 160;

    /// <summary>
    /// The spans behind the current inlines; null while the label shows plain text or is hidden or
    /// detached.
    /// </summary>
    private List<TextSpan>? m_Built;
    /// <summary>
    /// Runs and pictures carry sizes and colours worked out from these two values, so the inlines
    /// can be reused only while both are unchanged. The brush is compared by reference.
    /// </summary>
    private (double FontSize, IBrush? Foreground) m_BuiltFor;

    public string? Markup
    {
        get => GetValue(MarkupProperty);
        set => SetValue(MarkupProperty, value);
    }

    /// <summary>The words as they are read out.</summary>
    public string PlainText => Markup is null ? Text ?? "" : Engine.Markup.Strip(Markup);

    private bool HasTags => Markup?.Contains('<') == true;

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        var changed = change.Property;
        if (
            changed == MarkupProperty
            || (
                HasTags
                && (changed == FontSizeProperty || changed == ForegroundProperty || changed == IsVisibleProperty)
            )
        )
            Rebuild();
    }

    protected override void OnAttachedToLogicalTree(LogicalTreeAttachmentEventArgs e)
    {
        base.OnAttachedToLogicalTree(e);
        // Markup set before the label was attached built nothing, so it is built here; inlines
        // kept from an earlier attachment stay.
        if (HasTags && Inlines is not { Count: > 0 })
            Rebuild();
    }

    private void Rebuild()
    {
        // A hidden label is still rendered once, and a sprite that is first measured then breaks the render pass.
        var spans =
            HasTags && IsVisible && ((ILogical)this).IsAttachedToLogicalTree ? Engine.Markup.Parse(Markup!) : null;

        // A label whose words alone change, as a price's do, keeps its runs and pictures.
        if (spans is not null && Inlines is { } inlines && inlines.Count == spans.Count && IsShapedAs(spans))
        {
            for (var index = 0; index < spans.Count; index++)
            {
                // The cast holds because IsShapedAs has matched each span's kind with the one its
                // inline was made from.
                if (!spans[index].IsSprite)
                    ((Run)inlines[index]).Text = spans[index].Text;
            }

            m_Built = spans;
            return;
        }

        // Hidden or detached tagged markup ends here with neither inlines nor Text, until a later
        // call builds it.
        Inlines?.Clear();
        Text = HasTags ? null : Markup;
        (m_Built, m_BuiltFor) = (spans, (FontSize, Foreground));
        if (spans is not null)
            Inlines?.AddRange(spans.Select(span => span.IsSprite ? ToSprite(span) : ToRun(span)));
    }

    private bool IsShapedAs(List<TextSpan> spans)
    {
        if (m_Built is not { } built || built.Count != spans.Count || m_BuiltFor != (FontSize, Foreground))
            return false;

        for (var index = 0; index < spans.Count; index++)
        {
            var (was, span) = (built[index], spans[index]);
            // A sprite's text names its picture, so a new name forces a full rebuild, while a
            // run's words may differ.
            if (was.IsSprite != span.IsSprite || was.Look != span.Look || (span.IsSprite && was.Text != span.Text))
                return false;
        }

        return true;
    }

    /// <summary>
    /// At FontSize 20, a scale of 1.5 and 4 extra give 34; at 120, a scale of 2 gives 240, cut to
    /// 160.
    /// </summary>
    private double SizeOf(TextLook look) =>
        Math.Clamp(FontSize * look.Scale + look.ExtraSize, MinFontSize, MaxFontSize);

    private Inline ToSprite(TextSpan span)
    {
        // An empty run stands in for a missing picture, keeping one inline per span as the index
        // matching in Rebuild needs.
        if (Application.Current?.FindResource("Sprite." + span.Text) is not IImage picture)
            return new Run();

        var size = SizeOf(span.Look);
        var image = new Image
        {
            Source = picture,
            Width = size,
            Height = size,
            Opacity = span.Look.Alpha,
        };
        return new InlineUIContainer(image) { BaselineAlignment = BaselineAlignment.Center };
    }

    private Inline ToRun(TextSpan span)
    {
        var look = span.Look;
        var run = new Run(span.Text) { FontSize = SizeOf(look) };
        if (look.Bold)
            run.FontWeight = FontWeight.Bold;
        if (look.Italic)
            run.FontStyle = FontStyle.Italic;
        if (look.Underline || look.Strike)
            run.TextDecorations =
            [
                .. look.Underline ? Avalonia.Media.TextDecorations.Underline : [],
                .. look.Strike ? Avalonia.Media.TextDecorations.Strikethrough : [],
            ];
        // Alpha alone needs a colour to apply to, taken from a solid Foreground; otherwise the run
        // inherits the label's brush.
        if (
            (look.Color is not null || look.Alpha < 1)
            && (look.Color ?? (Foreground as ISolidColorBrush)?.Color) is { } color
        )
            run.Foreground = new ImmutableSolidColorBrush(color, look.Alpha);
        return run;
    }
}

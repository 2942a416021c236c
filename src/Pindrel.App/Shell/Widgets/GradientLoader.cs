namespace Pindrel.App.Shell;

/// <summary>Shimmers in place of a label until that has a text, and then hides itself.</summary>
/// <remarks>The label gets its text with an event; until then the shimmer moves, and asks for frames.</remarks>
[UpdatesOnDemand]
public sealed class GradientLoader : View
{
    public GradientLoader() => MinHeight = 14;

    [ResolveByName]
    public TextBlock? Label { get; set; }

    public override void Render(DrawingContext context) =>
        Skeleton.Draw(context, new Rect(Bounds.Size), CornerRadius, opacity: 1, pulses: true);

    protected override void OnUpdate()
    {
        IsVisible = string.IsNullOrEmpty((Label as RichText)?.Markup ?? Label?.Text);
        if (!IsVisible)
            return;

        InvalidateVisual();
        Runtime.Current.Frames.Next();
    }
}

/// <summary>The block that stands in for what is still loading.</summary>
internal static class Skeleton
{
    private const double DefaultRadius = 8;

    public static void Draw(DrawingContext context, Rect box, CornerRadius corners, double opacity, bool pulses)
    {
        var pulse = pulses && Runtime.IsRunning ? Math.Sin(Time.Now * 5) : 0;
        using var faded = context.PushOpacity(opacity * (0.1 + 0.04 * pulse));
        context.DrawRectangle(
            Palette.Muted,
            null,
            new RoundedRect(box, corners == default ? new(DefaultRadius) : corners)
        );
    }
}

namespace Pindrel.App.Theme;

/// <summary>A popup's panel: as tall as its body, or the whole height with <c>VerticalAlignment="Stretch"</c>.</summary>
public sealed class Sheet : Frame
{
    public const string CloseButtonName = "ExitButton";

    private const double Overhang = 80;

    public Sheet()
        : base(CloseButtonName)
    {
        CornerRadius = new CornerRadius(28, 28, 0, 0);
        VerticalAlignment = VerticalAlignment.Bottom;
        ClipToBounds = true;

        // The surface goes on below the screen, so that pulling the sheet up opens no gap under it.
        Margin = new Thickness(0, 36, 0, -Overhang);
        Padding = new Thickness(0, 0, 0, Overhang);
        Face.Children.Add(
            new Border
            {
                Width = 40,
                Height = 4,
                Margin = new Thickness(8),
                CornerRadius = new CornerRadius(2),
                Background = Palette.Muted.Tint(0.4),
                VerticalAlignment = VerticalAlignment.Top,
            }
        );
    }
}

namespace Pindrel.App.Theme;

/// <summary>An overlay's panel, in the middle of the screen.</summary>
public sealed class Dialog : Frame
{
    public const string CloseButtonName = "Exit";

    public Dialog()
        : base(CloseButtonName)
    {
        CornerRadius = new CornerRadius(28);
        Margin = new Thickness(24);
        VerticalAlignment = VerticalAlignment.Center;
        ClipToBounds = true;
    }
}

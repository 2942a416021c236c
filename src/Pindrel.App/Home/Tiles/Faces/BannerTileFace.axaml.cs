namespace Pindrel.App.Home;

/// <summary>The face of <see cref="HomeTileLook.Banner"/>.</summary>
public sealed partial class BannerTileFace : UserControl
{
    public BannerTileFace() => InitializeComponent();
}

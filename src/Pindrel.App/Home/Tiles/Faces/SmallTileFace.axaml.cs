namespace Pindrel.App.Home;

/// <summary>The face of <see cref="HomeTileLook.Small"/>.</summary>
public sealed partial class SmallTileFace : UserControl
{
    public SmallTileFace() => InitializeComponent();
}

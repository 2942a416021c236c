namespace Pindrel.App.Home;

/// <summary>The face of <see cref="HomeTileLook.Row"/>.</summary>
public sealed partial class RowTileFace : UserControl
{
    public RowTileFace() => InitializeComponent();
}

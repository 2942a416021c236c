namespace Pindrel.App.Home;

/// <summary>The face of <see cref="HomeTileLook.Card"/>.</summary>
public sealed partial class CardTileFace : UserControl
{
    public CardTileFace() => InitializeComponent();
}

namespace Pindrel.App.Home;

/// <summary>A coloured label on a section or a tile, hidden until it is set up.</summary>
public sealed class HomeLabel : Decorator
{
    private readonly Chip m_Chip = new();

    public HomeLabel() => (Child, IsVisible) = (m_Chip, false);

    public void Setup(HomeLabelConfig? config)
    {
        if (config is null)
            return;

        m_Chip.Paint(config.bgColor);
        m_Chip.Title = config.GetText();
        IsVisible = true;
    }
}

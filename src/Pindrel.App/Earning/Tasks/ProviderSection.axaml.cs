namespace Pindrel.App.Earning;

/// <summary>A heading and its tiles on the providers page.</summary>
public sealed partial class ProviderSection : View
{
    private TasksTabProvidersLayout.Section m_Section = new();

    public ProviderSection() => InitializeComponent();

    public void Setup(TasksTabProvidersLayout.Section section)
    {
        m_Section = section;
        RefreshHeading();
    }

    public void RefreshHeading() => m_Heading.Markup = m_Section.label?.Get();

    /// <summary>Applies the rules of each tile. The tiles are made at the first showing, so the app starts without them.</summary>
    public void RefreshTiles()
    {
        var records = m_Section.tiles ?? [];
        if (m_Tiles.Children.Count == 0)
            m_Tiles.Children.AddRange(records.Select(record => new ProviderTile { Name = record.provider }));

        foreach (var tile in m_Tiles.Children.Cast<ProviderTile>())
        {
            var record = ProviderRules.Find(records, tile.Name)!;
            tile.IsVisible = ProviderRules.IsShown(record);
            tile.Setup(record);
            if (ProviderRules.RewardOf(record.provider) is { } coins)
                tile.OverrideBadgeText($"+{coins} <sprite=0>");
        }
    }
}

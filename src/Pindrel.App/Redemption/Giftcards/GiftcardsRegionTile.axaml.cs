using Avalonia.Automation;

namespace Pindrel.App.Redemption;

/// <summary>One region of the regions popup. A tap chooses it, and a second one clears the choice.</summary>
[UpdatesOnDemand]
public sealed partial class GiftcardsRegionTile : View
{
    private string m_ServiceName = "";
    private string m_RegionName = "";

    public GiftcardsRegionTile()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Toggle();
    }

    private bool IsSelected => GiftcardsTabOffers.GetRegionFilter(m_ServiceName) == m_RegionName;

    /// <param name="count">How many of the service's cards work in the region.</param>
    public void Setup(string serviceName, string region, int count)
    {
        (m_ServiceName, m_RegionName) = (serviceName, region);
        var blank = new ShopGiftcard { serviceName = serviceName, region = region };
        m_RegionIcon.SetURL(blank.GetRegionSpriteURL());
        m_Label.Text = blank.GetRegionFullName();
        m_Count.Markup = Translator.Translate(TTag.GIFTCARDS_REGION_COUNT).Replace("{count}", $"{count}");
        AutomationProperties.SetName(m_Button, m_Label.Text);
    }

    protected override void OnUpdate()
    {
        m_Bg.IsVisible = IsSelected;
        m_Label.Foreground = m_Count.Foreground = IsSelected ? Palette.Text : Palette.Muted;
    }

    private void Toggle()
    {
        Analytics.Report("giftcardsRegionsFiltersChanged");
        GiftcardsTabOffers.RegionFilters[m_ServiceName] = IsSelected ? "" : m_RegionName;
    }
}

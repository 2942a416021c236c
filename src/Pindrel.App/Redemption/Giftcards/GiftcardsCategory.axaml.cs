/*
 * Shows one store tile and decides on a tap where it leads: to a notice if it is disabled, to its
 * custom action, or to the service's offers. Setup works out the enabled state once and keeps it
 * in Opacity alone, which Open reads back through IsInEnabledState.
 */
using Avalonia.Automation;

namespace Pindrel.App.Redemption;

/// <summary>The tile of one service, or of a configured shortcut.</summary>
public sealed partial class GiftcardsCategory : View
{
    /// <summary>
    /// Has to stay below 1, because IsInEnabledState takes any lower opacity as disabled.
    /// </summary>
    private const double DisabledAlpha = 0.33;

    private GiftcardsCategoryConfig m_Config = new();

    public GiftcardsCategory()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Open();
    }

    public string? GetServiceName() => m_Config.serviceName;

    public bool IsInEnabledState() => Opacity >= 1;

    public void Setup(GiftcardsCategoryConfig cfg, GiftcardsCategoryMetadata? metadata)
    {
        m_Config = cfg;
        m_NameText.Text = cfg.serviceName;
        m_Image.SetURL(cfg.imageUrl?.Get());
        Opacity = cfg.IsEnabled(metadata) ? 1 : DisabledAlpha;
        AutomationProperties.SetName(m_Button, cfg.serviceName);
        Analytics.SetGameobjectReportData(this, cfg);
    }

    private void Open()
    {
        if (!IsInEnabledState())
            InfoToast.Show(TTag.GIFTCARDS_TAB_CATEGORY_NOT_AVAILABLE);
        else if (m_Config.customAction is { } action)
            HomeTile.ButtonAction(action, null, nameof(GiftcardsTabCategories));
        else
            GiftcardsTab.SetupOffers(m_Config.serviceName);
    }
}

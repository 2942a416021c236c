/*
 * Switches between two pages, cases and market, and keeps the navigation's mark on the shown one.
 * OnStart reads the remote config to decide which entries are visible, which page opens and which
 * entry stands first. Page changes go through ShowPage, which sets both visibilities before the
 * mark is worked out from them. Static calls can arrive before OnStart, so m_Initialized records
 * that a page was already chosen.
 */
namespace Pindrel.App.Redemption;

/// <summary>Holds the cases and the market, and shows one of them. The default page has the first entry.</summary>
public sealed partial class SkinsTab : Tab
{
    private const string CasesPage = "Cases";
    private const string MarketPage = "Market";

    private string m_DefaultPage = CasesPage;
    private bool m_Initialized;

    public SkinsTab()
    {
        InitializeComponent();
        m_Cases.Navigation = m_Navigation;
        m_CasesButton.Click += (_, _) => CasesButton();
        m_MarketButton.Click += (_, _) => MarketButton();
    }

    private static SkinsTab? instance => Runtime.Find<SkinsTab>();

    private Button ActiveEntry => m_Market.IsVisible ? m_MarketButton : m_CasesButton;

    /// <summary>The position of the shown page's entry.</summary>
    public static int GetNavIndex() => instance?.m_Navigation.Selected ?? 0;

    /// <summary>Returns to the first page.</summary>
    public static void BackButton()
    {
        // Index 0 is the first page, so there is nothing to go back to. Past it, the other of the
        // two pages is the first.
        if (GetNavIndex() <= 0 || instance is not { } tab)
            return;

        if (tab.m_Cases.IsVisible)
            tab.MarketButton();
        else
            tab.CasesButton();
    }

    public static void MarketButtonStatic() => instance?.MarketButton();

    public static void CasesButtonStatic() => instance?.CasesButton();

    protected override void OnStart()
    {
        var hasCases = m_CasesButton.IsVisible = RemoteConfig.GetBool("SkinsTabCasesActive", true);
        var hasMarket = m_MarketButton.IsVisible = RemoteConfig.GetBool("SkinsTabMarketActive", true);
        m_Navigation.IsVisible = hasCases && hasMarket;

        m_DefaultPage = RemoteConfig.GetString("SkinsTabDefaultPage", CasesPage);
        // The order matters when both pages are off: Cases turns into Market here, and the next
        // check turns it back to Cases.
        if (m_DefaultPage == CasesPage && !hasCases)
            m_DefaultPage = MarketPage;
        if (m_DefaultPage == MarketPage && !hasMarket)
            m_DefaultPage = CasesPage;

        var startsOnMarket = m_DefaultPage == MarketPage;
        // With its entry at position 0, the market becomes the page that BackButton returns to.
        // Positions are therefore looked up with IndexOf and not fixed.
        if (startsOnMarket)
            m_Navigation.Segments.Move(m_Navigation.Segments.IndexOf(m_MarketButton), 0);

        // An action may have asked for a page before the tab's first frame.
        if (m_Initialized)
            MarkActiveEntry();
        else if (startsOnMarket)
            MarketButton();
        else
            CasesButton();
    }

    private void CasesButton() => ShowPage(m_Cases, m_Market);

    private void MarketButton()
    {
        // An opening is seen through to its result.
        if (Cases.CheckPopupsLocked())
            return;

        ShowPage(m_Market, m_Cases);
        Analytics.Report("marketOpened");
    }

    private void ShowPage(Control page, Control other)
    {
        (other.IsVisible, page.IsVisible, m_Initialized) = (false, true, true);
        // Must follow the visibility change, since ActiveEntry reads it.
        MarkActiveEntry();
    }

    private void MarkActiveEntry() => m_Navigation.Selected = m_Navigation.Segments.IndexOf(ActiveEntry);
}

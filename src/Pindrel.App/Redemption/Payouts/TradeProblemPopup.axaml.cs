/*
 * Offers two ways to read about the trade problem: the article opens inside the app, the Steam
 * help page in the device's browser, and both addresses come from configuration.
 */
namespace Pindrel.App.Redemption;

/// <summary>Explains that the user's Steam account cannot trade.</summary>
[OpensByName]
public sealed partial class TradeProblemPopup : PopupController
{
    public TradeProblemPopup()
    {
        InitializeComponent();
        m_LinkButton.Click += (_, _) => Utils.OpenInAppBrowser(ArticleURL);
        m_SteamHelpButton.Click += (_, _) =>
            Utils.OpenInDeviceBrowser(Utils.GetConfiguredURL("SteamTradeProblemHelpURL", "Steam.TradeHelpPage"));
    }

    private static string ArticleURL => Utils.GetConfiguredURL("SteamTradeProblemArticleURL", "Steam.TradeArticlePage");

    public static void Setup() => PopupSwitch.StaticOpen(nameof(TradeProblemPopup));

    /// <summary>
    /// Upper case is for display only; the click opens ArticleURL as configured.
    /// </summary>
    protected override void OnEnable() => m_ArticleLink.Text = ArticleURL.ToUpperInvariant();
}

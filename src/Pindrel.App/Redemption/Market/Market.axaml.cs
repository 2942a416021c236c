/*
 * Starts the market page, and closes it to users without premium when the configured mode asks for
 * that. OnStart waits for the skins dictionary and loads it if it is not there yet.
 * FollowCatalogue then subscribes to the skins on sale, and ShowFirstList replaces the loader once
 * some have arrived. A failed load offers OnStart again as the retry.
 */
namespace Pindrel.App.Redemption;

/// <summary>The market page of the skins tab. It owns the market's data, which others use before it is first shown.</summary>
[UpdatesOnDemand]
public sealed partial class Market : View, ISingleton
{
    private const string HashesWait = "MarketHashesDicFetch";
    private const double FirstListDelay = 0.25;
    private const double DimmedAlpha = 0.1;

    private string m_MarketActiveMode = "NONE";

    public Market()
    {
        InitializeComponent();
        m_DiscordBanner.Click += (_, _) => DiscordBannerButton();
    }

    /// <summary>Whether the page still waits for its first list.</summary>
    public static bool IsLoading => instance?.m_Loader.IsVisible == true;

    private static Market? instance => Runtime.Find<Market>();

    protected override void OnStart()
    {
        MarketSettings.InitializeSettings();
        m_DiscordBanner.IsVisible = false;
        m_Loader.ShowLoading();
        // Waits on the field and not on the load below, so a dictionary brought by a pre-fetch
        // also lets the page go on.
        Utils.DelayedTask(() => m_HashesDic is not null, FollowCatalogue, HashesWait);
        if (m_HashesDic is null)
            LoadHashes(FailWithoutHashes);

        Analytics.Report("marketOpened");
        Loc.SetTag(
            m_PremiumOverlayInfo,
            RemoteConfig.GetBool("MarketBeta", false) ? TTag.MARKET_PREMIUM_INFO_BETA : TTag.MARKET_PREMIUM_INFO
        );
        m_MarketActiveMode = RemoteConfig.GetString("MarketActiveMode", "NONE").ToUpperInvariant();
    }

    protected override void OnUpdate()
    {
        // Modes other than PREMIUM_ONLY, the default NONE included, leave the page open to
        // everyone.
        var isReserved = m_MarketActiveMode == "PREMIUM_ONLY" && !Utils.IsPremiumActive();

        // Premium won from a drop ends by the clock, and the market closes with it.
        if (m_MarketActiveMode == "PREMIUM_ONLY" && SessionManager.Data is { } data)
            Utils.FrameAt(data.droppedPremiumUntil + 1L);
        m_PremiumOverlay.IsVisible = isReserved;
        m_MarketCanvasGroup.Opacity = isReserved ? DimmedAlpha : 1;
        m_MarketCanvasGroup.IsEnabled = !isReserved;
    }

    private static void DiscordBannerButton() => DiscordLinkPopup.Show();

    private void FailWithoutHashes(Dictionary<string, MarketHashInfo>? hashes)
    {
        if (hashes is not null || IsDestroyed)
            return;

        m_Loader.ShowFailed(OnStart);
        // OnStart registers a wait of its own under this name, so the one from the failed attempt
        // is dropped.
        Utils.CancelTask(HashesWait);
        ConnectionErrorPopup.Show(OnStart);
    }

    private void FollowCatalogue()
    {
        // Needs the dictionary: HandleSearchMetadataChild drops a skin whose hash it cannot find
        // there.
        SubscribeToSearchMetadata();
        // The listener delivers skins one by one and the first ends the wait; the further delay
        // lets more of them into the first list.
        Utils.DelayedTask(() => m_MarketItems.Count > 0, () => Utils.DelayedTask(FirstListDelay, ShowFirstList));
    }

    private void ShowFirstList()
    {
        m_DiscordBanner.IsVisible =
            RemoteConfig.GetBool("DiscordActive", false) && RemoteConfig.GetBool("MarketDiscordBannerActive", false);
        MarketProductsList.Refresh();
        m_Loader.ShowLoaded(isEmpty: false);
    }
}

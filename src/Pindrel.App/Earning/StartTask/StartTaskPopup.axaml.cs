/*
 * Offers the providers of one reviews group as buttons. Show finds the popup and Open fills the
 * list, notes which popup is open at that moment and fades in. A button leads to OpenOfferwall,
 * which reports the choice and opens a promoted offer or the provider's own wall. OnUpdate fades
 * the dialog out once the open popup is no longer the one noted.
 */
namespace Pindrel.App.Earning;

/// <summary>Lists the providers through which a reviewed game has paid, the most recent first, and opens one.</summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.Feature - 1)] // Below the prompts that a wall may raise.
/// <remarks>A popup opens with an event.</remarks>
[UpdatesOnDemand]
public sealed partial class StartTaskPopup : Overlay
{
    private const string Source = "Reviews";
    private const string Desktop = "Desktop";
    private const string DesktopInReviews = "Adtogame";

    private string m_GroupName = "";
    private string m_PopupBelow = "";

    public StartTaskPopup()
    {
        InitializeComponent();
        m_MoreAppsBanner.Click += (_, _) => FadeOut(() => PindrelVariantsPopup.Show([]));
    }

    private static StartTaskPopup? instance => Runtime.Find<StartTaskPopup>();

    public static void Show(string groupName) => instance?.Open(groupName);

    public static void Hide() => instance?.FadeOut();

    public void OpenOfferwall(string provider)
    {
        Analytics.Report("reviewCenterOfferwallOpened", new() { ["groupName"] = m_GroupName, ["provider"] = provider });
        var isDesktop = provider is Desktop or DesktopInReviews;
        // A promoted offer takes precedence over the provider's wall, but the desktop provider
        // never looks for one.
        var offer = isDesktop ? null : PromotedOffers.GetPromotedOfferForReviewsGroup(provider, m_GroupName);
        // For an ordinary wall the dialog is not closed here; it stays until OnUpdate notices that
        // another popup has opened.
        if (isDesktop || offer is not null)
            FadeOut();

        if (offer is not null)
            PromotedOfferPopup.Setup(offer, instantRun: provider == "Fyber", Source);
        else
            TasksTabProviders.OpenOfferWallStatic(provider, Source);
    }

    protected override void OnUpdate()
    {
        // Some walls begin with a popup of their own, which this dialog would cover.
        if (PopupSwitch.GetOpenedName() != m_PopupBelow)
            FadeOut();
    }

    private void Open(string groupName)
    {
        // Set before the buttons are made, because CanOpen reads it for each of them, and
        // OpenOfferwall reads it at the click.
        m_GroupName = groupName;
        if (ReviewGroupsPopup.GetReviewsGroupByGroupName(groupName) is not { } group)
            return;

        // The rename comes first, so that both desktop ids count as one, and the sort comes before
        // DistinctBy, so that the newest survives: Desktop at 100 and Adtogame at 200 leave
        // Desktop at 200. Ids without a route are dropped, and null times sort last.
        var providers = group
            .providers.Select(pair => (Id: pair.Key == DesktopInReviews ? Desktop : pair.Key, Ts: pair.Value?.updateTs))
            .Where(provider => ProviderRoute.Find(provider.Id) is not null)
            .OrderByDescending(provider => provider.Ts)
            .DistinctBy(provider => provider.Id);
        m_OfferwallsButtons.Show<StartTaskButton, (string Id, int? Ts)>(providers, (button, provider, _) =>
        {
            button.Setup(provider.Id, provider.Ts, OpenOfferwall);
            // A provider without a payment time stays in the list but cannot be pressed.
            button.IsEnabled = provider.Ts is not null && CanOpen(provider.Id);
        });

        m_MoreAppsBanner.IsVisible = RemoteConfig.GetBool("StartTaskPopupMoreAppsBannerActive", true);
        m_MoreAppsText.Markup = Translator.Translate(
            Utils.GetAppVariant() == AppVariant.Roblox
                ? TTag.START_TASK_MORE_APPS_BANNER_INFO_ROBLOX
                : TTag.START_TASK_MORE_APPS_BANNER_INFO
        );
        // Read anew at each opening; with a stale name, OnUpdate would close the dialog straight
        // away.
        m_PopupBelow = PopupSwitch.GetOpenedName();
        FadeIn();
    }

    /// <summary>
    /// Either is enough: a tile with exactly this id in the providers layout, or a promoted offer
    /// for the current group.
    /// </summary>
    private bool CanOpen(string provider) =>
        TasksTabProviders.IsOfferwallAvailable(provider)
        || PromotedOffers.GetPromotedOfferForReviewsGroup(provider, m_GroupName) is not null;
}

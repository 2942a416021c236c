/*
 * Maps provider ids to the actions that open them. Find searches a fixed table by name or alias,
 * and Run performs the route's action and then reports it if the route has an event name. Wall
 * builds entries that are reported, Feature entries that are not. Run does not check the tile's
 * gates itself: TasksTabProviders does so before it calls Run.
 */
using System.Collections.Immutable;

namespace Pindrel.App.Earning;

/// <summary>What a provider id opens.</summary>
/// <param name="TileName">Its id, and the tile whose gates it passes.</param>
/// <param name="Open">Takes the campaign id.</param>
/// <param name="Alias">A second id that leads here.</param>
/// <param name="EventName">Its name in the wall's own event; a feature has none and is not reported.</param>
/// <param name="ReportedProvider">Its name in the common events, where that differs.</param>
internal sealed record ProviderRoute(
    string TileName,
    Action<string> Open,
    string? Alias = null,
    string? EventName = null,
    string? ReportedProvider = null
)
{
    /// <summary>
    /// This field and PromoCodes must stay above the table: static fields are initialised in the
    /// order of the text, so a table placed first would hold null in their places.
    /// </summary>
    public static readonly ProviderRoute Referral = Feature("Referral", ForMembers(() => ReferralPopup.Setup()));
    public static readonly ProviderRoute PromoCodes = Feature("PromoCodes", ForMembers(() => PromoCodePopup.Setup()));

    /// <summary>
    /// Entries written with "new" need what Wall does not offer: an event name that differs from
    /// the tile's, a separate reported name, or the campaign id passed on.
    /// </summary>
    private static readonly ImmutableArray<ProviderRoute> All =
    [
        Wall("Fyber", Ads.ShowFyberOfferWall),
        Wall("TapJoy", Ads.ShowTapJoyOfferWall),
        Wall("OfferToro", Ads.ShowOfferToroOfferWall, alias: "ToroX"),
        Wall("Mistplay", Ads.ShowMistplayOfferWall),
        Wall("PrimeSurveys", Ads.ShowPrimeSurveysOfferWall, alias: "Prime"),
        Wall("PrimeOffers", Ads.ShowPrimeOffersOfferWall),
        Wall("PrimeEarn", Ads.ShowPrimeEarnOfferWall),
        Wall("CPXResearch", () => Ads.ShowCPXResearchOfferWall()),
        Wall("BitLabs", () => Ads.ShowBitLabsOfferWall()),
        Wall("AdToWall", () => Ads.ShowAdToWallOfferWall()),
        new("ayeT-Studios", _ => Ads.ShowAyetStudiosOfferWall(), EventName: "AyetStudios"),
        Wall("MyChips", Ads.ShowMyChipsOfferWall),
        new("AdGem", _ => Ads.ShowAdGemOfferWall(), EventName: "AdGem", ReportedProvider: "Adgem"),
        Wall("Adjoe", () => Ads.ShowAdjoeOfferWall(), alias: "Playtime"),
        new("AppsPrize", Ads.ShowAppsPrizeOfferWall, EventName: "AppsPrize"),
        Wall("Desktop", () => DesktopTasksPopup.Setup(), alias: "Adtogame"),
        Referral,
        Feature("Leaderboard", ForMembers(OpenLeaderboard)),
        PromoCodes,
        Feature("Discord", () => DiscordLinkPopup.Show()),
        Feature("RobloxGroup", () => RobloxGroupLinkPopup.Show()),
        Feature("MoreApps", () => PindrelVariantsPopup.Show([])),
        Feature("Video", ShowVideo),
        Feature("PrizeWheel", () => PrizeWheel.Show()),
    ];

    /// <summary>
    /// The first match wins, whatever the case, blanks and hyphens: "ayet studios" finds
    /// "ayeT-Studios", and "toro x" finds OfferToro by its alias. An unknown id gives null.
    /// </summary>
    public static ProviderRoute? Find(string id) =>
        All.FirstOrDefault(route =>
            ProviderRules.AreSame(id, route.TileName) || (route.Alias is { } alias && ProviderRules.AreSame(id, alias))
        );

    public void Run(string source, string campaignId)
    {
        // The action runs before the reports, so an exception in it leaves the opening unreported.
        Open(campaignId);
        if (EventName is null)
            return;

        // For AdGem this sends "offerwallOpenedAdGem", while the two common events below name the
        // provider "Adgem".
        Analytics.Report("offerwallOpened" + EventName, new() { ["source"] = source });
        var parameters = new Dictionary<string, object?>
        {
            ["provider"] = ReportedProvider ?? EventName,
            ["source"] = source,
        };
        Analytics.Report("offerwallOpened", parameters);
        Analytics.Report("pindrel_offerwall_shown", parameters);
    }

    /// <summary>
    /// Discards the campaign id, and uses one name for both the tile and the event.
    /// </summary>
    private static ProviderRoute Wall(string name, Action open, string? alias = null) =>
        new(name, _ => open(), alias, EventName: name);

    private static ProviderRoute Feature(string name, Action open) => new(name, _ => open());

    /// <summary>
    /// Wraps the action so that the guest check runs at each opening and not when the table is
    /// built; a user who signs in later gets through.
    /// </summary>
    private static Action ForMembers(Action open) =>
        () =>
        {
            if (SessionManager.IsGuest())
                InfoToast.Show(TTag.SIGN_IN_TO_USE_THIS_FEATURE);
            else
                open();
        };

    /// <summary>
    /// The remote setting LeaderboardURL wins; the content host with a fixed path is only the
    /// default.
    /// </summary>
    private static void OpenLeaderboard() =>
        Runtime
            .Get<IInAppBrowser>()
            .Open(
                RemoteConfig.GetString(
                    "LeaderboardURL",
                    Runtime.Get<BuildSettings>()["ContentHost"] + "/pindrel_whales/"
                ),
                Utils.GetInAppBrowserDisplayOptions("Leaderboards")
            );

    private static void ShowVideo()
    {
        // The loading cover goes up before the video is asked for and comes down in the callback
        // whatever the result. The tiles are refreshed only if a video was shown.
        InfiniteLoading.Show();
        Ads.ShowRewardedVideo("ExtraCoins", (shown, _) =>
        {
            InfiniteLoading.Hide();
            if (shown)
                TasksTabProviders.RefreshProvidersGrid();
        });
    }
}

/*
 * Checks that a tile action, a link or a command from a web page ends at the feature it names.
 * Each test starts a signed-in app through Start and gives its trigger to Reaches, which makes
 * sure that the outcome isn't there yet, runs the trigger and waits for it. An outcome is plain
 * text, so one check serves for screens, shown words, events and opened links alike.
 */
using static Pindrel.App.Home.HomeTiles;

namespace Pindrel.Tests;

/// <summary>Every configured action, link and page command arrives at its feature.</summary>
public sealed class DispatchTests
{
    /// <summary>
    /// An address on the backend's own origin, which openURL is expected to show in the in-app
    /// browser.
    /// </summary>
    private const string Page = BackendAddress.Origin + "/legal";
    private const string Browser = nameof(BrowserScreen);
    private const string Support = nameof(SupportChatView);
    /// <summary>
    /// Words on the screen and not a class name, so it is found by the text it shows.
    /// </summary>
    private const string Consent = "Your privacy choices";

    /// <summary>
    /// Takes every value of the enum, so a newly added type is tested at once and fails in the
    /// switch below until it gets a row there.
    /// </summary>
    public static TheoryData<HomeTileType> ActionTypes => [.. Enum.GetValues<HomeTileType>()];

    [AvaloniaTheory]
    [MemberData(nameof(ActionTypes))]
    public void AnActionReachesItsFeature(HomeTileType type)
    {
        // The group action is tried in the Roblox edition, all others in the CSGO one.
        using var app = Start(type is HomeTileType.robloxGroup);
        // Supplies a provider that is sure to have an offer, for the row that picks by provider.
        var offer = PromotedOffers.GetAllOffers()![0];
        (ActionConfig config, string outcome) = type switch
        {
            HomeTileType.openTab => (new ActionConfig { destination = nameof(QuizTab) }, nameof(QuizTab)),
            HomeTileType.openOfferWall => (new() { provider = "ToroX" }, Browser),
            HomeTileType.mainOfferWall => (new(), "offerwallOpened"),
            HomeTileType.openURL => (new() { destination = Page }, Browser),
            HomeTileType.inviteFriends => (new(), nameof(ReferralPopup)),
            HomeTileType.rateApp => (new(), "market://"),
            HomeTileType.login => (new(), nameof(OptionsPopup)),
            HomeTileType.promotedOffer => (new(), nameof(PromotedOfferPopup)),
            HomeTileType.anyPromotedOfferByProvider => (
                new() { provider = offer.provider },
                nameof(PromotedOfferPopup)
            ),
            HomeTileType.reportProblem => (new(), nameof(BugReportSheet)),
            HomeTileType.rewardedVideoCoins => (new(), nameof(AdSheet)),
            HomeTileType.discord => (new(), nameof(DiscordLinkPopup)),
            HomeTileType.help => (new(), nameof(TasksHelpPopup)),
            HomeTileType.popup => (new() { destination = nameof(SettingsPopup) }, nameof(SettingsPopup)),
            HomeTileType.robloxGroup => (new(), nameof(RobloxGroupLinkPopup)),
            HomeTileType.variantsPopup => (new(), nameof(PindrelVariantsPopup)),
            HomeTileType.promoCodes => (new(), nameof(PromoCodePopup)),
            HomeTileType.zendesk => (new(), Support),
            HomeTileType.prizeWheel => (new(), nameof(PrizeWheel)),
            HomeTileType.tasksReviews => (new(), nameof(ReviewGroupsPopup)),
            HomeTileType.drawer => (new(), nameof(Drawer)),
            HomeTileType.freebies => (new(), nameof(FreebiesCategoriesPopup)),
            HomeTileType.deeplink => (
                new() { deeplinkConfig = new() { ["actionType"] = "OPEN_DRAWER" } },
                nameof(Drawer)
            ),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
        // Set here for all rows, by the enum's exact name, because ButtonAction runs nothing for
        // other spellings.
        config.type = type.ToString();
        // Every action gets a tile that holds an offer. The promotedOffer row names none in its
        // config and is refused without a tile.
        var tile = app.All<HomeTile>().First(shown => shown.m_PromotedOffer is not null);

        Reaches(app, outcome, () => HomeTile.ButtonAction(config, tile, nameof(HomeTab)));
    }

    [AvaloniaTheory]
    [InlineData("OPEN_DRAWER", null, nameof(Drawer))]
    [InlineData("OPEN_REFERRAL", null, nameof(ReferralPopup))]
    [InlineData("OPEN_ZENDESK", null, Support)]
    [InlineData("OPEN_CMP", null, Consent)]
    [InlineData("OPEN_FREEBIES", null, nameof(FreebiesCategoriesPopup))]
    [InlineData("OPEN_PRIZEWHEEL", null, nameof(PrizeWheel))]
    [InlineData("OPEN_TASKS_REVIEWS", null, nameof(ReviewGroupsPopup))]
    [InlineData("OPEN_HELP", null, nameof(TasksHelpPopup))]
    [InlineData("OPEN_PROMOTED_OFFER_POPUP", null, nameof(PromotedOfferPopup))]
    [InlineData("FEATURED_OFFERS_POPUP", null, nameof(FeaturedOffersPopup))]
    [InlineData("OPEN_ROBLOX_GROUP", null, nameof(RobloxGroupLinkPopup))]
    [InlineData("OPEN_DISCORD", null, nameof(DiscordLinkPopup))]
    [InlineData("OPEN_URL_IN_APP_BROWSER", Page, Browser)]
    [InlineData("OPEN_URL_NATIVE_BROWSER", "https://a.example/", "https://a.example/")]
    [InlineData("OPEN_OFFERWALL", "ToroX", Browser)]
    [InlineData("SET_REFERRER", "demoPixelOtter", nameof(InfoPopup))]
    [InlineData("CLAIM_PROMO_CODE", "WELCOME", nameof(PromoCodePopup))]
    [InlineData("OPEN_TAB", nameof(RaffleTab), nameof(RaffleTab))]
    [InlineData("OPEN_POPUP", nameof(SettingsPopup), nameof(SettingsPopup))]
    [InlineData("OPEN_REVIEWS_GROUP", "Tiktok", nameof(ReviewGroupCommentsPopup))]
    [InlineData("CLAIM_DISCORD_CODE", "123456", nameof(DiscordLinkPopup))]
    [InlineData("INSPECT_USER", "demoPixelOtter", nameof(UserProfilePopup))]
    public void ALinkReachesItsFeature(string type, string? param, string outcome)
    {
        using var app = Start(type is "OPEN_ROBLOX_GROUP");

        // The offer id goes along with every link, though only offer actions have a use for it;
        // the others must still arrive. It is read when the link is followed, once the app has its
        // offers.
        Reaches(app, outcome, () => app.FollowLink(type, param, $"offerIDs={PromotedOffers.GetAllOffers()![0].id}"));
    }

    // The commands that need no feature are in InAppBrowserTests.
    [AvaloniaTheory]
    [InlineData("open:HelpCenter:", nameof(TasksHelpPopup))]
    [InlineData("open:Desktop", nameof(DesktopTasksPopup))]
    [InlineData("openOfferwall:Desktop", nameof(DesktopTasksPopup))]
    [InlineData("openCmp", Consent)]
    [InlineData("openZendesk:", Support)]
    public void APageCommandReachesItsFeature(string command, string outcome)
    {
        using var app = Start(isRoblox: false);
        // Commands are sent from a page, so one has to be open first.
        Utils.OpenInAppBrowser(Page);

        Reaches(app, outcome, () => app.SendFromPage(command));
    }

    /// <summary>
    /// Turns the featured offers popup on for every test, since one of the links leads there.
    /// </summary>
    private static AppDriver Start(bool isRoblox)
    {
        var app = AppDriver.StartSignedIn(
            new()
            {
                Edition = isRoblox ? AppVariant.Roblox : AppVariant.CSGO,
                RemoteConfig = new
                {
                    FeaturedOffersPopupConfig = new { isActive = true, showIntervals = new { Deeplinks = 0 } },
                },
            }
        );
        // Lets the start finish, so that Reaches looks at a screen that is at rest.
        app.Settle();
        return app;
    }

    /// <param name="outcome">The class of a view, a text, an analytics event, or the start of an opened link.</param>
    private static void Reaches(AppDriver app, string outcome, Action act)
    {
        // Without this, an outcome that was there from the start would pass although the trigger
        // did nothing.
        Assert.False(HasArrived());
        act();
        app.WaitUntil(HasArrived, what: outcome);

        bool HasArrived() =>
            app.All<View>().Any(view => view.GetType().Name == outcome)
            || app.Shows(outcome)
            || app.Events.Has(outcome)
            || app.OpenedLinks.Exists(link => link.StartsWith(outcome));
    }
}

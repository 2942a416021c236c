/*
 * Checks the freebies from the catalogue and its links down to a revealed, copied, reported or
 * redeemed code. Most tests start a signed-in app with the config and user data they need, open a
 * list through FreebieSteps and compare what is shown with what the sandbox has stored. The
 * filters for codes and videos and the rule for due videos are called directly, without any popup.
 * Data, delays and faults are set in the sandbox before the step that reads them.
 */
using System.Text;
using static Pindrel.Tests.FreebieSteps;

namespace Pindrel.Tests;

public sealed class FreebiesTests
{
    [AvaloniaFact]
    public void ClosingLeadsBackThroughFolderAndCatalogue()
    {
        using var app = AppDriver.StartSignedIn(
            new() { UserManaged = new { favouriteGiftcardsServiceName = "Turbo Toads" } }
        );
        // Without its metadata Ember Quest is missing from the list expected below.
        app.Sandbox.Set("FreebiesMetadata/Ember Quest", null);
        app.LinkToFreebies();
        string[] all = ["Pindrel", "Turbo Toads", Summit, "Castle Crumble", "Star Courier", "Puzzle games"];
        Assert.Equal(all, Listed(app));

        // The search ignores case and looks into folders: "TIDES" leaves Puzzle games to click
        // because Tiny Tides is in it.
        app.Type("m_SearchInput", "TIDES");
        app.OpenFreebies("Puzzle games");
        app.Settle();
        app.OpenFreebies("Tiny Tides");

        // By now the metadata has to be read again, and slowly.
        app.Skip(TimeSpan.FromMinutes(10));
        app.Sandbox.Faults.Delay("/v1/db/read/FreebiesMetadata", 1);
        app.Back();
        app.Step(3);
        // Each Back leaves one level: from the codes to the folder, then to the catalogue, then
        // out. The folder lists its other games too, although the search matched only Tiny Tides,
        // and the catalogue is complete again after it.
        Assert.Equal(["Gem Garden", "Tiny Tides", "Crown Cards"], Listed(app));

        app.Back();
        app.Step(3);
        Assert.Equal(all, Listed(app));
        app.Back();
        app.Step(3);
        Assert.False(PopupSwitch.IsAnyOpened());
    }

    /// <summary>
    /// A link opens codes if it names a category that has them, in any case of letters, or if it
    /// names none and a default is set. Ember Quest shows that the default does not stand in for a
    /// name that cannot be opened. A folder such as Puzzle games has no codes of its own, and
    /// FreebiesActive turns all of it off.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(true, "", "summit legends", true)]
    [InlineData(true, Summit, null, true)]
    [InlineData(true, Summit, "Ember Quest", false)]
    [InlineData(true, "", "Puzzle games", false)]
    [InlineData(false, "", null, false)]
    public void ALinkOpensCodesWithoutTheCatalogue(bool active, string defaultCategory, string? asked, bool opens)
    {
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { FreebiesActive = active, FreebiesDefaultCategory = defaultCategory } }
        );
        app.LinkToFreebies(asked);
        Assert.Equal((opens, !opens), (app.Shows("300 GEMS"), app.Shows(TTag.OPTION_NOT_AVAILABLE)));
        // Closing one popup must leave none, which proves that the catalogue was not opened
        // beneath the codes.
        PopupSwitch.CloseOnTop();
        app.Step(2);
        Assert.False(PopupSwitch.IsAnyOpened());
    }

    [AvaloniaFact]
    public void AFolderNamedByALinkIsShownLiterally()
    {
        using var app = AppDriver.StartSignedIn();
        app.LinkToFreebies(moreQuery: "&filterTag=%3Cb%3Ewin");
        // The link's value decodes to "<b>win". It appears in capitals with its tags as plain
        // text, not as bold type.
        Assert.True(app.Shows("<B>WIN"));
    }

    [AvaloniaFact]
    public void ListsDropWhatIsExpiredOrForeign()
    {
        using var app = AppDriver.StartSignedIn(new() { UserManaged = new { lang = "English" } });
        var now = Utils.GetTimestamp();
        var codes = new
        {
            past = new { expirationTs = now - 1 },
            lastSecond = new { expirationTs = now },
            foreign = new { packageId = "other" },
            best = new { sortScore = 5, packageId = Utils.GetPackageId() },
        };
        // A code is still listed in the second in which it expires, and dropped one second later.
        // The one with a sort score comes first. A code without a package id is kept, one with
        // another app's id is not.
        Assert.Equal(["best", "lastSecond"], FreebiesListing.Codes(Json.Write(codes)).Select(code => code.id));

        var videos = new
        {
            a = new { lang = "German", ts = 4 },
            b = new { lang = "English", ts = 1 },
            c = new { lang = "Polish", ts = 2 },
            d = new { lang = "English", ts = int.MaxValue },
            e = new
            {
                lang = "English",
                ts = 9,
                packageId = "other",
            },
        };
        // Videos in the user's language lead, with the greater ts first, even at int.MaxValue. The
        // Polish and the German one follow, and e is dropped for its package id although it is
        // English.
        Assert.Equal([int.MaxValue, 1, 2, 4], FreebiesListing.Videos(Json.Write(videos)).Select(video => video.ts));
    }

    /// <summary>
    /// Each character stands for a count of reveals from 0 to 7. With 3 free reveals and a modulo
    /// of 2, the counts 3, 5 and 7 are due while 4 and 6 are not. A modulo of 0 or premium means
    /// that no video is due.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(3, 1, false, "---VVVVV")]
    [InlineData(3, 2, false, "---V-V-V")]
    [InlineData(0, 0, false, "--------")]
    [InlineData(0, 1, true, "--------")]
    public void VideosAreDueByTheDaysCount(int free, int modulo, bool premium, string expected)
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                RemoteConfig = new { FreebiesRevealRewardedCount = free, FreebiesRevealRewardedModulo = modulo },
                UserData = new { freePremium = premium },
            }
        );
        // Select is lazy, so the lambda runs inside string.Concat. It stores each count just
        // before the rule reads it, and leaves 7 as the last one.
        var due = Enumerable
            .Range(0, 8)
            .Select(count =>
            {
                app.Managed.freebiesStats = new() { lastRevealTs = Utils.GetTimestamp(), todayRevealCount = count };
                return FreebiesRevealRules.GetNextRevealRewardedState() ? 'V' : '-';
            });
        Assert.Equal(expected, string.Concat(due));

        // Moves the last reveal back by a day. The count of 7 then no longer applies to today, so
        // nothing is due, even where 7 was due before.
        app.Managed.freebiesStats.lastRevealTs -= 86400;
        Assert.False(FreebiesRevealRules.GetNextRevealRewardedState());
    }

    [AvaloniaFact]
    public void AForcedVideoRevealsOnlyWhenWatched()
    {
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { FreebiesRevealInterstitialCount = 1, FreebiesRevealInterstitialModulo = 1 } }
        );
        app.LinkToFreebies(Summit, "&forcedRewardedVideosCount=1");
        // The link asks for one forced video. Skipping it neither reveals the code nor uses up the
        // demand, so the second click brings a video again.
        app.Reveal(0);
        app.SkipVideo();
        app.Settle();
        Assert.False(app.Shows("GLASSRIDGE"));

        app.Reveal(0);
        app.WatchVideo();
        app.WaitForText("GLASSRIDGE");
        Assert.Equal(0, FreebiesCategoriesPopup.ForcedRewardedVideosCount);

        // An interstitial is due now; a reveal does not depend on whether it can be shown.
        app.Settle();
        app.Reveal(1);
        app.Settle();
        if (Ads.m_InterstitialAdVisible)
            app.CloseInterstitial();
        app.WaitForText("BASECAMP25");
        Assert.False(app.Events.Has("FreebiesCodeRevealNoAd"));
    }

    [AvaloniaFact]
    public void TheAppsOwnCodeIsRedeemedAndItsSocialTilesOpenTheirPages()
    {
        using var app = AppDriver.StartSignedIn();
        app.LinkToFreebies();
        app.OpenFreebies(FreebiesCategory.OwnName);
        // The last tile of the app's own category is a social one: its reveal opens a page outside
        // the app, from which the test has to return.
        app.Reveal(app.All<FreebiesCodeTile>().Count() - 1);
        Assert.Contains("tiktok", Assert.Single(app.OpenedLinks));
        app.ReturnToApp();

        // Read before the code is redeemed, since the test checks only that the balance rises and
        // not by how much.
        var coins = app.Sandbox.Coins;
        app.Reveal(0);
        app.Settle();
        app.ClickOnCode(0, "m_CopyButton");
        app.WaitFor<CoinsWonPopup>();
        app.Settle();
        app.Click(TTag.REFERRAL_REWARD_CLAIM_BUTTON);
        app.WaitUntil(() => app.Sandbox.Coins > coins);
    }

    [AvaloniaFact]
    public void ARevealedCodeIsCopiedAndReportedOnce()
    {
        using var app = AppDriver.StartSignedIn();
        // Markup, a dot and a slash in one code test both the literal display and the key under
        // which it is stored.
        app.Sandbox.Set($"Freebies/{Summit}/Codes/code1/code", "<b>1.5/x");
        app.LinkToFreebies(Summit);
        app.Reveal(0);
        app.WaitForText("<b>1.5/x");
        app.ClickOnCode(0, "m_CopyButton");
        Assert.Equal("<b>1.5/x", app.Clipboard);
        app.ClickOnCode(0, "m_ReportButton");
        // A report right after the reveal is refused with a notice. The 31 seconds skipped next
        // get past that cooldown.
        app.WaitForText(TTag.FREEBIES_CODE_REPORT_COOLDOWN_INFO);

        app.Skip(TimeSpan.FromSeconds(31));
        app.WaitUntilGone<InfoToast>();
        app.ClickOnCode(0, "m_ReportButton");
        app.Settle();
        app.Click(TTag.FREEBIES_CODE_REPORT_BUTTON_NOT_WORK);
        app.WaitForText(TTag.FREEBIES_CODE_REPORT_SUCCESS);
        app.Step(2);

        // The dot and the slash become underscores while the tags stay, so "<b>1.5/x" ends in
        // "<b>1_5_x". A slash left in would split the path that is read below into one more level.
        var identifier = $"{Summit}_<b>1_5_x";
        Assert.Equal(1, app.Sandbox.Get<int>($"Freebies/{Summit}/Codes/code1/reports"));
        Assert.Equal([identifier], app.Sandbox.GetManaged<List<string>>("freebiesCodesReported"));
        Assert.True(app.Sandbox.GetManaged<int>($"freebiesCodesRevealed/{identifier}") > 0);
        Assert.DoesNotContain(app.All<Button>(), button => button.Name == "m_ReportButton");

        app.WaitUntilGone<InfoToast>();
        app.Click("m_RedeemButton");
        app.WaitForPage();
        app.WaitForText($"Redeem a code in {Summit}");

        // Fetches the page straight from the sandbox, to check a language the app is not running
        // in. The name has a space and is escaped for the query.
        var page = app.Sandbox.Fetch($"/freebies/redeem?game={Uri.EscapeDataString(Summit)}&lang=Russian").Body;
        Assert.Contains($"<h1>Активировать код в {Summit}</h1>", Encoding.UTF8.GetString(page));
    }

    /// <summary>
    /// Sorts by row and then by column, so the names come in reading order whatever the order in
    /// which All finds the tiles.
    /// </summary>
    private static IEnumerable<string?> Listed(AppDriver app) =>
        app.All<FreebiesCategoryTile>()
            .OrderBy(tile => (tile.Bounds.Y, tile.Bounds.X))
            .Select(tile => tile.GetConfig().name);
}

/*
 * Checks the shared list of promoted offers: how it is fetched, changed, translated and searched.
 * PromotedOffers holds the list in static state, so the tests start an app first and let it settle
 * before they read it, and they inject failures and delays through the sandbox. Links are followed
 * to see how they wait for the list. The last test needs no app, as OfferMatching works on the
 * offers it is given.
 */
namespace Pindrel.Tests;

public sealed class PromotedOffersTests
{
    private const string Function = "getPromotedOffersList";

    [AvaloniaFact]
    public void TheListIsFetchedOnceAndFollowsUpdatesAndMoves()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenTab<TasksTab>();
        app.Settle();
        var offers = PromotedOffers.GetAllOffers()!;
        // Opening the app and the tab both want the list, yet one call must serve them.
        Assert.Single(app.Sandbox.CallsTo(Function));
        Assert.All(offers, offer => Assert.InRange(offer.fetchTs, app.Sandbox.Now - 60, app.Sandbox.Now + 1));
        // The coins on the tile must equal the sum of the steps in the popup's first reward, so
        // the user is promised what the steps pay.
        Assert.All(offers, offer =>
            Assert.Equal(offer.tile!.coins, offer.popup!.rewards[0].steps.Sum(step => step.coins))
        );

        var answers = new List<PromotedOffer?>();
        // The list is loaded, so the answers come at once and in order. An index below zero or
        // equal to the count gives null and does not throw.
        foreach (var index in new[] { -1, 1, offers.Count })
            PromotedOffers.Fetch(index, answers.Add);
        Assert.Equal([null, offers[1], null], answers);

        var (count, fresher) = (offers.Count, new PromotedOffer { id = offers[2].id, provider = offers[2].provider });
        // An offer is known by id and provider together. The first call replaces the entry with
        // the same pair; the second has the same id but another provider and is added. Ten offers
        // would stay at ten, then become eleven. The count is read from the list fetched earlier,
        // which is updated in place.
        PromotedOffers.UpdateOrAddOffer(fresher);
        PromotedOffers.UpdateOrAddOffer(new() { id = fresher.id, provider = "Another" });
        Assert.Equal(count + 1, offers.Count);

        // Moving goes by id alone: the fresher offer comes first and the other entry with its id
        // is dropped, which brings the count back to where it began.
        PromotedOffers.MoveOfferToTop(fresher.id!);
        Assert.Same(fresher, PromotedOffers.GetAllOffers()![0]);
        Assert.Equal(count, PromotedOffers.GetAllOffers()!.Count);
    }

    [AvaloniaFact]
    public void TheListComesInTheLanguageThatTheRequestNames()
    {
        using var app = AppDriver.StartSignedIn(new() { Language = Language.German });
        app.OpenTab<TasksTab>();
        app.Settle();
        // The backend translates, so the request has to name the language; the texts checked below
        // come from its answer.
        Assert.Equal("German", app.Sandbox.CallsTo(Function).Single().Arguments["lang"]?.ToString());

        var offers = PromotedOffers.GetAllOffers()!;
        var summit = offers.Single(offer => offer.id == "summit-legends");
        Assert.Equal(
            ("Erreiche Level 20", "TOP-AUFGABE", "Installiere und öffne das Spiel"),
            (summit.tile!.cta, summit.tile.label!.GetText(), summit.popup!.rewards[0].steps[0].name)
        );
        Assert.Equal(["Abenteuer", "6 Schritte", "Neue Nutzer"], summit.popup.tags.Select(tag => tag.text));
        Assert.Equal(["Info", "Gut zu wissen", "Brauchst du Hilfe?"], summit.popup.details.Select(d => d.title));
        Assert.Equal(
            "Nur die erste Installation von Summit Legends zählt.",
            summit.popup.details[1].components[0].disclaimers[0].text
        );
        var garden = offers.Single(offer => offer.id == "gem-garden");
        Assert.Equal("+50% Münzen auf jeden Schritt", garden.popup!.bonus!.text);
    }

    [AvaloniaFact]
    public void CallersShareAFailedFetchAndAnAnswerFromBeforeAResetIsDropped()
    {
        using var app = AppDriver.StartSignedIn();
        app.Settle();
        var answers = new List<PromotedOffer?>();
        PromotedOffers.Reset();
        // Only one call is set to fail. Had the three callers each sent a request, the later two
        // would have got an offer; three nulls show that they waited for the same one.
        app.Sandbox.Faults.Fail(Function, times: 1);
        for (var i = 0; i < 3; i++)
            PromotedOffers.Fetch(0, answers.Add);
        app.Settle();
        Assert.Equal([null, null, null], answers);
        Assert.True(PromotedOffers.HasFailed());

        PromotedOffers.Fetch(0);
        // The reset comes while the request is under way. The single fault is used up, so the
        // backend answers properly, and the list stays null only because that late answer is
        // dropped.
        PromotedOffers.Reset();
        app.Settle();
        Assert.Null(PromotedOffers.GetAllOffers());
    }

    [AvaloniaFact]
    public void ALinkWaitsForTheListAndPutsItsOfferOnTheBanner()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                Link = "https://pindrel.example/?actionType=OPEN_PROMOTED_OFFER_POPUP&offerPhrases=toads",
                Arrange = sandbox => sandbox.Faults.Delay(Function, 4),
            }
        );
        // The overlay must be seen first. Waiting only for it to be gone could succeed before it
        // had appeared, with the list still four seconds away.
        app.WaitFor<InfiniteLoading>();
        app.WaitUntilGone<InfiniteLoading>();
        // The phrase "toads" is enough to find "Turbo Toads" and move it to the banner.
        app.WaitFor<HomeTile>(tile => tile is { Look: HomeTileLook.Banner, m_PromotedOffer.name: "Turbo Toads" });
    }

    [AvaloniaTheory]
    [InlineData("OPEN_PROMOTED_OFFER_POPUP", true)]
    [InlineData("FEATURED_OFFERS_POPUP", true)]
    [InlineData("FEATURED_OFFERS_POPUP", false)]
    public void ALinkNeverKeepsTheLoadingOverlay(string action, bool fails)
    {
        using var app = AppDriver.StartSignedIn(
            new() { Arrange = fails ? sandbox => sandbox.Faults.Fail(Function) : null }
        );
        app.FollowLink(action, moreQuery: "&offerIDs=gem-garden");
        // The overlay must be gone within two seconds, whether the list came or failed. Only a
        // failure shows the message that the offer is not available.
        app.Step(2);
        Assert.Equal(fails, app.Shows(TTag.OFFER_NOT_AVAILABLE_FOR_YOU));
        Assert.False(InfiniteLoading.IsVisible());
    }

    [Theory]
    [InlineData("Gem Garden", "", "rich")]
    [InlineData("gg-2", "GEM garden deluxe", "rich")]
    [InlineData("Star Courier", "", null)]
    public void AGroupFindsItsProvidersBestOffer(string groupName, string title, string? expected)
    {
        // Names match regardless of case and spaces, so "Gem Garden" fits both of provider A's
        // garden offers. "rich" wins with its 5 coins over "faceless", which has no tile, though
        // that one's name is the exact match. The two offers with 9 coins lose by provider and by
        // name.
        PromotedOffer[] offers =
        [
            new()
            {
                id = "faceless",
                provider = "A",
                name = "Gem Garden",
            },
            new()
            {
                id = "rich",
                provider = "A",
                name = "gemgarden Deluxe",
                tile = new() { coins = 5 },
            },
            new()
            {
                id = "foreign",
                provider = "B",
                name = "Gem Garden",
                tile = new() { coins = 9 },
            },
            new()
            {
                id = "unrelated",
                provider = "A",
                name = "Penny Jar",
                tile = new() { coins = 9 },
            },
        ];
        // In the second case the group name "gg-2" fits nothing and the title finds the offer; in
        // the third neither does, and the result is null.
        Assert.Equal(expected, OfferMatching.BestForGroup(offers, "A", groupName, title)?.id);
    }
}

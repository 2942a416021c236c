/*
 * Follows a newcomer through the first two starts in each edition and checks that prompts come one
 * after another and then stop. The first start goes from the consent sheet to the tips, with the
 * choice of a favourite before them in the Games edition, and the second brings the featured
 * offers. After each, AssertLeftAlone makes sure that nothing else follows.
 */
namespace Pindrel.Tests;

/// <summary>The demo as it ships, with nothing silenced.</summary>
public sealed class NewcomerTour
{
    [AvaloniaTheory]
    [InlineData(AppVariant.CSGO)]
    [InlineData(AppVariant.Roblox)]
    [InlineData(AppVariant.Games)]
    public void TheFirstSessionsBringOnePromptAtATime(AppVariant edition)
    {
        using var app = AppDriver.StartRemembered(new() { Edition = edition, Newcomer = true });
        app.AnswerSheet("Accept all");
        app.WaitUntilReady();
        if (edition == AppVariant.Games)
        {
            app.Picture<FavouriteGamePopup>("first-start");
            app.Click(app.All<FavouriteGameTile>().First());
            app.WaitUntilGone<InfoToast>();
        }

        app.Settle();
        app.Picture<HomeTips>("first-start");
        app.Click("m_NextTip");
        app.Click("m_CloseTips");
        AssertLeftAlone(app);
        app.Picture<HomeTab>("newcomer");

        app.RestartSignedIn();
        app.Picture<FeaturedOffersPopup>("second-start");
        app.Back();
        AssertLeftAlone(app);
    }

    private static void AssertLeftAlone(AppDriver app)
    {
        // Five seconds give a late prompt time to appear before the check.
        app.Step(5);
        Assert.False(PopupSwitch.IsAnyOpened() || ContextualPopups.IsAnyOpened() || app.IsShown<HomeTips>());
        Assert.True(app.CanClick(app.Find("m_ProfileButton")));
    }
}

/*
 * Walks a newcomer through both forms of the intro, taking a picture of each page before pressing
 * m_Next. The default configuration leads from the new popup to the rules, while the remote
 * settings of the second test choose the timed story and leave the rules out.
 */
namespace Pindrel.Tests;

public sealed class TutorialsTour
{
    [AvaloniaFact]
    public void ANewcomerSeesTheIntroAndAgreesToTheRulesOnce()
    {
        using var app = AppDriver.Start(new() { Newcomer = true });

        for (var page = 1; page <= 3; page++)
        {
            app.Picture<StoryTutorialPopupNew>($"{page}");
            app.Click("m_Next");
        }

        app.Picture<RulesPopup>();
        app.Click(TTag.RULES_AGREE);
        app.WaitUntilGone<RulesPopup>();
        Assert.True(app.Events.Has("RulesPopupAgree"));

        app.Restart();
        // Two seconds give an intro time to appear, so its absence means something.
        app.Step(2);
        Assert.False(app.IsShown<StoryTutorialPopupNew>());
    }

    [AvaloniaFact]
    public void TheTimedIntroMayEndWithoutTheRules()
    {
        using var app = AppDriver.Start(
            new() { Newcomer = true, RemoteConfig = new { IntroTutorialUseNew = false, RulesPopupEnabled = false } }
        );

        // The timed intro has four pages here, and the press on the last one ends it.
        for (var page = 1; page <= 4; page++)
        {
            app.Picture<IntroTutorial>($"{page}");
            app.Click("m_Next");
        }

        app.WaitUntilGone<IntroTutorial>();
        Assert.True(Utils.IsTutorialCompleted());
        Assert.False(app.IsShown<RulesPopup>());
    }
}

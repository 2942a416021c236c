/*
 * Drives the intro story and its skip control through AppDriver's simulated taps, holds and time.
 * A timed story is started with Play and a callback that counts endings, so each test can tell a
 * story that ran out from one that was closed. The newcomer test starts the app without signing in
 * and checks the stored completion instead.
 */
namespace Pindrel.Tests;

public sealed class StoryTests
{
    private static readonly Point Left = new(40, 400);
    private static readonly Point Right = new(390, 400);

    [AvaloniaFact]
    public void TapsTurnPagesAHoldPausesAndTimeEndsTheStory()
    {
        using var app = AppDriver.StartSignedIn();
        var story = Runtime.Get<IntroTutorial>();
        // Set before Play, the [OFF] tag leaves its page out, hence three meters.
        story.Pages[3].Tag = "Trust [OFF]";
        var ends = 0;
        story.Play(() => ends++);
        app.Settle();
        Assert.Equal(3, app.All<Meter>(story).Count());
        Assert.True(app.CanClick(story.Player.m_TapAreas));

        // A left tap on page 0 stays there, so the right tap lands on page 1.
        app.ClickAt(Left);
        app.ClickAt(Right);
        Assert.Equal(1, story.Player.CurrentPage);

        // A drag by no distance is a hold: it neither turns the page nor lets time turn it.
        for (var i = 0; i < 5; i++)
            app.Drag(Right, secondsPerLeg: 2, default(Vector));
        Assert.Equal(1, story.Player.CurrentPage);

        app.ClickAt(Left);
        app.Step(23.9);
        Assert.Equal(0, ends);
        app.WaitUntilGone<IntroTutorial>();
        Assert.Equal(1, ends);
    }

    [AvaloniaFact]
    public void TheBackKeyClosesATimedStoryBeforeThePopupUnderItAndWithoutItsCallback()
    {
        using var app = AppDriver.StartSignedIn();
        var ends = 0;
        PopupSwitch.StaticOpen<RulesPopup>();
        Runtime.Get<IntroTutorial>().Play(() => ends++);
        app.Settle();

        app.Back();
        app.WaitUntilGone<IntroTutorial>();

        // Zero endings and a still open RulesPopup show that Back took the top popup only.
        Assert.Equal((0, nameof(RulesPopup)), (ends, PopupSwitch.GetOpenedName()));
    }

    [AvaloniaFact]
    public void SkippingTheAnimatedIntroCompletesIt()
    {
        using var app = AppDriver.Start(new() { Newcomer = true });

        app.Click(TTag.STORY_TUTORIAL_SKIP_ALL);
        app.WaitFor<RulesPopup>();

        Assert.True(Utils.IsTutorialCompleted());
    }
}

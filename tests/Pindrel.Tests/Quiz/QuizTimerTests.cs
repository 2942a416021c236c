/*
 * Plays the quiz in its timer mode through the app's own controls and checks what a miss, a
 * time-out, an ad, a language switch or a change of mode does to the run. Each test starts its own
 * QuizPlayer, moves time on with Skip and Step, and then reads the result from the static QuizTab
 * and from app.Managed. The calls form a scenario, so their order matters: an answer or a skipped
 * minute decides which popup the next click finds.
 */
namespace Pindrel.Tests;

public sealed class QuizTimerTests
{
    [AvaloniaFact]
    public void AMissAtTheFirstQuestionStartsOverAndALaterOneAsksForLives()
    {
        using var app = QuizPlayer.Start("Timer");
        app.StartTimedRun();
        app.Answer(correct: false);
        Assert.True(app.IsShown<QuizStartPage>());
        Assert.False(PopupSwitch.IsAnyOpened());

        app.StartTimedRun();
        app.Answer();
        app.Answer(correct: false);
        // One right answer has brought the run to step 1, and the miss uses up the lives but keeps
        // the step. Closing the offer gives the run up, so the next start is at step 0 with 2
        // lives again.
        Assert.Equal((1, 0), (QuizTab.GetStep(), app.Managed.quizLifes));
        app.Click("m_CloseButtonTimer");
        app.StartTimedRun();
        Assert.Equal((0, 2), (QuizTab.GetStep(), app.Managed.quizLifes));
    }

    [AvaloniaFact]
    public void TheClockRunsOnInAnotherTabAndAVideoWindsItUp()
    {
        using var app = QuizPlayer.Start("Timer", step: 4);
        app.OpenTab<HomeTab>();
        app.Skip(TimeSpan.FromMinutes(1));
        app.Click("Quiz");

        app.WaitForText(TTag.QUIZ_LIVES_CONTINUE_TIMEOUT);
        // Single makes sure the time-out is logged once, although the time ran out while another
        // tab was open.
        Assert.Equal("timer_timeout", Assert.Single(app.Events.Named("quizAnswerWrong"))["pickedAnswer"]);
        app.Click("m_WatchButton");
        app.WatchVideo();
        app.WaitForQuestion();
        // The timer gives milliseconds and the question seconds. The tolerance of one second
        // covers the time that passes while waiting.
        Assert.Equal(
            QuizPlayer.Question.GetTimeToAnswer(),
            app.WaitFor<QuizTimerModeTimer>().GetTimeleftInMillis() / 1000.0,
            1.0
        );
    }

    [AvaloniaFact]
    public void AdsBetweenQuestionsCostNoTimeAndAnotherLanguageWinsNone()
    {
        var config = new
        {
            QuizInterstitials = new[] { 5 },
            QuizTimerModeStartOverInterstitialOn = true,
            AdsMinInterval = 0,
        };
        using var app = QuizPlayer.Start("Timer", step: 4, new() { RemoteConfig = config });
        // The run starts at step 4, so this answer leads to 5, the value listed in
        // QuizInterstitials.
        app.Give(correct: true);
        app.WaitUntil(() => app.AnswersCounted() == 1);
        app.Step(40);
        app.CloseInterstitial();
        app.WaitForQuestion();
        app.Step(2);
        Assert.Equal((5, 2), (QuizTab.GetStep(), app.Managed.quizLifes));

        // Both values must survive the switch there and back; a new question or a later timestamp
        // would give the player extra time.
        var asked = (QuizPlayer.Question, app.Managed.quizQuestionSetupTimestamp);
        SettingsPopup.SetLanguage(Language.German);
        SettingsPopup.SetLanguage(Language.English);
        Assert.Equal(asked, (QuizPlayer.Question, app.Managed.quizQuestionSetupTimestamp));

        app.Answer(correct: false);
        app.Skip(TimeSpan.FromMinutes(10));
        app.Click("m_CloseButtonTimer");
        app.CloseInterstitial();
        app.WaitFor<QuizStartPage>();
        app.AssertNothingIsHeld();
    }

    [AvaloniaFact]
    public void AWordFinishedAfterTheTimeOutIsNoSecondAnswer()
    {
        using var app = QuizPlayer.Start("Timer", step: 1);
        app.PlayUntil("word");
        var (letters, counted, step) = (app.MissingLetters(), app.AnswersCounted(), QuizTab.GetStep());
        // Leaves just the last letter open, so that one more key completes the word once the time
        // is up.
        letters[..^1].ForEach(letter => app.Spell(letter));
        app.Skip(TimeSpan.FromMinutes(1));
        app.WaitUntil(QuizTab.WasLastQuestionTimedOut);

        app.Spell(letters[^1]);
        app.Step(4);

        // The one added answer is the time-out itself. If the completed word counted too, the
        // count would be 2 higher or the step would move.
        Assert.Equal((counted + 1, step), (app.AnswersCounted(), QuizTab.GetStep()));
        app.AssertNothingIsHeld();
    }

    [AvaloniaFact]
    public void AChangedModeWaitsForTheNextDayAndIsThenAnnounced()
    {
        using var app = QuizPlayer.Start(step: 12);
        app.RestartSignedIn(new() { RemoteConfig = new { QuizMode = "Timer" } });
        app.OpenTab<QuizTab>();
        Assert.Equal(QuizTab.QuizMode.Standard, QuizTab.GetMode());

        app.Skip(TimeSpan.FromDays(1));

        app.WaitForText(TTag.QUIZ_TIMER_MODE_INFO_POPUP_TITLE_NEW);
        // The new mode begins its own run, so step 12 of the standard run falls to 0.
        Assert.Equal((QuizTab.QuizMode.Timer, 0), (QuizTab.GetMode(), QuizTab.GetStep()));
    }
}

/*
 * Plays whole stretches of the quiz through the interface and checks what is left behind in the
 * app and in the sandbox behind it: steps, lives, coins, streak, events and reminders. A test
 * usually starts through QuizPlayer at a chosen step, plays with Answer, or with Give when a popup
 * or an error has to be met halfway, and then checks that no lock is held. Time is moved with
 * Skip, so the tests can cross midnight or reach a reminder without waiting. The last digit of a
 * step matters: the answer at step 9 completes the first stage and reports it.
 */
namespace Pindrel.Tests;

public sealed class QuizRunTests
{
    private const int Day = 86400;

    [AvaloniaFact]
    public void AWholeRunRepeatsNoQuestionPaysThreeStagesAndRemindsOfTheStreak()
    {
        using var app = QuizPlayer.Start(options: new() { RemoteConfig = new { QuizInterstitials = (int[]?)null } });
        // The last quiz day is set to yesterday with a streak of 7, so finishing this run makes it
        // 8.
        app.Sandbox.SetData("quizStreak", $"{app.Sandbox.Now - Day}:7");
        var coins = app.Sandbox.Coins;

        // The amounts are totals above the starting coins: the first stage pays 40 and the second
        // another 80.
        foreach (var (stage, paid) in new[] { (1, 40), (2, 120) })
        {
            app.Answer(times: 9);
            // The tenth answer goes through Give because the popup keeps the tabs locked until the
            // reward is claimed, and Answer would wait for that lock. The step event, too, must
            // come only after the claim.
            app.Give(correct: true);
            app.WaitFor<CoinsWonPopup>();
            Assert.True(Coins.GlobalLock && TabSwitch.IsLocked);
            Assert.False(app.Events.Has($"quizStepPassed{stage}"));
            app.Click(TTag.REFERRAL_REWARD_CLAIM_BUTTON);
            app.AssertNothingIsHeld();
            Assert.Equal(coins + paid, app.Sandbox.Coins);
            Assert.True(app.Events.Has($"quizStepPassed{stage}"));
        }

        // The third stage ends with the cards and not with CoinsWonPopup, so Answer can wait out
        // all ten answers.
        app.Answer(times: 10);
        app.PickCard();
        app.Click("m_ContinueButton");
        app.AssertNothingIsHeld();

        app.WaitFor<QuizFinishedPage>();
        // Thirty distinct keys for thirty answers mean that no question came twice.
        Assert.Equal(30, app.Managed.quizTodayAnsweredQuestions.Distinct().Count());
        Assert.Equal(5, app.Managed.quizLatestQuestions.Count);
        Assert.Equal(8, QuizStreak.GetStreakCnt());
        // What the picked card holds differs, so either more coins or a recorded payout will do.
        Assert.True(app.Sandbox.Coins > coins + 120 || app.Sandbox.GetData("payouts") is not null);
        var reminder = Assert.Single(app.Phone.Notifications.Scheduled, note => note.Title == "Keep your 8-day streak");
        Assert.Contains("6 hours", reminder.Text);
        // Eighteen hours into the next day leaves the 6 hours that the text speaks of.
        Assert.Equal(QuizDay.NextMidnight.AddHours(18), reminder.FireTimeUtc, TimeSpan.FromSeconds(2));

        Assert.True(QuizTab.IsTodayQuizFinished());
        app.OpenTab<HomeTab>();
        app.Skip(TimeSpan.FromDays(1));
        Assert.False(QuizTab.IsTodayQuizFinished());
        app.FollowLink("OPEN_TAB", "QuizTab");
        app.WaitForQuestion();
        // The new day resets the step and refills the lives, but the streak of 8 lives on, as it
        // is only a day old.
        Assert.Equal((0, 2, 8), (QuizTab.GetStep(), app.Managed.quizLifes, QuizStreak.GetStreakCnt()));
    }

    [AvaloniaFact]
    public void AStreakBonusOfOneAndAHalfRaisesWhatTheStagesShowAndPay()
    {
        var options = new DriverOptions { ServerConfig = new { QuizStreakBonusQuizMultiplier = 1.5 } };
        using var app = QuizPlayer.Start(step: 9, options: options);
        app.Sandbox.SetData("quizStreak", $"{app.Sandbox.Now - Day}:7");
        var coins = app.Sandbox.Coins;
        // The streak is written in the sandbox after the tab was opened, so the test waits until
        // the app has it before it reads the rewards.
        app.WaitUntil(() => QuizStreak.GetStreakCnt() == 7);
        app.Settle();
        // Stage rewards of 20 and 40 times 1.5 give 30 and 60.
        Assert.Equal(["30", "60"], app.Texts(app.Find("m_RewardText1")).Concat(app.Texts(app.Find("m_RewardText2"))));

        app.Give(correct: true);
        app.WaitFor<CoinsWonPopup>();
        app.Click(TTag.REFERRAL_REWARD_CLAIM_BUTTON);
        app.AssertNothingIsHeld();
        Assert.Equal(coins + 30, app.Sandbox.Coins);
    }

    [AvaloniaFact]
    public void TheBestStreakStaysOnThePublicProfileAfterItIsBroken()
    {
        using var app = AppDriver.StartSignedIn();
        var report = new
        {
            step = 9,
            progress = 1,
            mode = "timer",
        };
        app.Sandbox.SetData("quizStreak", $"{app.Sandbox.Now - Day}:7");
        app.Sandbox.Call("reportQuizV2", report);
        // The first report lifts the streak from 7 to 8. Three days later it is broken and the
        // second report begins a new one, but the profile must still name 8 as the best.
        app.Skip(TimeSpan.FromDays(3));
        app.Sandbox.Call("reportQuizV2", report);

        app.Sandbox.Call("updateUserProfile");
        Assert.Equal(8, app.Sandbox.Get<int>($"UsersPublicProfiles/{app.Uid}/info/bestQuizStreak"));
    }

    [AvaloniaFact]
    public void TomorrowsReminderLeadsBackToTheQuiz()
    {
        var texts = new[] { new { title = new { english = "Quiz time" } } };
        using var app = QuizPlayer.Start(options: new() { RemoteConfig = new { QuizReminders = texts } });
        app.Answer();
        // Leaving the quiz tab makes sure that it is the tapped reminder that brings it back.
        app.OpenTab<HomeTab>();

        var reminder = Assert.Single(app.Phone.Notifications.Scheduled, note => note.Title == "Quiz time");
        Assert.Equal(QuizDay.NextMidnight.AddHours(12), reminder.FireTimeUtc, TimeSpan.FromSeconds(2));
        app.Skip(reminder.FireTimeUtc - Time.UtcNow);
        app.ClickText("Quiz time");
        app.WaitFor<QuizTab>();
    }

    [AvaloniaFact]
    public void WithoutLivesOnlyAWatchedVideoLetsTheRunGoOn()
    {
        using var app = QuizPlayer.Start(step: 3);
        // A run taken up at a step has two lives, so two wrong answers use them up.
        app.Answer(correct: false, times: 2);
        app.Click("m_CloseButtonStandard");
        app.WaitUntilGone<QuizLifesPopup>();

        // Depending on the kind of question the control is a letter or a named button. With no
        // lives left the click must lead to the offer of a video and not count as an answer.
        app.Click(
            app.All<Button>(QuizTab.GetOpenView()).First(button => button is LetterButton || button.Name == "m_Button")
        );
        app.Click("m_WatchButton");
        app.WatchVideo();
        app.Answer();

        // Two wrong answers and one correct one make 3, which shows that the click without lives
        // was not counted. The step went from 3 to 4.
        Assert.Equal((4, 2, 3), (QuizTab.GetStep(), app.Managed.quizLifes, app.AnswersCounted()));
        Assert.True(app.Events.Has("quizLivesAdded"));
    }

    /// <summary>
    /// When the report never goes through, the step stays at 9 and nothing is paid. When it went
    /// through, the step is 10 and the 20 coins are there, even if the answer was lost or the popup
    /// was pushed aside.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("refused", 9, 0)]
    [InlineData("given up", 9, 0)]
    [InlineData("answer lost", 10, 20)]
    [InlineData("pushed aside", 10, 20)]
    public void EveryOutcomeOfAStageReportLetsTheQuizGoOn(string outcome, int step, int paid)
    {
        using var app = QuizPlayer.Start(step: 9);
        var coins = app.Sandbox.Coins;
        // The faults are set only after Start, so they hit the report of this stage. The lost
        // answer happens once, which lets the retry succeed.
        if (outcome == "refused")
            app.Sandbox.Faults.Refuse("reportQuizV2");
        else if (outcome == "given up")
            app.Sandbox.Faults.Fail("reportQuizV2");
        else if (outcome == "answer lost")
            app.Sandbox.Faults.LoseAnswer("reportQuizV2", times: 1);

        app.Give(correct: true);
        if (outcome == "pushed aside")
        {
            app.WaitFor<CoinsWonPopup>();
            // Another popup takes the place of the reward before it is claimed, so no claim button
            // is clicked in this case.
            QuizLifesPopup.Setup();
        }
        else if (outcome != "refused")
        {
            app.WaitFor<ConnectionErrorPopup>();
            app.Click(outcome == "given up" ? Dialog.CloseButtonName : "m_RetryButton");
        }

        // The retry is answered as the report that went through was, with its reward.
        if (outcome == "answer lost")
        {
            app.WaitFor<CoinsWonPopup>();
            app.Click(TTag.REFERRAL_REWARD_CLAIM_BUTTON);
        }

        // The answer is counted once in each of the outcomes, including those where the step does
        // not move.
        app.WaitUntil(() => app.AnswersCounted() == 1);
        app.AssertNothingIsHeld();
        Assert.Equal((step, coins + paid), (QuizTab.GetStep(), app.Sandbox.Coins));
    }

    [AvaloniaFact]
    public void TheCardsAreDealtWithoutANextQuestionAndAnyClosingEndsTheHold()
    {
        // The list has easy for steps 0 to 9 and hard from step 10, so the answer given at step 9
        // is the last easy one.
        using var app = QuizPlayer.Start(
            "Timer",
            9,
            new()
            {
                RemoteConfig = new
                {
                    QuizTimerModeDifficultiesConfig = (string[])[.. Enumerable.Repeat("easy", 10), "hard"],
                },
            }
        );
        app.Give(correct: true);
        // With the bank gone, the question drawn ahead is the last there is.
        Translator.DeinitializeQuiz(removeCache: false);
        app.Managed.quizLifes = 0;
        app.WaitFor<QuizWinnerPopup>();

        app.WaitFor<QuizFinishedPage>();
        // No card is picked here, unlike in PickCard, and still the locks must be released.
        PopupSwitch.StaticOpen("");
        app.Settle();
        app.AssertNothingIsHeld();
    }

    [AvaloniaFact]
    public void AnAnswerThatStraddlesMidnightEndsBeforeTheNewDayBegins()
    {
        using var app = QuizPlayer.Start(step: 5);
        // Costs one of the two lives, so that finding 2 of them at the end proves the refill of
        // the new day.
        app.Answer(correct: false);
        app.Give(correct: true);
        // Give does not wait for the outcome, so midnight passes while the second answer is still
        // under way.
        app.Skip(TimeSpan.FromDays(1));

        app.WaitUntil(() => app.AnswersCounted() == 2 && QuizTab.GetStep() == 0);
        app.WaitForQuestion();
        Assert.Equal(2, app.Managed.quizLifes);
        // The late answer belongs to the old day and must not turn up in the list of the new one.
        Assert.Empty(app.Managed.quizTodayAnsweredQuestions);
    }

    [AvaloniaFact]
    public void ARestartedAppGoesOnAtItsStepFromTheCachedBankUnlessThatIsStale()
    {
        using var app = QuizPlayer.Start();
        app.Answer(times: 2);

        app.RestartSignedIn();
        app.OpenTab<QuizTab>();
        app.WaitForQuestion();
        Assert.Equal(2, QuizTab.GetStep());
        Assert.DoesNotContain(QuizPlayer.Question.GetKey(), app.Managed.quizTodayAnsweredQuestions);
        // The count covers both starts of the app, so the bank was loaded once and the restart
        // used the cached copy.
        Assert.Single(app.Sandbox.CallsTo("getQuizConfig"));

        // A checksum that differs from the cached one makes the bank stale, so it has to be loaded
        // a second time.
        app.RestartSignedIn(app.Options with { ServerConfig = new { QuizzesChecksums = new { CSGO = "newer" } } });
        app.OpenTab<QuizTab>();
        app.WaitForQuestion();
        Assert.Equal(2, app.Sandbox.CallsTo("getQuizConfig").Count);
    }

    [AvaloniaFact]
    public void ChosenCategoriesMustFitTheLimitsAndAreTheOnlyOnesAsked()
    {
        using var app = QuizPlayer.Start(
            options: new() { Edition = AppVariant.Games, RemoteConfig = new { QuizMaxCategories = 2 } }
        );
        Assert.True(app.Shows("Choose up to 2 categories"));
        // Starting with nothing chosen must be refused with the limits in the text.
        app.Click("m_StartButtonLoader");
        app.WaitForText("Choose between 1 and 2");

        // The second click on Gaming takes it off again. For a moment three are chosen, one above
        // the limit, and Science and Numbers remain when the run starts.
        foreach (var category in new[] { "Science", "Gaming", "Numbers", "Gaming" })
            app.ClickText(category);
        app.Click("m_StartButtonLoader");
        app.Click(TTag.QUIZ_CATEGORIES_CONFIRM_BUTTON_PROCEED);
        app.Answer(times: 5);

        // A question's key begins with its category, up to the colon.
        Assert.Equal(
            ["Numbers", "Science"],
            app.Managed.quizTodayAnsweredQuestions.Select(key => key.Split(':')[0]).Distinct().Order()
        );
    }

    [AvaloniaFact]
    public void LettersCanBeTakenBackAndAFullWordIsJudgedOnce()
    {
        // With a rate of 0 no letter is filled in beforehand, so the whole word is missing at
        // first.
        using var app = QuizPlayer.Start(options: new() { RemoteConfig = new { QuizWordFillVisibleRate = 0 } });
        app.PlayUntil("word");
        var (letters, counted) = (app.MissingLetters(), app.AnswersCounted());
        app.Spell(letters[0]);
        app.Spell(letters[1], correct: false);
        // A click takes back only the last letter, the wrong one, so the first stays and the rest
        // of the word is missing again.
        app.Click("m_RepeatButton");
        app.Settle();
        Assert.Equal(letters[1..], app.MissingLetters());
        Assert.False(TabSwitch.IsLocked);

        app.Spell(letters[1]);
        // Held for half a second, the same button empties the whole word.
        app.Drag(app.Find("m_RepeatButton"), default, seconds: 0.5);
        app.Settle();
        Assert.Equal(letters, app.MissingLetters());

        app.Answer();
        // Gives a second judgement time to show. PlayUntil gave only correct answers, so the event
        // count must be exactly one above the answers counted before.
        app.Step(3);
        Assert.Equal(counted + 1, app.Events.Named("quizAnswerCorrect").Count);
    }
}

/*
 * Plays through the quiz and takes a picture of each screen on the way, in standard mode, against
 * the clock and by category. Picture names the view by its type argument, and a state name tells
 * several pictures of one view apart. The pictures depend on the play before them, so a step that
 * is moved or dropped changes what the later ones show. Only a few calls set state directly: the
 * stored streak, the faults and the longest questions.
 */
namespace Pindrel.Tests;

public sealed class QuizTour
{
    [AvaloniaFact]
    public void KindsOfQuestion()
    {
        using var app = QuizPlayer.Start();
        var unseen = new HashSet<string> { "text", "name", "pick", "word" };
        // The answer is in the loop header, so a kind already seen is still answered after
        // continue, just without a picture. The question of the fourth kind is answered as well
        // before the loop ends.
        for (app.WaitForQuestion(); unseen.Count > 0; app.Answer())
        {
            var type = QuizPlayer.Question.type;
            if (!unseen.Remove(type))
                continue;

            app.Picture<QuizTab>(type);
            if (type == "name")
            {
                app.Click("m_QuestionImageButton");
                app.Picture<FullscreenImage>("quiz");
                // Closes the full-screen image, so that the loop goes on with the question itself.
                app.Back();
            }
            else if (type == "word")
            {
                // One letter is enough to show a partly spelled word; the loop header then answers
                // the question.
                app.Spell(app.MissingLetters()[0]);
                app.Picture<QuizTab>("spelling");
            }
        }

        app.Answer(correct: false);
        // The state right after the miss is passed through quickly. Give is therefore followed by
        // a wait for just that state, and settle is off so that the lives popup does not cover the
        // picture.
        app.Give(correct: false);
        app.WaitUntil(QuizTab.WasLastQuestionFail);
        app.Picture<QuizTab>("wrong", settle: false);
        app.WaitFor<QuizLifesPopup>();
        app.Picture<QuizLifesPopup>();
    }

    [AvaloniaFact]
    public void TheEndOfARun()
    {
        using var app = QuizPlayer.Start(step: 29);
        // The stored value is a timestamp in seconds and a number, joined by a colon. Taking off
        // 86400 puts the timestamp exactly one day back.
        app.Sandbox.SetData("quizStreak", $"{app.Sandbox.Now - 86400}:3");
        // From step 29 a single right answer leads to the winner popup.
        app.Answer();
        app.Picture<QuizWinnerPopup>("covered");
        app.PickCard();
        app.Settle();
        app.Picture<QuizWinnerPopup>("revealed");
        app.Click("m_ContinueButton");
        app.Step(5);
        app.Picture<QuizTab>("finished");
        app.Click("m_StreakButton");
        app.Picture<QuizStreakBonusPopup>();
    }

    [AvaloniaFact]
    public void AgainstTheClockWithAStreak()
    {
        using var app = QuizPlayer.Start("Timer", options: new() { Edition = AppVariant.Roblox });
        app.Sandbox.SetData("quizStreak", $"{app.Sandbox.Now - 86400}:12");
        app.Picture<QuizTab>("ready");
        app.Click("m_TimerModeInfoButton");
        app.Picture<QuizTimeModeInfoPopup>();
        app.Click("m_CloseButton");
        app.Click("m_QuizStreakIndicator");
        app.Picture<QuizStreakBonusPopup>("bonus");
        app.Click("m_CloseButton");
        app.Click("m_StartButtonLoader");
        app.Picture<QuizTab>("countdown");
        app.Answer(times: 3);
        app.Step(7);
        app.Picture<QuizTab>("timed");
        app.Skip(TimeSpan.FromMinutes(1));
        app.WaitFor<QuizLifesPopup>();
        app.Picture<QuizLifesPopup>("timed");
        app.Click("m_WatchButton");
        app.WatchVideo();
        // The three answers before the time-out still count after the video, so seven more make
        // ten and bring up the winner popup.
        app.Answer(times: 7);
        app.PickCard();
        app.Settle();
        app.Picture<QuizWinnerPopup>("boosted");
    }

    [AvaloniaFact]
    public void Categories()
    {
        using var app = QuizPlayer.Start(options: new() { Edition = AppVariant.Games });
        app.ClickText("Geography");
        app.ClickText("Gaming");
        app.Picture<QuizTab>("categories");
        app.Click("m_StartButtonLoader");
        app.Picture<InfoPopup>("quiz");
        // The fault has to be in place before the confirmation, which starts the read of the
        // config, and has to be cleared before the retry.
        app.Sandbox.Faults.Fail("getQuizConfig");
        app.Click(TTag.QUIZ_CATEGORIES_CONFIRM_BUTTON_PROCEED);
        app.WaitForText(TTag.RETRY);
        app.Picture<QuizTab>("failed");
        app.Sandbox.Faults.Clear();
        app.Click(TTag.RETRY);
        app.PlayUntil("pick");
        app.Picture<QuizTab>("category");
    }

    /// <summary>The longest word to spell and the longest question and answer of the whole bank, in the tour's language.</summary>
    [AvaloniaFact]
    public void TheLongestTexts()
    {
        using var app = QuizPlayer.Start();
        var bank = app.Bank("CSGO", "Roblox", "Gaming", "Geography", "Science", "Numbers");
        var standard = bank.Where(question => question.mechanics == "Standard").ToList();
        Show("word", "longest-word", bank.Where(question => question.mechanics == "WordFill").MaxBy(Letters)!);
        Show(
            "text",
            "longest-answer",
            standard.MaxBy(question => question.GetIncorrect().Append(question.GetCorrect()).Max(Length))!
        );
        Show("text", "longest-question", standard.MaxBy(question => Length(question.GetText()))!);

        // Spaces and tildes do not count as letters to spell: "AB C~D" has the length 4.
        static int Letters(QuizQuestion question) => question.GetCorrect().Replace(" ", "").Replace("~", "").Length;

        // A character of a Japanese text is about twice as wide as a Latin one.
        static int Length(string text) => text.Sum(letter => letter > '\u2E80' ? 2 : 1);

        // Plays on to a question of the wanted kind, so that the matching view is open, and puts
        // the longest question into it for the picture. The question of the run is set up again
        // afterwards, because the next PlayUntil has to answer that one.
        void Show(string type, string state, QuizQuestion longest)
        {
            app.PlayUntil(type);
            var view = QuizTab.GetOpenView()!;
            view.Setup(longest);
            app.Settle();
            app.Picture<QuizTab>(state);
            view.Setup(QuizPlayer.Question);
            app.Settle();
        }
    }
}

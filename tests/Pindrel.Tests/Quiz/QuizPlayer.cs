/*
 * Plays the quiz on behalf of the tests through extension methods on AppDriver. Start signs in,
 * prepares the run and opens the tab; Give then waits for a question and clicks according to the
 * kind of view that is open. Answer wraps Give and waits until the answer is counted and the tabs
 * are free again, so a test that wants to look at a popup in between must use Give. Progress lives
 * in the app and its static classes, none of it here.
 */
namespace Pindrel.Tests;

/// <summary>Plays the quiz by clicking, knowing the answers.</summary>
internal static class QuizPlayer
{
    /// <summary>
    /// Read anew at each use, so it changes as the run moves on. A question must have been drawn
    /// before.
    /// </summary>
    public static QuizQuestion Question => QuizTab.GetLatestQuestion()!;

    /// <summary>Starts on the quiz tab, in the given mode whatever the day.</summary>
    /// <param name="step">Above 0, the run is taken up there, with the stages before it paid.</param>
    public static AppDriver Start(string mode = "Standard", int step = 0, DriverOptions? options = null)
    {
        options ??= new();
        // The caller's settings may be an anonymous object, so they are turned into a JObject to
        // which the mode can be added. A QuizMode among them is overwritten by the parameter.
        var settings = Newtonsoft.Json.Linq.JObject.FromObject(options.RemoteConfig ?? new { });
        settings["QuizMode"] = mode;
        var app = AppDriver.StartSignedIn(options with { RemoteConfig = settings });
        app.Phone.Notifications.Permission = NotificationPermission.Allowed;
        if (step > 0)
        {
            var user = app.Managed;
            (user.quizTimestamp, user.quizStep, user.quizLifes, user.quizCategoriesDone) = (
                app.Sandbox.Now,
                step,
                2,
                true
            );
            // Whole-number division gives the stages already passed: step 9 stores 0 and step 13
            // stores 1. This and the user's fields are set before the tab is opened, so that it
            // starts from them.
            app.Sandbox.SetData("quizProgress", $"{app.Sandbox.Now}:{step / 10}");
        }

        app.OpenTab<QuizTab>();
        app.Settle();
        return app;
    }

    /// <summary>Every question of the categories, as the sandbox serves them whatever the edition.</summary>
    public static List<QuizQuestion> Bank(this AppDriver app, params string[] categories)
    {
        var key = Runtime.Get<BuildSettings>()["QuizBankKey"];
        var served = app.Sandbox.Server.ServerConfigOverrides;
        var before = served["QuizAvailableCategories"];
        served["QuizAvailableCategories"] = new Newtonsoft.Json.Linq.JArray(categories);
        try
        {
            // The list is filled before the finally block runs, so the calls still meet the
            // widened categories. A lazy query returned from here would run after they were put
            // back.
            return
            [
                .. from variant in categories
                let text = Utils.DecryptAES($"{app.Sandbox.Call("getQuizConfig", new { variant })["config"]}", key)
                from questions in Json.Parse<Dictionary<string, List<QuizQuestion>>>(text)!.Values
                from question in questions
                select question,
            ];
        }
        finally
        {
            // An override that was not there before is removed, as setting it to null would leave
            // the key behind.
            if (before is null)
                served.Remove("QuizAvailableCategories");
            else
                served["QuizAvailableCategories"] = before;
        }
    }

    public static void WaitForQuestion(this AppDriver app) =>
        app.WaitUntil(() => !TabSwitch.IsLocked && !UIBlocker.IsVisible() && QuizTab.GetOpenView() is not null);

    public static void StartTimedRun(this AppDriver app)
    {
        app.Click("m_StartButtonLoader");
        app.WaitForQuestion();
    }

    /// <summary>Gives an answer without waiting for what follows.</summary>
    public static void Give(this AppDriver app, bool correct)
    {
        app.WaitForQuestion();
        switch (QuizTab.GetOpenView())
        {
            case QuizQuestionStandard:
                // Reads as (text is the correct one) == correct, so false picks the first answer
                // with another text. The pictures and letter buttons are chosen in the same way,
                // with the picture at index 0 as the correct one.
                app.Click(app.All<TextAnswer>().First(answer => answer.Text == Question.GetCorrect() == correct));
                break;
            case QuizQuestionImagePick:
                app.Click(app.All<QuizQuestionAnswerImage>().First(cell => cell.Index == 0 == correct));
                break;
            default:
                // The missing letters are listed once, before the first click, so the list does
                // not shrink while the word is being filled.
                foreach (var letter in app.MissingLetters())
                    app.Spell(letter, correct);
                break;
        }
    }

    public static void Answer(this AppDriver app, bool correct = true, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            // Taken before the click, so that the wait below sees this answer and not an earlier
            // one.
            var counted = app.AnswersCounted();
            app.Give(correct);
            app.WaitUntil(() => app.AnswersCounted() > counted && !TabSwitch.IsLocked);
        }
    }

    /// <summary>Answers correctly until a question of that kind is shown.</summary>
    public static void PlayUntil(this AppDriver app, string type)
    {
        for (app.WaitForQuestion(); Question.type != type; app.WaitForQuestion())
        {
            // Going back a step keeps the run short of a stage's reward, however long the kind takes to come up.
            app.Answer();
            // An answer at step 7 leads to 8 and is put back to 7, so step 10 is never reached
            // here.
            app.Managed.quizStep = Math.Min(app.Managed.quizStep, 7);
        }
    }

    public static int AnswersCounted(this AppDriver app) => app.Events.Named("pindrel_quiz_answer").Count;

    /// <summary>
    /// Pairs the visible cells with the letters of the answer, spaces left out, and keeps the
    /// letters whose cell holds no chip. For ACE with only the C in place this gives A and E.
    /// </summary>
    public static List<char> MissingLetters(this AppDriver app) =>
        [
            .. app.All<QuizWordFillGridChar>()
                .Where(cell => cell.Slot.IsVisible)
                .Zip(Question.GetCorrect().ToUpperInvariant().Replace(" ", ""))
                .Where(place => !app.All<LetterChip>(place.First).Any())
                .Select(place => place.Second),
        ];

    /// <summary>
    /// Buttons with no opacity are passed over. First throws when no button suits.
    /// </summary>
    public static void Spell(this AppDriver app, char letter, bool correct = true) =>
        app.Click(app.All<LetterButton>().First(button => button.Opacity > 0 && button.Letter == letter == correct));

    public static void PickCard(this AppDriver app)
    {
        app.WaitFor<QuizWinnerPopup>();
        app.Settle();
        // The index counts from 0, so this is the second card.
        app.Click(app.All<RewardCard>().ElementAt(1));
    }

    /// <summary>
    /// Waits for the tabs to come free first, then expects the coins, the options popup and the
    /// blocker to be free at that same moment.
    /// </summary>
    public static void AssertNothingIsHeld(this AppDriver app)
    {
        app.WaitUntil(() => !TabSwitch.IsLocked);
        Assert.False(Coins.GlobalLock || OptionsPopup.PopupLocked || UIBlocker.IsVisible());
    }
}

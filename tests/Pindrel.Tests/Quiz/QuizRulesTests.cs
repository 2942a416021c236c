/*
 * Tests the rules of the quiz mostly by calling them directly, with small inputs whose results can
 * be worked out by hand. They cover the served bank, the draw of a question, answer time and
 * difficulty, the stored streak, the breaking of a word into lines and the board of letters. An
 * app is started in each test, as the rules read their settings and data from the running app, but
 * only the bank test calls the server itself.
 */
namespace Pindrel.Tests;

public sealed class QuizRulesTests
{
    [AvaloniaFact]
    public void EveryServedQuestionCanBeAnsweredAndEveryPictureDrawn()
    {
        string[] categories = ["CSGO", "Roblox", "Gaming", "Geography", "Science", "Numbers"];
        using var app = AppDriver.StartSignedIn(new() { ServerConfig = new { QuizAvailableCategories = categories } });
        var key = Runtime.Get<BuildSettings>()["QuizBankKey"];

        foreach (var variant in categories)
        {
            var text = Utils.DecryptAES($"{app.Sandbox.Call("getQuizConfig", new { variant })["config"]}", key);
            var bank = Json.Parse<Dictionary<string, List<QuizQuestion>>>(text)!;
            // There must be more questions than a stage has steps, so a stage that stays at one
            // difficulty can run through without repeating and still have one to spare.
            Assert.All(["easy", "medium", "hard"], difficulty =>
                Assert.True(bank[difficulty].Count > QuizDay.StageSteps)
            );
            Assert.All(bank.Values.SelectMany(questions => questions), question =>
            {
                // A fill-in word has no wrong answers, so only the correct one is counted. Other
                // kinds need four, and a repeated text would bring the distinct count down to 3.
                Assert.Equal(
                    question.mechanics == "WordFill" ? 1 : 4,
                    question.GetIncorrect().Append(question.GetCorrect()).Distinct().Count()
                );
                Assert.All(question.GetPictureURLs(), url =>
                    Assert.Equal(200, app.Sandbox.Fetch(url + "/16x16").Status)
                );
            });
        }
    }

    [AvaloniaFact]
    public void ADrawKeepsToTheDaysShareAndGivesWayBeforeComingUpEmpty()
    {
        using var app = AppDriver.Start();
        // The rising correctRatio makes the last questions of the pool the easiest ones.
        var pool = Enumerable
            .Range(0, 14)
            .Select(i => new QuizQuestion
            {
                id = $"{i}",
                category = "A",
                correctRatio = i,
            })
            .ToList();
        var keys = pool.ConvertAll(question => question.GetKey());

        // 45 leaves 3 when divided by 6, so the share is the questions at 3 and 9; the next would
        // be 15, past the end of the 14. A share of 0 in the next line stands for the whole pool.
        Assert.Equal(["3", "9"], QuestionDraw.ShareOfDay(pool, 6, 45).Select(question => question.id));
        Assert.Equal(pool, QuestionDraw.ShareOfDay(pool, 0, 45));
        // All keys but the first are passed as used, so only the first question can come. With all
        // of them used, the next line still expects one from the pool rather than nothing.
        Assert.Same(pool[0], QuestionDraw.From(pool, 6, keys[1..], "empty_type", pickEasy: false));
        Assert.Contains(QuestionDraw.From(pool, 6, keys, "", pickEasy: false), pool);
        // The pool only serves to repeat the draw 14 times, as a single one could hit the easiest
        // three by luck.
        Assert.All(pool, _ => Assert.Contains(QuestionDraw.From(pool, 1, [], "", pickEasy: true), pool[11..]));
    }

    [AvaloniaFact]
    public void TimeAndDifficultyFollowTheSettings()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                RemoteConfig = new
                {
                    QuizTimeToAnswerDefault = 10,
                    QuizTimeToAnswerByMechanics = new { ImagePick = 6 },
                    QuizTimeToAnswerMultipliersByQuestionType = new { slow = 1.5 },
                    QuizTimerModeDifficultiesConfig = new[] { "easy", "hard", "x" },
                },
            }
        );
        QuizQuestion[] questions =
        [
            new() { overrideTimeToAnswer = 4, type = "slow" },
            new() { mechanics = "ImagePick", type = "slow" },
            new()
            {
                mechanics = "WordFill",
                correct = new() { ["English"] = " smoke " },
            },
            new() { mechanics = "WordFill", type = "slow" },
        ];

        // The question's own time of 4 wins over its slow type. ImagePick gives 6 * 1.5 = 9. The
        // word smoke gets 18, and the fill-in question without a word gets 10 in spite of being
        // slow.
        Assert.Equal([4, 9, 18, 10], questions.Select(question => question.GetTimeToAnswer()));
        // In the standard mode the difficulty rises at steps 10 and 20 and stays hard after that.
        Assert.Equal("easy medium medium hard hard", Difficulties(QuizTab.QuizMode.Standard, 9, 10, 19, 20, 30));
        // The timer mode takes the difficulty from the list by step. The x is no difficulty, and
        // step 9, past the end of the list, still gets hard.
        Assert.Equal("easy hard hard", Difficulties(QuizTab.QuizMode.Timer, 0, 1, 9));

        static string Difficulties(QuizTab.QuizMode mode, params int[] steps) =>
            string.Join(' ', steps.Select(step => QuestionPicker.GetDifficulty(mode, step)));
    }

    [AvaloniaFact]
    public void AStreakLivesForADayAndAnUnreadableOneCountsAsNone()
    {
        using var app = AppDriver.StartSignedIn();
        // A streak is stored as seconds and count with a colon between. It still counts when
        // exactly one day old and is gone after two. The long number can be parsed but lies beyond
        // the seconds that DateTimeOffset accepts, so it must be caught as well.
        var now = app.Sandbox.Now;
        (string Stored, int Count)[] cases =
        [
            ($"{now - 86400}:4", 4),
            ($"{now - 2 * 86400}:4", 0),
            ($"{now}", 0),
            ("", 0),
            ("x:y", 0),
            ("99999999999999:3", 0),
        ];

        Assert.All(cases, streak =>
        {
            app.Data.quizStreak = streak.Stored;
            Assert.Equal(streak.Count, QuizStreak.GetStreakCnt());
        });
    }

    [AvaloniaFact]
    public void AnAnswerBreaksAtItsMarkAtASpaceOrInHalves()
    {
        // The flag tells that the break falls inside a word. The first mark decides and later ones
        // are dropped. NEW YORK has 8 characters and stays whole under the limit of 9. ABCDEFGHIJ
        // KLM cannot break at its space, as 10 letters would be left in front, so it is cut into
        // halves of 7.
        using var app = AppDriver.Start();
        (string Phrase, WordLines Lines)[] cases =
        [
            ("NEW~YO~RK", new("NEW", "YORK", true)),
            ("NEW ~YORK", new("NEW", "YORK", false)),
            ("NEW YORK", new("NEW YORK", "", false)),
            ("ABCD EF GHIJ", new("ABCD EF", "GHIJ", false)),
            ("ABCDEFGHIJ KLM", new("ABCDEFG", "HIJ KLM", true)),
            ("ABCDEFGHIJK", new("ABCDE", "FGHIJK", true)),
        ];

        Assert.All(cases, example => Assert.Equal(example.Lines, WordLines.Break(example.Phrase, limit: 9)));
    }

    /// <summary>
    /// Half of the five letters of SMOKE is 2.5, and 2 are filled in. ACE at rate 1 keeps one
    /// letter open, so there is something left to spell. The 17 letters of the long phrase do not
    /// fit on 16 buttons, so the board grows to 18. Decoys for 日本 come from the Latin letters.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("SMOKE", 0.5f, 2, 16, "^[A-Z]+$")]
    [InlineData("ACE", 1f, 2, 16, "^[A-Z]+$")]
    [InlineData("ABCDEFGH IJKLMNOPQ", 0f, 0, 18, "^[A-Z]+$")]
    [InlineData("1024", 0f, 0, 16, "^[0-9]+$")]
    [InlineData("НОЖ", 0f, 0, 16, "^[А-ЯЁ]+$")]
    [InlineData("スモーク", 0f, 0, 16, "^[ァ-ヴー]+$")]
    [InlineData("こおり", 0f, 0, 16, "^[ぁ-ゖ]+$")]
    [InlineData("日本", 0f, 0, 16, "^[A-Z日本]+$")]
    public void ABoardCanAlwaysBeSolvedFromItsButtons(
        string word,
        float rate,
        int preFilled,
        int buttons,
        string letters
    )
    {
        using var app = AppDriver.Start();
        var board = new WordBoard(new(word, "", false), rate, 16);

        Assert.Equal((preFilled, buttons), (board.Cells.Count(cell => cell.IsPreFilled), board.Buttons.Count));
        Assert.Matches(letters, string.Concat(board.Buttons));
        // First throws if a needed letter has no button left, which is what makes the board
        // solvable or not. IsUsed keeps a letter that occurs twice from taking the same button
        // twice.
        foreach (var cell in board.Cells.Where(cell => cell.IsEmpty))
            board.Place(Enumerable.Range(0, buttons).First(i => board.Buttons[i] == cell.Letter && !board.IsUsed(i)));
        Assert.Equal(word.Replace(" ", ""), board.Spelled);
    }
}

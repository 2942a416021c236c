namespace Pindrel.Sandbox;

/// <summary>Pays each stage once a day and counts the days in a row. Both are kept as "Unix seconds:number".</summary>
internal static class QuizStages
{
    private const int StageSteps = 10;
    private const int LastStage = 3;
    private const int OtherCards = 3;
    private const int DearestSkin = 300;

    /// <summary>The two modes take turns, and on any day one edition has the other.</summary>
    [RemoteConfig("QuizMode")]
    public static string ModeOfTheDay(World world)
    {
        var isTimedDay = world.Time.DayOfWeek is DayOfWeek.Monday or DayOfWeek.Wednesday or DayOfWeek.Friday;
        return isTimedDay == (world.Edition == Edition.Roblox) ? "Standard" : "Timer";
    }

    [Function("reportQuizV2", IsOrder = true)]
    public static object Report(Call call)
    {
        var (user, stage, isTimed) = (call.User, call.Args.Int("progress"), call.Args.Text("mode") == "timer");
        var done = Read(user, "quizProgress", livesForDays: 0);
        var isNext =
            stage == done + 1 && stage <= (isTimed ? 1 : LastStage) && call.Args.Int("step") == stage * StageSteps - 1;
        call.Require(isNext, "QUIZ_WRONG_STEP_ERROR");

        var streak = user.QuizStreak();
        var multiplier =
            streak >= call.ServerConfig.Get<int>("QuizStreakBonusDays")
                ? call.ServerConfig.Get<double>("QuizStreakBonusQuizMultiplier")
                : 1;
        var endsRun = isTimed || stage == LastStage;
        user.Set("quizProgress", $"{call.Now}:{(endsRun ? LastStage : stage)}");
        if (!endsRun)
        {
            var coins = (int)Math.Round(call.ServerConfig.Get<int>($"QuizStage{stage}Reward") * multiplier);
            user.Earn(coins);
            return new { acquiredReward = coins };
        }

        user.Set("quizStreak", $"{call.Now}:{streak + 1}");
        user.World.Tree.Set(user.PrivatePath("bestQuizStreak"), Math.Max(user.BestQuizStreak(), streak + 1));
        return DealCards(call, isTimed ? multiplier : 1);
    }

    /// <summary>The days in a row. A streak lives until the end of the day after its last quiz.</summary>
    public static int QuizStreak(this SandboxUser user) => Read(user, "quizStreak", livesForDays: 1);

    public static int BestQuizStreak(this SandboxUser user) =>
        user.World.Tree.Get<int>(user.PrivatePath("bestQuizStreak"));

    /// <summary>Draws one of the cards, pays it, and shows three others. Where skins exist, the rarest card is one.</summary>
    private static JObject DealCards(Call call, double multiplier)
    {
        var offers = call.ServerConfig.Get<List<CardOffer>>("QuizCards")!;
        var cards = offers.ConvertAll(JToken (offer) => (int)Math.Round(offer.Coins * multiplier));
        if (call.Edition == Edition.CSGO)
            cards[^1] = call.Random.Pick([.. Skins.All.Where(skin => skin.Coins <= DearestSkin)]).ToItem(call.NewId());

        var won = call.Random.PickIndex(offers.ConvertAll(offer => offer.Weight));
        if (cards[won] is JObject item)
            call.User.Grant(item, "quiz");
        else
            call.User.Earn((int)cards[won]);

        var answer = new JObject { ["acquiredReward"] = AsText(cards[won]) };
        cards.RemoveAt(won);
        foreach (var (index, card) in cards.Take(OtherCards).Index())
            answer[$"otherReward{index + 1}"] = AsText(card);
        return answer;

        static JToken AsText(JToken card) => card is JObject ? WireJson.Write(card) : card;
    }

    /// <summary>The number of a stored pair, or 0 once its day lies further back than that.</summary>
    private static int Read(SandboxUser user, string field, int livesForDays) =>
        user.Get<string>(field)?.Split(':') is [var time, var number]
        && int.TryParse(time, out var ts)
        && int.TryParse(number, out var value)
        && user.World.Now / TimeSpan.SecondsPerDay - ts / TimeSpan.SecondsPerDay <= livesForDays
            ? value
            : 0;

    private sealed record CardOffer(int Coins, double Weight);
}

namespace Pindrel.Sandbox;

/// <summary>The survey after a task. It knows its visitor by id alone, and so pays once a day at most.</summary>
internal static class SurveyPages
{
    private const int Day = 86_400;

    [Get("/task-survey")]
    public static WireReply Ask(Visit visit) =>
        Reply.Page(
            "How was that task?",
            Html.Of(
                $"""
                <p class="card"><b>{visit["offer"]}</b><br><span class="coins">+{visit["coins"]} coins</span></p>
                <form method="post" action="/task-survey">
                  <input type="hidden" name="uid" value="{visit["uid"]}">
                  <label>What should others know?<textarea name="text" rows="4"></textarea></label>
                  <button>Send review</button>
                </form>
                {HelpPages.BackButton}
                """
            )
        );

    [Post("/task-survey")]
    public static WireReply Answer(Visit visit)
    {
        var user = visit.FindUser(visit["uid"]) is { IsLocked: false } found ? found : throw RequestException.Denied();
        var paidAt = user.PrivatePath("taskSurveyTs");
        var pays = visit.Now - visit.Tree.Get<int>(paidAt) >= Day;
        if (pays)
        {
            visit.Tree.Set(paidAt, visit.Now);
            user.CreditPrize("Review", "Task review", visit.ServerConfig.Get<int>("SurveyCenterReviewPostedReward"));
        }

        var note = pays ? "Your coins are waiting in the app." : "Today's reward for a review has been paid already.";
        return Reply.Page("Thank you!", Html.Of($"""<p class="card">{note}</p>{HelpPages.BackButton}"""));
    }

    /// <summary>Stands in for an outside survey service, for the debug page. It stores and pays nothing.</summary>
    [Get("/sample-survey")]
    public static WireReply AskSample(Visit _) =>
        Reply.Page(
            "Sample survey",
            Html.Of(
                $"""
                <form method="post" action="/sample-survey/end">
                  <label>What did you like about the task?<textarea name="text" rows="4"></textarea></label>
                  <button>Finish</button>
                </form>
                """
            )
        );

    [Get("/sample-survey/end")]
    [Post("/sample-survey/end")]
    public static WireReply EndSample(Visit _) =>
        Reply.Page("Thank you!", Html.Of($"""<p class="card">That was the last question.</p>{HelpPages.BackButton}"""));
}

/*
 * Shows a review form after a task and pays for the answer, and separately shows a sample survey
 * that leads only to a closing page. The form carries the visitor's id and language in hidden
 * fields, since the post has no other source for them. Answer finds the user by that id, compares
 * the time of the last payment with now, and thanks the visitor whether or not it pays.
 */
namespace Pindrel.Sandbox;

/// <summary>
/// The survey after a task, in the language that the address names. It knows its visitor by id alone, and so pays once
/// a day at most.
/// </summary>
internal static class SurveyPages
{
    /// <summary>
    /// Seconds, the unit of the visit's clock.
    /// </summary>
    private const int Day = 86_400;

    /// <summary>
    /// The offer and the coins in the address are only displayed. What Answer pays comes from the
    /// server's settings.
    /// </summary>
    [Get("/task-survey")]
    public static WireReply Ask(Visit visit)
    {
        var language = visit["lang"];
        string Say(string english) => Phrasebook.In(language, english);
        return Reply.Page(
            Say("How was that task?"),
            Html.Of(
                $"""
                <p class="card"><b>{visit["offer"]}</b><br><span class="coins">{Say("+{coins} coins").Replace(
                    "{coins}",
                    visit["coins"]
                )}</span></p>
                <form method="post" action="/task-survey">
                  <input type="hidden" name="uid" value="{visit["uid"]}">
                  <input type="hidden" name="lang" value="{language}">
                  <label>{Say("What should others know?")}<textarea name="text" rows="4"></textarea></label>
                  <button>{Say("Send review")}</button>
                </form>
                {HelpPages.BackButton(language)}
                """
            ),
            language: language
        );
    }

    [Post("/task-survey")]
    public static WireReply Answer(Visit visit)
    {
        // An unknown user and a locked one get the same refusal.
        var user = visit.FindUser(visit["uid"]) is { IsLocked: false } found ? found : throw RequestException.Denied();
        var paidAt = user.PrivatePath("taskSurveyTs");
        // The day is a rolling one, not a calendar day: after a payment at 100,000 the next is
        // possible from 186,400.
        var pays = visit.Now - visit.Tree.Get<int>(paidAt) >= Day;
        if (pays)
        {
            // Written only when it pays, so an answer in between does not push the next payment
            // back.
            visit.Tree.Set(paidAt, visit.Now);
            user.CreditPrize("Review", "Task review", visit.ServerConfig.Get<int>("SurveyCenterReviewPostedReward"));
        }

        var language = visit["lang"];
        var note = pays ? "Your coins are waiting in the app." : "Today's reward for a review has been paid already.";
        return Reply.Page(
            Phrasebook.In(language, "Thank you!"),
            Html.Of($"""<p class="card">{Phrasebook.In(language, note)}</p>{HelpPages.BackButton(language)}"""),
            language: language
        );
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

    /// <summary>
    /// Takes both a plain visit and the form's post, and reads nothing from either.
    /// </summary>
    [Get("/sample-survey/end")]
    [Post("/sample-survey/end")]
    public static WireReply EndSample(Visit _) =>
        Reply.Page(
            "Thank you!",
            Html.Of($"""<p class="card">That was the last question.</p>{HelpPages.BackButton(null)}""")
        );
}

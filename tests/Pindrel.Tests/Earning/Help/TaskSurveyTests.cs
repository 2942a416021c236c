/*
 * Tests when the survey about a finished task opens, which address it leads to, and how the survey
 * page answers. Surveying builds the remote config that sets the conditions, and the popup tests
 * call TaskSurveyPopup.Open directly with a task. The language test goes to the sandbox's page
 * without the popup.
 */
using System.Text;

namespace Pindrel.Tests;

public sealed class TaskSurveyTests
{
    /// <summary>
    /// The limits here are what the tests count on: 60 seconds between surveys, two per session and
    /// a payout of at least 1.5. Changing one shifts the expected results below.
    /// </summary>
    internal static object Surveying(string language = "English", string rewardCaseID = "") =>
        new
        {
            TaskSurveyConfig = new
            {
                providers = new[] { "Fyber" },
                languages = new[] { language },
                minInterval = 60,
                maxPerSession = 2,
                minPayoutUSD = 1.5,
                rewardCaseID,
                surveyURL = World.Url("/task-survey?uid={uid}&event={eventID}&offer={offer}&usd={payout}"),
                infoText = new
                {
                    english = "You have just earned {taskCoins} coins. Tell us how it went and get <color=#FFC62B><b>{reviewPostedCoins}</b></color> <sprite=0> more.",
                },
            },
        };

    /// <summary>
    /// The first row sits exactly on the minimum payout and passes. The others fail for one reason
    /// each: 1.49 is too little, TapJoy is not a listed provider, German is not the app's language,
    /// and the reward case does not exist.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Fyber", 1.5f, "English", "", true)]
    [InlineData("Fyber", 1.49f, "English", "", false)]
    [InlineData("TapJoy", 2f, "English", "", false)]
    [InlineData("Fyber", 2f, "German", "", false)]
    [InlineData("Fyber", 2f, "English", "no-such-case", false)]
    public void OnlyAFittingTaskIsSurveyed(string provider, float payout, string language, string caseId, bool opens)
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = Surveying(language, caseId) });

        Assert.Equal(opens, TaskSurveyPopup.Open(new() { prov = provider, payoutUSD = payout }));
        // The timestamp is set only when the survey opens, so a refused task does not start the
        // interval.
        Assert.Equal(opens, app.Managed.taskSurveyTimestamp > 0);
    }

    [AvaloniaFact]
    public void SurveysKeepTheirDistanceAndEachLinksToItsOwnTask()
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = Surveying() });
        Assert.True(Open("first"));
        Assert.False(Open("too soon"));
        app.Skip(TimeSpan.FromSeconds(60));
        // Opens as the second of two, which shows that the refused attempt before it did not
        // count. The next one has waited long enough as well, so only maxPerSession can refuse it.
        Assert.True(Open("a&uid"));
        app.Skip(TimeSpan.FromSeconds(60));
        Assert.False(Open("too many"));

        app.Click("m_SurveyButton");
        // The ampersand in the id must arrive as %26, or "uid" would be read as a parameter of its
        // own. The payout brings its own dollar sign.
        Assert.EndsWith("&event=a%26uid&offer=Gem+Garden&usd=$2.5", app.WaitForPage().Address.Query);

        static bool Open(string id) =>
            TaskSurveyPopup.Open(
                new()
                {
                    id = id,
                    prov = "Fyber",
                    offer = "Gem Garden",
                    payoutUSD = 2.5f,
                }
            );
    }

    [AvaloniaFact]
    public void TheSurveyAndItsThanksKeepTheLanguageOfTheAddress()
    {
        // The app is signed in with its default language, so Japanese can come only from the
        // address. The page passes it on in a hidden field, which the posted form below imitates.
        using var app = AppDriver.StartSignedIn();

        var asked = Text(app.Sandbox.Fetch($"/task-survey?uid={app.Uid}&offer=Gem+Garden&coins=40&lang=Japanese"));
        var thanked = Text(
            app.Sandbox.Fetch(
                "/task-survey",
                new
                {
                    uid = app.Uid,
                    lang = "Japanese",
                    text = "良い",
                }
            )
        );

        Assert.Contains("<h1>このタスクはどうでしたか？</h1>", asked);
        Assert.Contains("+40コイン", asked);
        Assert.Contains("""<input type="hidden" name="lang" value="Japanese">""", asked);
        Assert.Contains("コインはアプリで受け取れます。", thanked);

        static string Text(WireReply reply) => Encoding.UTF8.GetString(reply.Body);
    }
}

/*
 * Checks the support entry points of ZendeskController, with the chat and with the web pages that
 * replace it when ZendeskActive is false. The chat is a simulated service whose fields and answers
 * the tests inspect, while web pages are read from the list of opened links. The controller keeps
 * the login state and the unread count, and both must follow the user's session.
 */
using System.Text;

namespace Pindrel.Tests;

public sealed class SupportTests
{
    /// <summary>
    /// Looked up on every use, so it belongs to the app now running. The cast holds only while the
    /// simulated chat is the registered one.
    /// </summary>
    private static SimulatedSupportChat Chat => (SimulatedSupportChat)Runtime.Get<ISupportChat>();

    [AvaloniaFact]
    public void TheChatGetsTheContextAndOnlyNumberedFields()
    {
        using var app = AppDriver.StartSignedIn();
        var settings = Runtime.Get<BuildSettings>();
        var (data, placement) = (settings["PlacementDataFieldId"], settings["PlacementFieldId"]);

        // The placement passed as the first argument wins over the forged entry for the same
        // field. offer1 is not a numeric field id and must not reach the chat.
        ZendeskController.OpenSupport(
            "Payout",
            new()
            {
                [data] = "skin 7",
                [placement] = "forged",
                ["offer1"] = "x",
            }
        );
        app.WaitFor<SupportChatView>();

        Assert.Equal("skin 7", (string?)app.Sandbox.CallsTo("addZendeskContext").Single().Arguments["placementData"]);
        Assert.Equal(
            ("Payout", "skin 7", app.Uid),
            (Chat.Fields[placement], Chat.Fields[data], Chat.Fields[settings["UserIdFieldId"]])
        );
        Assert.DoesNotContain("offer1", Chat.Fields.Keys);
    }

    [AvaloniaFact]
    public void AnAnswerRaisesTheBadgeUntilItIsReadOrTheUserLeaves()
    {
        using var app = AppDriver.StartSignedIn();
        app.FollowLink("OPEN_ZENDESK");
        WriteAndAwaitAnswer();
        app.Click("m_SupportButton");
        app.WaitForText("Where are my coins?");
        app.WaitUntilGone<OptionsPopup>();
        Assert.Equal(0, ZendeskController.UnreadCount);

        // The earlier messages have been read, so the count starts from zero and can reach exactly
        // 2 again.
        WriteAndAwaitAnswer();
        SessionManager.LogOut();
        app.WaitFor<LoginScreen>();
        Assert.Equal((0, false), (ZendeskController.UnreadCount, Runtime.Find<ZendeskController>()!.IsLoggedIn));

        // Needs the chat to be open or opening. It leaves the chat before time passes, so that the
        // answer arrives unread, and ends with the profile open, where the support button is.
        void WriteAndAwaitAnswer()
        {
            app.WaitFor<SupportChatView>();
            app.Enter("m_Draft", "Where are my coins?");
            app.Back();
            app.Skip(TimeSpan.FromSeconds(30));
            app.OpenProfile();
            app.WaitUntil(() => ZendeskController.UnreadCount == 2);
        }
    }

    [AvaloniaFact]
    public void ALoginInFlightEndsWithTheSessionAndAFailedOneWithAToast()
    {
        using var app = AppDriver.StartSignedIn();
        app.Step(0.5);
        ZendeskController.Logout();
        // This login is abandoned at once. Its answer, arriving during the next half second, must
        // not log the user in again.
        ZendeskController.Login();
        ZendeskController.Logout();
        app.Step(0.5);
        Assert.False(Runtime.Find<ZendeskController>()!.IsLoggedIn);

        app.Sandbox.Controls.IsOffline = true;
        ZendeskController.OpenSupport("General");
        app.WaitForText(TTag.OPTION_NOT_AVAILABLE);
        app.WaitUntilGone<InfiniteLoading>();
    }

    [AvaloniaFact]
    public void WithoutTheChatAPageOpensWithEscapedDetails()
    {
        // One key is the beginning of the other, so replacing offer first would damage offerId.
        var pages = new { Tasks = "https://offer.example/help?u={uid}&a=offer&b=offerId" };
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { ZendeskActive = false, SupportURLs = pages } }
        );

        ZendeskController.OpenSupport("Unknown");
        // The value of offer contains the name of the other key. It must come through as text,
        // escaped to offerId%26x, and not be replaced by 7.
        ZendeskController.OpenSupport("Tasks", new() { ["offer"] = "offerId&x", ["offerId"] = "7" });

        // One link for two calls shows that Unknown, which has no page configured, opened nothing.
        Assert.Equal([$"https://offer.example/help?u={app.Uid}&a=offerId%26x&b=7"], app.OpenedLinks);
    }

    [AvaloniaFact]
    public void TheContactPageSpeaksTheAppsLanguage()
    {
        using var app = AppDriver.StartSignedIn(
            new() { Language = Language.German, RemoteConfig = new { ZendeskActive = false } }
        );

        ZendeskController.OpenSupport("General");

        // The contact page is served by the sandbox, so its text can be fetched through the link
        // the app opened.
        var page = Encoding.UTF8.GetString(app.Sandbox.Fetch(Assert.Single(app.OpenedLinks)).Body);
        Assert.Contains("<h1>Support kontaktieren</h1>", page);
        Assert.Contains($"Schreib an <b>support@pindrel.example</b> und nenne deine ID: <code>{app.Uid}</code>", page);
    }
}

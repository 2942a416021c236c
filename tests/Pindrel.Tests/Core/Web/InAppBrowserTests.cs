/*
 * Checks the in-app browser: its history and load events, its error page, and the text commands
 * that pages send to the app. OpenPage shows the backend's legal page, SendFromPage plays the
 * page's part, and Run combines the two and requires the browser to close. Commands are obeyed or
 * ignored according to the origin of the page, which must be the backend's or that of a configured
 * offer wall. The same distinction decides whether private values are filled into links.
 */
using System.Text;

namespace Pindrel.Tests;

public sealed class InAppBrowserTests
{
    private const string LoadEvent = "pindrel_in_app_browser";

    [AvaloniaTheory]
    [InlineData(DevicePlatform.Android)]
    [InlineData(DevicePlatform.iOS)]
    public void TheBackKeyWalksTheHistoryThenClosesAndEveryLoadIsReported(DevicePlatform device)
    {
        using var app = AppDriver.StartSignedIn(new() { Device = device });
        var page = OpenPage(app);
        app.Click(app.All<Button>(page).First());
        Assert.NotEqual("/legal", app.WaitForPage().Address.AbsolutePath);

        // The first back key returns to the legal page inside the browser. The second has no
        // history left and closes the browser.
        app.Back();
        Assert.Equal("/legal", app.WaitForPage().Address.AbsolutePath);
        app.Back();
        app.Settle();

        Assert.False(app.Phone.Browser.IsOpen);
        Assert.DoesNotContain(app.All<Overlay>(), overlay => overlay.IsModal);
        var events = app.Events.Named(LoadEvent);
        Assert.Equal(["started_loading", "finished_loading"], events.Take(2).Select(load => load["type"]));
        Assert.Equal(("sandbox.pindrel.test", "/legal"), (events[0]["host"], events[0]["path"]));
        // Three loads (the legal page, the linked page and the legal page again) give a start and
        // a finish each, and closing adds one: 3 × 2 + 1 = 7.
        Assert.Equal((7, "closed"), (events.Count, events[^1]["type"]));
    }

    [AvaloniaFact]
    public void APageThatFailsSaysSoAndCanBeTriedAgain()
    {
        using var app = AppDriver.StartSignedIn();
        // Going offline before the page is opened makes the first load fail. Once the connection
        // is back, the retry button alone must recover, without reopening the browser.
        app.Sandbox.Controls.IsOffline = true;
        OpenPage(app);
        var failure = app.Events.Named(LoadEvent)[^1];
        Assert.Equal("finished_loading_with_error", failure["type"]);
        Assert.NotEmpty((string)failure["error"]!);

        app.Sandbox.Controls.IsOffline = false;
        app.ClickText("Try again");
        app.WaitForPage();
        Assert.Equal("finished_loading", app.Events.Named(LoadEvent)[^1]["type"]);
    }

    [AvaloniaFact]
    public void OnlyListedCommandsActAndAllButAnalyticsCloseTheBrowser()
    {
        using var app = AppDriver.StartSignedIn();
        OpenPage(app);
        // None of these may close the browser. Names must match exactly, so "Close" and "close:"
        // do nothing, and an analytics name of three characters is refused while one of four is
        // recorded.
        foreach (
            var text in new[] { "", ":", "open", "close:", "Close", "openCmp:", "analytics:abc", "analytics:abcd" }
        )
            app.SendFromPage(text);
        Assert.True(app.Phone.Browser.IsOpen);
        Assert.Equal((false, true), (app.Events.Has("abc"), app.Events.Has("abcd")));

        // A deeplink command closes the browser even when its content is unusable: not base64, not
        // an object, or an action type that is not text. No parameters may be left behind for a
        // later deeplink to pick up.
        foreach (
            var text in new[] { "close", "deeplink:not base64", Deeplink("[1]"), Deeplink("""{"actionType":{}}""") }
        )
            Run(app, text);
        Assert.Null(Deeplinks.GetParams());

        Run(app, Deeplink("""{"actionType":"OPEN_DRAWER"}"""));
        app.WaitUntil(() => app.Events.Has("pindrel_deeplink_activated"));
        Assert.Equal("InAppBrowser", app.Events.Named("pindrel_deeplink_activated")[0]["source"]);

        Run(app, "openPopup:RemoveAccountPopup");
        Assert.Equal("RemoveAccountPopup", PopupSwitch.GetOpenedName());
        Run(app, "closePopup:RemoveAccountPopup");
        app.WaitUntil(() => !PopupSwitch.IsAnyOpened());
    }

    [AvaloniaFact]
    public void AStrangersPageIsIgnoredWhileOurOwnAndTheWallsSpeak()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                UserData = new { coins = 0 },
                RemoteConfig = new
                {
                    OverrideOfferwallCredentials = new { PRIME_EARN_URL = "https://walls.example/earn?uid=USER_ID" },
                },
            }
        );
        // If obeyed, this code would add coins. The balance starts at 0, so any effect of the
        // stranger's page would show.
        var claim = Deeplink("""{"actionType":"CLAIM_DISCORD_CODE","actionParam":"BOOST-1234"}""");
        app.FollowLink("OPEN_URL_IN_APP_BROWSER", "https://stranger.example/free-coins");
        app.SendFromPage(claim);
        // Gives a wrongly accepted claim time to reach the sandbox before the balance is checked.
        app.Step(3);
        app.Settle();
        Assert.Equal((0, true), (app.Sandbox.Coins, app.Phone.Browser.IsOpen));
        app.SendFromPage("openPopup:RemoveAccountPopup");
        app.Step(1);
        Assert.False(PopupSwitch.IsAnyOpened());
        Assert.Contains(app.Log.Lines, line =>
            line.Contains("Ignored \"deeplink\": it may come from https://stranger.example")
        );
        // The log may name the command and the page but not its content. Cutting 20 characters
        // skips the "deeplink:" prefix and the start of the base64 text, so the check looks for
        // the payload itself.
        Assert.DoesNotContain(app.Log.Lines, line => line.Contains(claim[20..]));

        // While a page of another host loads, the one before it may still be speaking.
        OpenPage(app).Navigate(new Uri("https://stranger.example/"));
        ((TextPageView)app.Phone.Browser.Screen!.Page).Send("close");
        app.Frame();
        Assert.True(app.Phone.Browser.IsOpen);
        // The counterpart of the case above: moving between two pages of the backend's own origin
        // leaves no doubt about who is speaking, so the command is obeyed during the load.
        app.FollowLink("OPEN_URL_IN_APP_BROWSER", BackendAddress.Origin + "/legal");
        app.WaitForPage().Navigate(new Uri(BackendAddress.Origin + "/legal/terms"));
        ((TextPageView)app.Phone.Browser.Screen!.Page).Send("close");
        app.Frame();
        Assert.False(app.Phone.Browser.IsOpen);

        // A wall configured on a host of its own speaks too, and the sandbox's wall still pays.
        Ads.ShowPrimeEarnOfferWall();
        app.SendFromPage("close");
        Assert.False(app.Phone.Browser.IsOpen);
        Ads.ShowOfferToroOfferWall();
        app.WaitForPage();
        app.ClickText("Finish");
        app.WaitForText("Done today");
        app.ClickText("Back to Pindrel");
        TaskClaimTests.PressClaim(app);
        app.Settle();
        // The balance began at 0 and the stranger's claim was ignored, so the whole 2500 comes
        // from the finished and claimed offer.
        Assert.Equal(2500, app.Sandbox.Coins);
    }

    /// <summary>Another scheme or port of a trusted host is another server, which may be anyone's.</summary>
    [AvaloniaFact]
    public void OnlyTheExactOriginsOfOurPagesAndOfTheConfiguredOnesSpeak()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                RemoteConfig = new
                {
                    OverrideOfferwallCredentials = new { PRIME_EARN_URL = "https://walls.example/earn?uid=USER_ID" },
                },
            }
        );
        (string Page, bool Heard)[] pages =
        [
            ("https://sandbox.pindrel.test/legal", true),
            ("https://SANDBOX.pindrel.test:443/legal", true),
            ("https://user@sandbox.pindrel.test/legal", true),
            ("http://sandbox.pindrel.test/legal", false),
            ("http://sandbox.pindrel.test:443/legal", false),
            ("https://sandbox.pindrel.test:8080/legal", false),
            ("https://sandbox.pindrel.test./legal", false),
            ("https://walls.example/other", true),
            ("http://walls.example/earn", false),
            ("https://walls.example:8080/earn", false),
            ("https://earn.walls.example/earn", false),
        ];

        // Select is lazy, so the pages are opened one after another while Assert.Equal compares.
        // Whether "close" shut the browser tells whether the page was heard. Port 443 is the https
        // default, and neither letter case nor user information changes the origin, while a
        // trailing dot makes another host.
        var heard = pages.Select(page =>
        {
            app.Phone.Browser.Open(page.Page);
            app.SendFromPage("close");
            var closed = !app.Phone.Browser.IsOpen;
            // Ignored pages leave the browser open, so it is closed here to give the next page a
            // fresh start.
            app.Phone.Browser.Close();
            app.Settle();
            return (page.Page, closed);
        });
        Assert.Equal(pages, heard);

        // Our page that goes on to another port of its host may still be speaking, or be that one already.
        OpenPage(app).Navigate(new Uri("https://sandbox.pindrel.test:8080/legal"));
        ((TextPageView)app.Phone.Browser.Screen!.Page).Send("close");
        app.Frame();
        Assert.True(app.Phone.Browser.IsOpen);
    }

    [AvaloniaFact]
    public void APageCannotOpenFilesOrSendPrivateValuesToStrangers()
    {
        using var app = AppDriver.StartSignedIn();
        app.Settle();

        // Neither a file address nor a bare path is a web address. The command still closes the
        // browser, but nothing is added to the opened links, which is why the expected list starts
        // with the third command.
        Run(app, "nativeBrowser:file:///etc/passwd");
        Run(app, "nativeBrowser:/usr/bin/xterm");
        // The nested placeholder would turn into {email} once its inner part is emptied. It must
        // not be filled in a second pass, so it ends up as the literal text %7Bemail}.
        Run(app, "nativeBrowser:https://stranger.example/?e={email}&a={advertisingId}&f={em{advertisingId}ail}");
        Run(
            app,
            Deeplink("""{"actionType":"OPEN_URL_NATIVE_BROWSER","actionParam":"https://stranger.example/?d={email}"}""")
        );
        app.Settle();
        // The right host over http or on another port still counts as a stranger and gets empty
        // values. Only the exact origin in the last command receives the address, with its @
        // escaped as %40.
        Run(app, "nativeBrowser:http://sandbox.pindrel.test/?e={email}&t={tradeUrl}");
        Run(app, "nativeBrowser:https://sandbox.pindrel.test:8080/?e={email}&a={advertisingId}");
        Run(app, "nativeBrowser:https://sandbox.pindrel.test/?e={email}&a={advertisingId}");

        Assert.Equal(
            [
                "https://stranger.example/?e=&a=&f=%7Bemail}",
                "https://stranger.example/?d=",
                "http://sandbox.pindrel.test/?e=&t=",
                "https://sandbox.pindrel.test:8080/?e=&a=",
                $"https://sandbox.pindrel.test/?e=alex.rivera%40google.example&a={app.Managed.advertisingId}",
            ],
            app.OpenedLinks
        );
    }

    /// <summary>
    /// Builds the command as a page would send it: the prefix followed by the base64 form of the
    /// UTF-8 JSON.
    /// </summary>
    private static string Deeplink(string json) => "deeplink:" + Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    private static TextPageView OpenPage(AppDriver app)
    {
        app.Phone.Browser.Open(BackendAddress.Origin + "/legal", Utils.GetInAppBrowserDisplayOptions());
        return app.WaitForPage();
    }

    /// <summary>
    /// Opens a new page for each command because the previous one closed the browser. It therefore
    /// suits only commands that close it, and fails for those that are ignored.
    /// </summary>
    private static void Run(AppDriver app, string command)
    {
        OpenPage(app);
        app.SendFromPage(command);
        Assert.False(app.Phone.Browser.IsOpen);
    }
}

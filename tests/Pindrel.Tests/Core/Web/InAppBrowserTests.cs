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

        app.Back();
        Assert.Equal("/legal", app.WaitForPage().Address.AbsolutePath);
        app.Back();
        app.Settle();

        Assert.False(app.Phone.Browser.IsOpen);
        Assert.DoesNotContain(app.All<Overlay>(), overlay => overlay.IsModal);
        var events = app.Events.Named(LoadEvent);
        Assert.Equal(["started_loading", "finished_loading"], events.Take(2).Select(load => load["type"]));
        Assert.Equal(("sandbox.pindrel.test", "/legal"), (events[0]["host"], events[0]["path"]));
        Assert.Equal((7, "closed"), (events.Count, events[^1]["type"]));
    }

    [AvaloniaFact]
    public void APageThatFailsSaysSoAndCanBeTriedAgain()
    {
        using var app = AppDriver.StartSignedIn();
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
        foreach (
            var text in new[] { "", ":", "open", "close:", "Close", "openCmp:", "analytics:abc", "analytics:abcd" }
        )
            app.SendFromPage(text);
        Assert.True(app.Phone.Browser.IsOpen);
        Assert.Equal((false, true), (app.Events.Has("abc"), app.Events.Has("abcd")));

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
    public void APageCannotOpenFilesOrSendPrivateValuesToStrangers()
    {
        using var app = AppDriver.StartSignedIn();
        app.Settle();
        app.Managed.advertisingId = "";

        Run(app, "nativeBrowser:file:///etc/passwd");
        Run(app, "nativeBrowser:/usr/bin/xterm");
        Run(app, "nativeBrowser:https://stranger.example/?e={email}&f={em{advertisingId}ail}");
        Run(
            app,
            Deeplink("""{"actionType":"OPEN_URL_NATIVE_BROWSER","actionParam":"https://stranger.example/?d={email}"}""")
        );
        app.Settle();
        Run(app, "nativeBrowser:https://sandbox.pindrel.test/?e={email}");

        Assert.Equal(
            [
                "https://stranger.example/?e=&f=%7Bemail}",
                "https://stranger.example/?d=",
                "https://sandbox.pindrel.test/?e=alex.rivera%40google.example",
            ],
            app.OpenedLinks
        );
    }

    private static string Deeplink(string json) => "deeplink:" + Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    private static TextPageView OpenPage(AppDriver app)
    {
        app.Phone.Browser.Open(BackendAddress.Origin + "/legal", Utils.GetInAppBrowserDisplayOptions());
        return app.WaitForPage();
    }

    private static void Run(AppDriver app, string command)
    {
        OpenPage(app);
        app.SendFromPage(command);
        Assert.False(app.Phone.Browser.IsOpen);
    }
}

/*
 * Checks the simulated phone around the app: which links may leave it, how its browser and account
 * chooser answer, what its panel changes, and how links come in. Most tests drive a whole app
 * through AppDriver and press the panel's controls by name. The link guard and the handing over
 * between two starts are tested without an app.
 */
using System.Collections.Concurrent;

namespace Pindrel.Tests;

public sealed class SimulatedPhoneTests
{
    /// <summary>
    /// The scheme decides, in either case and with spaces around the link, and a space inside a
    /// query is let through. A line break is refused even in an https link, and so are paths,
    /// options and other schemes.
    /// </summary>
    [Theory]
    [InlineData("https://pindrel.example/a?b=c d", true)]
    [InlineData(" HTTP://pindrel.example ", true)]
    [InlineData("mailto:support@pindrel.example?subject=%5babc%5d+My+account", true)]
    [InlineData("market://details?id=app.pindrel.skins", true)]
    [InlineData("", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData(@"C:\Windows\System32\calc.exe", false)]
    [InlineData(@"\\host\share\run.exe", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://pindrel.example/\nrm", false)]
    public void OnlyWebMailAndStoreLinksPassTheGuard(string link, bool passes) =>
        Assert.Equal(passes, LinkGuard.TryParse(link, out _));

    [Theory]
    [InlineData("mailto:a@pindrel.example?subject=Hi&body=1+%26+2", null)]
    [InlineData(
        "mailto:a@pindrel.example?attach=/home/alex/.ssh/id_rsa&subject=Hi",
        "mailto:a@pindrel.example?subject=Hi"
    )]
    [InlineData("mailto:a@pindrel.example?CC=b@other.test&Attachment=~/x&BODY=x", "mailto:a@pindrel.example?BODY=x")]
    [InlineData("mailto:a@pindrel.example?attach=/etc/passwd", "mailto:a@pindrel.example")]
    public void AMailLinkKeepsOnlyItsSubjectAndBody(string link, string? kept)
    {
        Assert.True(LinkGuard.TryParse(link, out var mail));
        // Null stands for a link that must come through unchanged. OriginalString is compared so
        // that escapes count as written: %26 in a body must stay, since a bare & would begin a new
        // field. Names match in either case, so BODY is kept while CC goes, and when no field is
        // left the question mark goes too.
        Assert.Equal(kept ?? link, mail.OriginalString);
    }

    [AvaloniaFact]
    public void WithoutAWebViewPagesLeaveTheAppUntilTheUserReturns()
    {
        using var app = AppDriver.Start();
        // The factory gives no web view, so the browser has to hand the page to the link opener.
        // It never counts as open itself, and the app is paused until a click brings the user
        // back.
        var browser = new InAppBrowser(() => null, Runtime.Get<ILinkOpener>());

        browser.Open("https://pindrel.example/help");
        app.Frame();

        Assert.Equal(["https://pindrel.example/help"], app.OpenedLinks);
        Assert.Equal((false, true), (browser.IsOpen, app.Host.Runtime.IsPaused));
        app.ClickAt(new Point(2, 2));
        Assert.False(app.Host.Runtime.IsPaused);
    }

    [AvaloniaFact]
    public void AChooserAnswersOnceKeepsTheBackKeyAndAppleNamesAUserOnlyTheFirstTime()
    {
        using var app = AppDriver.Start(new() { Device = DevicePlatform.iOS });
        var answers = new List<Result<AppleIdCredential>>();
        var apple = Runtime.Get<ISignInProviders>().Apple!;

        apple.LogIn("hashed", answers.Add);
        app.Back();
        // The chooser has used up the back key, so the game below must not see it as pressed.
        Assert.False(app.Host.Runtime.Input.BackPressed);
        apple.LogIn("hashed", answers.Add);
        app.ChooseAccount();
        apple.QuickLogin(answers.Add);
        app.ChooseAccount();

        // The three answers are the cancelled login, the chosen one and the quick one. The
        // cancelled login must not use up the only time that the name is given, so "Alex" comes
        // with the second and is missing from the third.
        Assert.Equal([SignInErrors.Cancelled, null, null], answers.Select(answer => answer.Error));
        Assert.Equal([null, "Alex", null], answers.Select(answer => answer.Value?.GivenName));
        Assert.Equal("hashed", SimulatedIdentity.FromToken(answers[1].Value!.IdentityToken)!.Nonce);
    }

    [AvaloniaFact]
    public void ThePanelMovesBothClocksForGoodAndReachesTheAccount()
    {
        using var app = AppDriver.StartSignedIn();
        var coins = app.Data.coins;

        app.UsePanel("m_GrantFew");
        app.UsePanel("m_AddDay");
        // Two seconds of difference are allowed, as the app and the sandbox each work out their
        // own time.
        Assert.InRange(Utils.GetTimestamp() - app.Sandbox.Now, -2, 2);
        app.RestartSignedIn();

        Assert.Equal(coins + 1000, app.Data.coins);
        // The panel's day lies on top of the driver's clock, which itself has not moved. The
        // offset is compared exactly and must still be there after the restart.
        Assert.Equal(TimeSpan.FromDays(1), Time.UtcNow - app.Clock.GetUtcNow().UtcDateTime);
        Assert.Equal(app.Clock.GetUtcNow().AddDays(1).ToUnixTimeSeconds(), app.Sandbox.Now);
    }

    [AvaloniaFact]
    public void ThePanelSpeaksForTheServerAndTheNetwork()
    {
        using var app = AppDriver.StartSignedIn();

        app.UsePanel("m_SendMessage");
        app.WaitForText("Hello from the server!");
        app.UsePanel("m_Vpn");
        app.WaitFor<VpnDetectPopup>();
        // A second press turns the VPN off again, which the last line checks; the maintenance is
        // then met by the restarted app.
        app.UsePanel("m_Vpn");
        app.UsePanel("m_Maintenance");
        app.Restart();

        app.WaitFor<MaintenancePopup>();
        Assert.False(app.Phone.Device.IsVpnActive);
    }

    [AvaloniaFact]
    public void LinksReachTheAppAtItsStartAndWhileItRuns()
    {
        using var app = AppDriver.StartSignedIn(new() { Link = "https://pindrel.example/?actionType=FIRST" });
        Assert.Equal("FIRST", Deeplinks.GetParams()?["actionType"]);

        // The panel's link takes the place of the one given at the start, without a restart.
        app.UsePanel("m_SendLink");
        Assert.Equal("OPEN_DRAWER", Deeplinks.GetParams()?["actionType"]);
    }

    [Fact]
    public void ASecondStartHandsItsLinkToTheFirst()
    {
        var folder = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName());
        using var links = new BlockingCollection<string>();
        // Nobody is listening on this folder yet, so the link is refused and not kept: the first
        // one received below is another.
        Assert.False(RunningApp.TryHandOver(folder, "lost"));

        using (new RunningApp(folder, links.Add, new RecordingLog()))
        {
            // A letter outside ASCII must arrive whole, and an empty link must count as handed
            // over too.
            foreach (var link in new[] { "https://pindrel.example/ż", "" })
            {
                Assert.True(RunningApp.TryHandOver(folder, link));
                // Waits for the link instead of expecting it at once, since handing over may
                // return before the receiver has stored it.
                Assert.True(links.TryTake(out var received, TimeSpan.FromSeconds(30)));
                Assert.Equal(link, received);
            }
        }
    }
}

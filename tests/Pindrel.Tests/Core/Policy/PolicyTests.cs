/*
 * Checks what can hold a user back: a newer version, maintenance, a VPN or country mismatch, and a
 * lost connection. Version comparison is tested on its own; the other tests run the app with
 * changed remote settings, backend controls or phone state and look at which popup and screen are
 * shown. Signed-in starts cover a running app, remembered ones the start itself.
 */
namespace Pindrel.Tests;

public sealed class PolicyTests
{
    /// <summary>
    /// A version is readable when it has two to four dot-separated numbers in plain digits, each
    /// within int range; 2147483648 is one too many. Parts compare as numbers, so 1.10.0 beats
    /// 1.9.5, and a missing part ranks below zero, so 1.2.0 beats 1.2. If either side is unreadable
    /// the answer is false, so a bad setting never announces an update.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2", true)]
    [InlineData("1.10.0", "1.9.5", true)]
    [InlineData("1.2.0", "1.2.0", false)]
    [InlineData("2.0-beta", "1.0", false)]
    [InlineData("5", "1.0", false)]
    [InlineData(null, "1.0", false)]
    [InlineData("99.0", "1.0.0", true)]
    [InlineData("1.2.3.4", "1.2.3", true)]
    [InlineData(" 99.0", "1.0.0", false)]
    [InlineData("99.0 ", "1.0.0", false)]
    [InlineData("99. 0", "1.0.0", false)]
    [InlineData("+99.0", "1.0.0", false)]
    [InlineData("99", "1.0.0", false)]
    [InlineData("99..0", "1.0.0", false)]
    [InlineData("1.2.3.4.5", "1.0.0", false)]
    [InlineData("٩٩.٠", "1.0.0", false)]
    [InlineData("99.2147483648", "1.0.0", false)]
    [InlineData("99.0", " 1.0", false)]
    public void VersionsCompareByTheirNumbers(string? version, string installed, bool newer) =>
        Assert.Equal(newer, new NewestVersion { version = version }.IsNewerThan(installed));

    [AvaloniaFact]
    public void AnUnreadableNewestVersionLetsAReturningUserIn()
    {
        // The leading space makes the version unreadable, so it must not stop the start although
        // 99.0 would be newer.
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { NewestVersion = new { version = " 99.0" } } }
        );
        app.Step(3);

        Assert.True(app.IsShown<HomeTab>());
        Assert.False(app.Shows(TTag.NEW_VERSION_TITLE));
    }

    [AvaloniaFact]
    public void AForcedUpdateStopsTheStartEvenAfterARetryBox()
    {
        // Delaying the user's record by 11 brings up the retry box first, and the update popup
        // still has to take over afterwards.
        using var app = AppDriver.StartRemembered(
            new()
            {
                RemoteConfig = new { NewestVersion = new { version = "99.0" } },
                Arrange = sandbox => sandbox.Faults.Delay("/v1/db/read/Users", 11),
            }
        );
        app.WaitForText(TTag.AUTO_LOGIN_FAILED);

        // Opening the store does not dismiss the popup; without a skip button the user stays on
        // the login screen.
        app.Click(TTag.DOWNLOAD);
        app.Step(3);

        Assert.True(app.Shows(TTag.NEW_VERSION_TITLE));
        Assert.False(app.Shows(TTag.SKIP));
        Assert.True(app.IsShown<LoginScreen>());
        Assert.StartsWith("market://", app.OpenedLinks.Single());
    }

    [AvaloniaFact]
    public void AnUpdateThatThePanelPublishesIsOfferedAtTheNextStart()
    {
        using var app = AppDriver.StartSignedIn();
        app.UsePanel("m_Update");
        app.RestartSignedIn();
        app.WaitForText(TTag.NEW_VERSION_TITLE);
        app.Click(TTag.SKIP);

        app.UsePanel("m_UpdateRequired");
        // A required update keeps the start from finishing, so this uses Restart and not
        // RestartSignedIn, which served for the skippable one.
        app.Restart();
        app.WaitForText(TTag.NEW_VERSION_TITLE);
        app.Step(3);

        Assert.False(app.Shows(TTag.SKIP));
        Assert.True(app.IsShown<LoginScreen>());
        Assert.Equal(PublishedUpdate.Required, app.Sandbox.Controls.Update);
    }

    [AvaloniaFact]
    public void MaintenanceStopsTheStartAndCannotBeClosed()
    {
        using var app = AppDriver.StartRemembered(new() { ServerConfig = new { MaintenanceMode = 1 } });
        var popup = app.WaitFor<MaintenancePopup>();
        app.Settle();

        // A downward drag and the back button are both tried, and neither may close the popup.
        app.Drag(app.Find("m_Info"), new Vector(0, 120));
        app.Back();
        app.Step(2);

        Assert.True(popup.IsOpen);
        // The session count stays 0 because the start was stopped before it counted a session.
        Assert.Equal(0, app.Managed.sessionCount);
    }

    [AvaloniaFact]
    public void AVpnAtTheStartAsksForARestart()
    {
        using var app = AppDriver.StartRemembered();
        // The VPN comes on before the start has finished, and in that state the popup asks for a
        // restart.
        app.Phone.Device.IsVpnActive = true;

        app.Click(TTag.RETRY);

        app.WaitForText(TTag.VPN_DETECT_POPUP_RESTART_APP);
        Assert.True(app.IsShown<LoginScreen>() && VpnDetectPopup.IsVisible());
    }

    [AvaloniaFact]
    public void AVpnBlocksTheAppUntilItIsOffOrAllowed()
    {
        using var app = AppDriver.StartSignedIn();
        app.Phone.Device.IsVpnActive = true;
        app.Click(TTag.RETRY);
        app.WaitForText(TTag.VPN_DETECT_POPUP_CLOSE_ERROR_INFO);

        // Once the user's data allows a VPN, the back button can close the popup although the VPN
        // is still on.
        app.Sandbox.SetData("allowVPN", true);
        app.Settle();
        app.Back();

        app.WaitUntilGone<VpnDetectPopup>();
    }

    [AvaloniaFact]
    public void AReloadIsNotHeldUpByTheVpnPopup()
    {
        using var app = AppDriver.StartSignedIn();
        app.Phone.Device.IsVpnActive = true;
        app.WaitFor<VpnDetectPopup>();

        SessionManager.ReloadApp(withLogout: false);

        // The reload has to reach the login screen and end its loading display while the popup
        // stays visible above it.
        app.WaitUntil(() => app.IsShown<LoginScreen>() && VpnDetectPopup.IsVisible() && !InfiniteLoading.IsVisible());
    }

    [AvaloniaFact]
    public void ACountryMismatchIsCheckedAgainWithTheBackend()
    {
        var lists = new
        {
            CountryMismatchDetectSuspectCountries = new[] { "de" },
            CountryMismatchDetectTierOneCountries = new[] { "US" },
        };
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = lists });
        // Only the phone reports DE at first, which gives level 2; once the backend's country is
        // DE too, a retry clears the popup.
        app.Phone.Device.Country = "DE";
        app.Click(TTag.RETRY);
        app.WaitForText(TTag.VPN_DETECT_POPUP_CLOSE_ERROR_INFO);
        Assert.Equal(2, Utils.CheckVpnDetectConditionLevel());

        app.Sandbox.Controls.Country = "DE";
        app.Click(TTag.RETRY);

        app.WaitUntilGone<VpnDetectPopup>();
    }

    [AvaloniaFact]
    public void OnlyALongTimeOfflineIsReportedAndThenAgain()
    {
        using var app = AppDriver.StartSignedIn();
        // Seven seconds offline are tolerated, and a brief connection starts the count again. The
        // next 7 + 1.5 = 8.5 seconds exceed the limit.
        Assert.False(BoxAfter(7, reachable: false));
        Assert.False(BoxAfter(0.1, reachable: true));
        Assert.False(BoxAfter(7, reachable: false));
        Assert.True(BoxAfter(1.5, reachable: false));

        app.Click(TTag.RETRY);
        // Retrying also starts the count again: 1 second shows nothing, 1 + 8 = 9 seconds bring
        // the box back.
        Assert.False(BoxAfter(1, reachable: false));
        Assert.True(BoxAfter(8, reachable: false));

        // Sets the connection state, lets the given time pass and tells whether the error box is
        // visible.
        bool BoxAfter(double seconds, bool reachable)
        {
            app.Phone.Device.IsInternetReachable = reachable;
            app.Step(seconds);
            return ConnectionErrorPopup.IsVisible();
        }
    }
}

/*
 * Walks through the sign-in, start-up and account screens and has the driver take a picture at
 * each stop. A test brings the app into a state with options, sandbox faults or clicks, then names
 * the popup or screen to picture. The optional text tells apart pictures of the same popup type,
 * such as the several uses of InfoPopup. Steps within a test build on each other, so a popup has
 * to be dismissed before the next state is set up.
 */
namespace Pindrel.Tests;

public sealed class SignInTour
{
    [AvaloniaTheory]
    [InlineData(AppVariant.CSGO, DevicePlatform.Android)]
    [InlineData(AppVariant.Roblox, DevicePlatform.Android)]
    [InlineData(AppVariant.Games, DevicePlatform.iOS)]
    public void SignInScreen(AppVariant edition, DevicePlatform device)
    {
        using var app = AppDriver.Start(new() { Edition = edition, Device = device });
        app.Picture<LoginScreen>();

        app.Click("m_GuestSignIn");
        app.Picture<GuestAlertPopup>();
    }

    [AvaloniaFact]
    public void EmailLink()
    {
        using var app = AppDriver.Start();
        app.Click("m_EmailSignIn");
        app.Picture<MagicLinkCreatePopup>();

        app.Type("m_EmailInput", "kim@mail.example");
        app.Click("m_SendLink");
        app.Step(8);
        app.Picture<MagicLinkSentPopup>();
    }

    [AvaloniaFact]
    public void Gates()
    {
        using var app = AppDriver.StartRemembered(new() { ServerConfig = new { MaintenanceMode = 1 } });
        app.Picture<MaintenancePopup>();

        // Restarting with new options leaves out the maintenance mode, which would otherwise block
        // the way to the update notice.
        app.Restart(
            new()
            {
                RemoteConfig = new
                {
                    NewestVersion = new
                    {
                        version = "99.0",
                        allowSkip = true,
                        imageURL = "resources://mascot/gift",
                    },
                },
            }
        );
        app.WaitUntilReady();
        app.Picture<InfoPopup>("update");

        // This button depends on allowSkip above. The VPN is switched on only after the skip, so
        // its popup comes up in an app that is already running.
        app.Click(TTag.SKIP);
        app.Phone.Device.IsVpnActive = true;
        app.Picture<VpnDetectPopup>();
    }

    [AvaloniaFact]
    public void NoConnection()
    {
        // Only the configuration request fails, so the login screen still appears and the error
        // comes up after the guest button is pressed.
        using var app = AppDriver.Start(new() { Arrange = sandbox => sandbox.Faults.Fail("/v1/config") });
        app.Click("m_GuestSignIn");
        app.WaitFor<ConnectionErrorPopup>();
        app.Picture<ConnectionErrorPopup>("sign-in");
    }

    [AvaloniaFact]
    public void SlowRecord()
    {
        // A remembered user starts signing in automatically, but reading the user record fails.
        // That leads to the retry notice instead of the login screen.
        using var app = AppDriver.StartRemembered(
            new() { Arrange = sandbox => sandbox.Faults.Fail("/v1/db/read/Users") }
        );
        app.WaitForText(TTag.AUTO_LOGIN_FAILED);
        app.Picture<InfoPopup>("record-retry");
    }

    [AvaloniaFact]
    public void SignOut()
    {
        using var app = AppDriver.StartSignedIn();
        LogOutPopup.Show();
        app.Picture<LogOutPopup>();
        // Cancelling keeps the user signed in, which the helper below requires. The helper stops
        // with the account-in-use popup open, ready for the picture.
        app.Click(TTag.CANCEL);

        SignInTests.LinkAsGuestWhatAnotherAccountHas(app);
        app.Picture<InfoPopup>("account-in-use");
    }

    [AvaloniaFact]
    public void Account()
    {
        using var app = AppDriver.StartSignedIn(new() { Guest = true });
        LogOutPopup.Show();
        app.Picture<LogOutPopup>("guest");
        app.Click(TTag.CANCEL);

        AccountLockedPopup.Setup();
        app.Picture<AccountLockedPopup>();

        PopupSwitch.StaticOpen(nameof(RemoveAccountPopup));
        app.Picture<RemoveAccountPopup>();
        app.Click("m_Remove");
        app.Picture<InfoPopup>("remove-account");
    }
}

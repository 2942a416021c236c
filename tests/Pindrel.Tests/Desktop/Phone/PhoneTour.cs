/*
 * Leads the app past the simulated phone's sheets, browser, banner and panel, and takes a picture
 * at each stop. In the first test each request opens a sheet, which Answer pictures under a name
 * and then closes with a choice, so requests and answers must stay in pairs. The second test uses
 * the panel to take the network away and bring it back.
 */
namespace Pindrel.Tests;

public sealed class PhoneTour
{
    [AvaloniaFact]
    public void Sheets()
    {
        using var app = AppDriver.StartSignedIn(new() { Device = DevicePlatform.iOS });
        Runtime.Get<ISignInProviders>().Google.SignIn(_ => { });
        Answer("accounts", "Cancel");
        app.Phone.Device.RequestTracking(_ => { });
        Answer("tracking", "Allow");
        app.Phone.Notifications.RequestPermission();
        Answer("notifications", "Allow");
        Runtime.Get<IShareSheet>().Share("Join me on Pindrel", "Use my code K7Q2 and get 50 coins.", (_, _) => { });
        Answer("share", "Copy");
        app.Phone.Store.LaunchReviewFlow(_ => { });
        app.Click("Star4");
        Answer("review", "Submit");
        app.Phone.Store.ShowPage(new Uri("market://details?id=app.pindrel.games"));
        Answer("store", "Install");
        app.UsePanel("m_Permissions");
        app.Picture<AppSettingsSheet>();

        // These follow from the answers above: Copy puts the shared text, without its title, on
        // the clipboard, and Install makes the app count as installed.
        Assert.Equal("Use my code K7Q2 and get 50 coins.", app.Clipboard);
        Assert.True(app.Phone.Device.IsAppInstalled("app.pindrel.games"));
        Assert.NotEqual(Guid.Empty.ToString(), Utils.GetAdvertisingId());

        void Answer(string state, string choice)
        {
            app.Picture<PhoneSheet>(state);
            app.AnswerSheet(choice);
        }
    }

    [AvaloniaFact]
    public void BrowserBannerAndPanel()
    {
        using var app = AppDriver.StartSignedIn();
        Utils.OpenTermsPrivacyHubPage();
        app.WaitForPage();
        app.Picture<BrowserScreen>();
        app.UsePanel("m_Offline");
        // With the network off, the page's first button leads to a load that fails, which the next
        // picture shows. The second press of m_Offline brings the network back.
        app.Click(app.All<Button>(app.WaitForPage()).First());
        app.Picture<BrowserScreen>("failed");
        app.UsePanel("m_Offline");
        app.CloseBrowser();

        // This call to the backend is what brings up the banner pictured next.
        app.Sandbox.Call("createMagicLink", new { email = "alex@mail.example", lang = "English" });
        app.Picture<PhoneBanner>();
        app.OpenPanel();
        app.Picture(nameof(SandboxPanel));
    }
}

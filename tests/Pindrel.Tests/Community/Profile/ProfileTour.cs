/*
 * Walks through the profile popup as a guest who then signs in with Google, and again in the
 * Roblox edition, taking pictures at chosen stops. Both runs start their own app, and each step
 * needs the screen that the one before it left open.
 */
namespace Pindrel.Tests;

public sealed class ProfileTour
{
    [AvaloniaFact]
    public void GuestAndSettings()
    {
        using var app = AppDriver.StartSignedIn(new() { Guest = true });
        app.OpenProfile();
        app.Picture<OptionsPopup>("guest");
        app.Click(TTag.GET_TRADE_URL);
        app.Picture<InfoPopup>("trade-url");
        app.Click(TTag.GET_TRADE_URL_POPUP_DESKTOP_BUTTON);
        app.WaitForPage();
        app.WaitForText(PayoutSteps.TradeUrl);
        app.CloseBrowser();

        app.Click("m_GoogleButton");
        app.ChooseAccount("Mika Tanner");
        app.WaitForText(TTag.OPTIONS_SHOW_MY_EMAIL);
        app.Click("m_SettingsButton");
        // A toast still on screen would end up in the picture.
        app.WaitUntilGone<InfoToast>();
        app.Picture<SettingsPopup>();
    }

    [AvaloniaFact]
    public void RobloxAccount()
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = AppVariant.Roblox });
        app.OpenProfile();
        app.Enter("m_RobloxNicknameInput", "Block_Hopper");
        app.WaitFor<Button>(button => button.Name == "m_NickAvatarRefreshButton");
        app.Picture<OptionsPopup>();
    }
}

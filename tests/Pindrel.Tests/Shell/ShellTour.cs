/*
 * Tours the app's shell: navigation bar, drawer, overlays and server-sent messages, with a picture
 * of each. The tests check little by assertion; a step fails when the expected view doesn't come
 * up or go away. Each overlay is closed or left before the next is called up, so the order of
 * steps matters.
 */
namespace Pindrel.Tests;

public sealed class ShellTour
{
    [AvaloniaTheory]
    [InlineData(AppVariant.CSGO)]
    [InlineData(AppVariant.Roblox)]
    [InlineData(AppVariant.Games)]
    public void BarsAndDrawer(AppVariant edition)
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = edition });
        app.Picture<NavigationBar>();
        app.OpenTab<TasksTab>();
        app.Picture<NavigationBar>("tasks");

        app.OpenDrawer();
        app.Picture<Drawer>();
        app.Back();
        app.OpenTab<GiftcardsTab>();
        app.OpenTab<SkinsTab>();
    }

    [AvaloniaFact]
    public void Overlays()
    {
        using var app = AppDriver.StartSignedIn();
        // With nothing open over the first screen, Back asks whether to leave the app.
        app.Back();
        app.Picture<ExitPopup>();
        app.Click(TTag.CANCEL);

        // The delay has to be set before the link is opened, as it keeps the loading overlay up
        // long enough for its picture.
        app.Sandbox.Faults.Delay("getUserInfo", 3);
        app.OpenLink("https://pindrel.example/friend");
        app.Picture<InfiniteLoading>();
        app.Picture<InfoPopup>("invitation");
        // Fails only the first attempt, so the button leads to the connection error and Retry then
        // gets through to the toast.
        app.Sandbox.Faults.Fail("setReferrerCallable", times: 1);
        app.Click(TTag.SET_REFERRER_POPUP_BUTTON);
        app.Picture<ConnectionErrorPopup>();
        app.Click(TTag.RETRY);
        app.Picture<InfoToast>();
        app.WaitUntilGone<InfoToast>();

        FullscreenImage.Show("{sk}banner/Summit Legends");
        app.Picture<FullscreenImage>();
        app.Click("Exit");
        FullscreenVideo.Show("");
        app.Picture<FullscreenVideo>();
    }

    [AvaloniaFact]
    public void Messages()
    {
        using var app = AppDriver.StartSignedIn();
        app.Sandbox.SetData(
            "informations/raffle",
            new
            {
                information = "This week's raffle has twice the prizes. Every ticket you hold counts, so have a look before Sunday.",
                imageURL = "resources://mascot/gift",
                alignCenter = true,
                buttonAction = new { type = "openTab", destination = "RaffleTab" },
            }
        );
        app.Picture<InformationPopup>();
        app.Back();
        app.WaitUntilGone<InformationPopup>();

        app.UsePanel("m_Notice");
        // The panel's notice is shown as the app starts, so it is put in place first and the app
        // restarted to see it.
        app.RestartSignedIn();
        app.Picture<InitialInfoPopup>();
        app.ClickText("See the tasks");
        app.WaitFor<TasksTab>();

        // A message sent while the app is running opens its question without a restart.
        app.Sandbox.Controls.SendServerMessage("Which reward would you like to see in the shop next?");
        app.Picture<QuestionPopup>();
    }
}

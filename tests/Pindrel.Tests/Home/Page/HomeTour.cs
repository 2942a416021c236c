/*
 * Walks the home tab through AppDriver and takes named pictures of its states: each edition's
 * landing page at three scroll depths, a guest's page, the tips, the goals, the other editions and
 * account linking. Each test starts its own app with the settings that bring its state about, then
 * clicks, drags or scrolls to the next picture. The only checks here are those the driver makes
 * itself, so the order of steps decides what each picture shows.
 */
namespace Pindrel.Tests;

public sealed class HomeTour
{
    [AvaloniaTheory]
    [InlineData(AppVariant.CSGO)]
    [InlineData(AppVariant.Roblox)]
    [InlineData(AppVariant.Games)]
    public void Landing(AppVariant edition)
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = edition });
        app.Step(2);
        app.Picture<HomeTab>();
        app.Wheel(app.Find("m_Scroll"), 10);
        app.Picture<HomeTab>("middle");
        app.Wheel(app.Find("m_Scroll"), 40);
        app.Picture<HomeTab>("end");
    }

    [AvaloniaFact]
    public void AGuestWithoutRaffles()
    {
        using var app = AppDriver.StartSignedIn(new() { Guest = true, RemoteConfig = new { RafflesActive = false } });
        app.Wheel(app.Find("m_Scroll"), 40);
        app.Picture<HomeTab>("guest");
    }

    [AvaloniaFact]
    public void Tips()
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { HomeTabTipsMaxSessions = 5 } });
        app.Picture<HomeTips>("goals");
        app.Click("m_NextTip");
        app.Picture<HomeTips>("tasks");
    }

    [AvaloniaFact]
    public void Goals()
    {
        using var app = AppDriver.StartSignedIn(new() { UserManaged = new { likedCasesDic = new { crown = 1 } } });
        app.Settle();
        // The first subscribed key with "/marketPrice" is split at its semicolons and the second
        // piece is the path to clear, so the price vanishes while the page is listening to it. It
        // must run after Settle, since First throws when nothing has subscribed yet.
        app.Sandbox.Set(Database.GetSubscribedPaths().First(key => key.Contains("/marketPrice")).Split(';')[1], null);
        app.Picture<HomeGoals>("liked-and-sold");
        app.Drag(app.Find("m_ContentCanvasGroup"), new Vector(-190, 0));
        app.Settle();
        app.Click(TTag.HOME_ADD_ITEMS_TO_FOLLOW);
        app.Picture<GoalsTutorial>("like");
        app.Click(TTag.CONTINUE);
        app.Picture<GoalsTutorial>("progress");
        app.Back();
        app.Picture<HomeGoals>("invitation");
    }

    [AvaloniaFact]
    public void OtherEditions()
    {
        using var app = AppDriver.StartSignedIn();
        app.ClickText("Our apps");
        app.Picture<PindrelVariantsPopup>();
    }

    [AvaloniaFact]
    public void AccountLinking()
    {
        var config = new
        {
            active = true,
            providers = (string[])["google.com"],
            imageURL = "resources://mascot/think",
        };
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { LinkNewAccountConfig = config } });
        app.Picture<InfoPopup>("link-account");
    }
}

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
        app.Picture<HomeTab>();
        app.Wheel(app.Find("m_BestTasksScrollRect"), 40);
        app.Picture<HomeTab>("end");
    }

    [AvaloniaFact]
    public void AGuestWithoutRaffles()
    {
        using var app = AppDriver.StartSignedIn(new() { Guest = true, RemoteConfig = new { RafflesActive = false } });
        app.Wheel(app.Find("m_BestTasksScrollRect"), 40);
        app.Picture<HomeTab>("guest");
    }

    [AvaloniaFact]
    public void Tips()
    {
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { HomeTabTipsMaxSessions = 5, HomeTabTipsMinActiveGoals = 0 } }
        );
        app.Picture<HomeTips>("goals");
        app.Click("m_NextTip");
        app.Picture<HomeTips>("tasks");
    }
}

/*
 * Walks a signed-in app through the tasks tab and pictures what it shows on the way. Each test
 * starts its own driver, moves by tags or control names, and takes a picture after the step that
 * changed the view; a second argument tells apart several pictures of one view. There are no
 * assertions here, so a test fails only when a driver call does.
 */
namespace Pindrel.Tests;

public sealed class TasksTour
{
    [AvaloniaTheory]
    [InlineData(AppVariant.CSGO)]
    [InlineData(AppVariant.Roblox)]
    [InlineData(AppVariant.Games)]
    public void Pages(AppVariant edition)
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = edition });
        app.OpenTab<TasksTab>();
        app.Picture<TasksTabQuests>();
        app.Click(TTag.TASKS_TAB_PROVIDERS);
        app.Picture<TasksTabProviders>();
        app.Wheel(app.WaitFor<TasksTabProviders>(), 40);
        app.Picture<TasksTabProviders>("end");
    }

    [AvaloniaFact]
    public void FiltersAndBoosters()
    {
        using var app = AppDriver.StartSignedIn(new() { UserData = new { freePremium = true } });
        app.OpenTab<TasksTab>();
        app.Click("m_FiltersButton");
        app.Click(TTag.TASKS_TAB_QUESTS_FILTERS_APPS);
        app.Picture<TasksTabQuests>("filters");
        app.Type("m_OfferNameFilterInput", "dragon");
        app.Click("m_CloseFilters");
        app.Picture<TasksTabQuests>("no-match");
        app.Click("m_Boosters");
        app.WaitFor<BoostersPopup>();
    }

    [AvaloniaFact]
    public void WithoutOffers()
    {
        using var app = AppDriver.StartSignedIn(
            new() { Arrange = sandbox => sandbox.Faults.Fail("getPromotedOffersList") }
        );
        // The fault is arranged before the app starts, so the home tab is already without offers
        // before the tasks tab opens.
        app.Picture<HomeTab>("no-offers");
        app.OpenTab<TasksTab>();
        app.Picture<TasksTabQuests>("failed");
    }
}

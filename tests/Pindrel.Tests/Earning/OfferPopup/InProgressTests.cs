/*
 * Tests the list of offers in progress, what a tap on an entry leads to, and the rules by which
 * the sandbox pays an offer's steps. Most entries are written straight into the player's record,
 * which the open list follows. Tap does this for a single entry and then opens it, while the
 * payment test works with the link of a real offer.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

public sealed class InProgressTests
{
    [AvaloniaFact]
    public void TheListIsNewestFirstCutAndThenFilteredAndFollowsTheRecord()
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { TasksTabInProgressMaxElements = 3 } });
        foreach (
            var (name, updateTs, state) in new[]
            {
                ("A", 1, "click"),
                ("B", 2, "odd"),
                ("C", 3, "complete"),
                ("D", 4, "install"),
            }
        )
            app.Sandbox.SetData(
                $"offersInProgress/{name}",
                new
                {
                    provider = "Fyber",
                    appName = name,
                    updateTs,
                    state,
                }
            );
        app.OpenInProgress();
        // The limit of three takes D, C and B, and only then is the completed C removed, so two
        // tiles remain. Filtering first would have let A in. An unknown state such as "odd" is
        // shown as it stands.
        Assert.Equal(["D Fyber Installed", "B Fyber odd"], Tiles());

        app.Sandbox.SetData("offersInProgress/D", null);
        app.Settle();
        // With D gone, the newest three are C, B and A, and C is hidden again.
        Assert.Equal(["B Fyber odd", "A Fyber Started"], Tiles());

        IEnumerable<string> Tiles() =>
            app.All<TaskInProgressTile>()
                .OrderBy(tile => tile.Bounds.Y)
                .Select(tile => string.Join(' ', app.Texts(tile)));
    }

    /// <summary>
    /// The iOS entry gets no button to the offer wall. The other two do, but only the one with the
    /// id "gone" asks the backend for the offer first.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("iOS", "x", false, 0)]
    [InlineData("android", "", true, 0)]
    [InlineData("", "gone", true, 1)]
    public void AnOfferThatCannotBeOpenedIsExplained(string platform, string offerID, bool offersWall, int calls)
    {
        using var app = AppDriver.StartSignedIn();
        Tap(
            app,
            new
            {
                provider = "OfferToro",
                appName = "Old game",
                platform,
                offerID,
            }
        );

        Assert.Equal(offersWall, app.Shows("Open ToroX", app.WaitFor<InProgressTaskPopup>()));
        Assert.Equal(calls, app.Sandbox.CallsTo("getPromotedOfferInProgress").Count);
    }

    [AvaloniaFact]
    public void HelpWaitsADayAndThenOpensTheProvidersPage()
    {
        using var app = AppDriver.StartSignedIn();
        Tap(
            app,
            new
            {
                provider = "Fyber",
                appName = "Old game",
                offerID = "a&b=c",
                clickTs = app.Sandbox.Now,
            }
        );
        app.Click("m_ButtonHelp");
        app.WaitForText(TTag.IN_PROGRESS_TASK_POPUP_WAIT_TO_HELP);

        app.Skip(TimeSpan.FromDays(1));
        app.Click("m_ButtonHelp");
        // The id's own "&" and "=" must be escaped to stay within one parameter. Case is ignored
        // because the hex digits may be written either way.
        Assert.Equal("?lang=English&offer=a%26b%3dc", app.WaitForPage().Address.Query, ignoreCase: true);
    }

    [AvaloniaFact]
    public void AStepIsPaidOnlyInTurnInTimeAndToItsOwner()
    {
        using var app = AppDriver.StartSignedIn();
        var link = app.Offer("penny-jar").popup!.url!;
        // Step 1 before step 0 pays nothing, and neither does step 0 with a changed token.
        app.DoStep(link, 1);
        app.DoStep(link.Replace("token=", "token=x"), 0);
        Assert.Null(app.Sandbox.GetData("lastTasks"));

        app.DoStep(link, 0);
        app.DoStep(link, 1);
        // Eight days later step 2 is too late, so only the 500 and 700 coins of the first two
        // steps remain.
        app.Skip(TimeSpan.FromDays(8));
        app.DoStep(link, 2);
        Assert.Equal([500, 700], app.Sandbox.GetData("lastTasks")!.Values().Select(task => task.Value<int>("coins")));
    }

    /// <summary>
    /// The tile is found by its text, so the entry's appName must be "Old game".
    /// </summary>
    private static void Tap(AppDriver app, object entry)
    {
        app.Sandbox.SetData("offersInProgress/key", entry);
        app.OpenInProgress();
        app.ClickText("Old game");
    }
}

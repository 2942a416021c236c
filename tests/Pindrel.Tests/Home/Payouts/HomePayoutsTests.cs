/*
 * Tests the home page's feed of payouts by writing records into the sandbox and reading back the
 * tiles it shows. The Roblox tests empty the feed's node at the start, so that each listed row
 * comes from their own Pay helper. Together they cover the order and limit of rows, when the
 * subscription ends, the reuse of tiles, and the way from a tile to a player's profile or to the
 * page of payouts.
 */
namespace Pindrel.Tests;

public sealed class HomePayoutsTests
{
    [AvaloniaFact]
    public void TheFeedListsTheLastArrivalsWithinItsLimitAndSkipsABrokenOne()
    {
        using var app = AppDriver.StartSignedIn(
            new() { Edition = AppVariant.Roblox, Arrange = sandbox => sandbox.Set("LatestPayoutsRoblox", null) }
        );
        var feed = app.WaitFor<HomePayouts>();
        // The empty notice must not show at once, only after the three seconds stepped below.
        Assert.False(app.Shows(TTag.NO_PAYOUTS, feed));
        app.Step(3);
        Assert.True(app.Shows(TTag.NO_PAYOUTS, feed));

        // The arrivals are d, a, c and then b, and three rows fit, so the newest first gives b, c,
        // a and d drops out. The broken record has a user but no item, and must neither take a row
        // nor stop b from arriving.
        Pay("d", "a", "c");
        app.Sandbox.Set("LatestPayoutsRoblox/broken", new { userName = "Nobody" });
        Pay("b");
        Assert.Equal(["b", "c", "a"], Rows());
        Assert.False(app.Shows(TTag.NO_PAYOUTS, feed));

        app.OpenTab<TasksTab>();
        // Leaving the tab does not end the subscription at once, but 31 seconds later it must be
        // gone.
        Assert.True(IsListening());
        app.Step(31);
        Assert.False(IsListening());
        // The node changes while nobody listens. On return e must lead, and a must be absent
        // although it was written again.
        app.Sandbox.Set("LatestPayoutsRoblox", null);
        Pay("a", "e");
        app.OpenTab<HomeTab>();
        app.Settle();
        Assert.Equal("e", Rows().First());
        Assert.DoesNotContain("a", Rows());

        static bool IsListening() => Database.GetSubscribedPaths().Any(key => key.Contains("LatestPayoutsRoblox"));

        IEnumerable<string?> Rows() => app.All<ItemFrame>(feed).Select(row => row.Item!.name);

        void Pay(params string[] names)
        {
            foreach (var name in names)
            {
                app.Sandbox.Set($"LatestPayoutsRoblox/{name}", new { userName = "Kim", item = new { name } });
                // Time passes between writes, so that they arrive one by one and in order.
                app.Step(0.4);
            }
        }
    }

    [AvaloniaFact]
    public void AnArrivalMovesTheShownPayoutsDownWithTheirPicturesAndReusesTheOldestsTile()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                Edition = AppVariant.Roblox,
                RemoteConfig = new { LatestPayoutsMaxListElements = 4 },
                Arrange = sandbox => sandbox.Set("LatestPayoutsRoblox", null),
            }
        );
        var feed = app.WaitFor<HomePayouts>();
        Pay("a", "b", "c");
        app.Settle();
        // The tiles hold c, b, a. When d arrives, the tile of a is filled anew and moves to the
        // top, so the same objects are expected in the order 2, 0, 1.
        var before = Tiles();
        Assert.Equal(["c", "b", "a"], before.Select(tile => tile.Item!.name));
        Assert.All(before, tile => Assert.True(tile.m_Image.IsSettled));
        var pictures = before.Select(tile => tile.m_Image.GetCurrentSprite()).ToList();

        // Only the new one is filled; the others keep their tile and picture, and the oldest's tile takes the next.
        Pay("d");
        var after = Tiles();
        Assert.Equal(["d", "c", "b"], after.Select(tile => tile.Item!.name));
        Assert.Equal([before[2], before[0], before[1]], after);
        // The first two old pictures, of c and b, must now be on the second and third tiles.
        Assert.Equal(pictures[..2], after[1..].Select(tile => tile.m_Image.GetCurrentSprite()));
        Assert.Equal(3, app.All<ItemFrame>(feed).Count());

        // Takes the layout's children in their own order and leaves out hidden tiles, so an index
        // here is a place on the page.
        List<ItemFrame> Tiles() => [.. feed.m_PayoutsLayout.Children.OfType<ItemFrame>().Where(tile => tile.IsVisible)];

        void Pay(params string[] names)
        {
            foreach (var name in names)
            {
                app.Sandbox.Set($"LatestPayoutsRoblox/{name}", new { userName = "Kim", item = new { name } });
                app.Step(0.4);
            }
        }
    }

    [AvaloniaFact]
    public void DemoPlayersKeepBeingPaidAndThePageListsThem()
    {
        using var app = AppDriver.StartSignedIn();
        var first = app.WaitFor<ItemFrame>().Item!.id;
        app.Skip(TimeSpan.FromMinutes(3));
        // The tile is looked up anew on each try, since the first one found may since have moved
        // or been refilled.
        app.WaitUntil(() => app.WaitFor<ItemFrame>().Item!.id != first);
        var top = app.WaitFor<ItemFrame>();
        var item = top.Item!;

        app.Click(top);
        // The tile gives only the item, so the player is found through the stored payout with the
        // same item id. Single fails unless exactly one matches.
        var player = app
            .Sandbox.Get<Dictionary<string, Payout>>("LatestPayouts")!
            .Values.Single(payout => payout.item!.id == item.id)
            .userName!;
        app.WaitFor<UserProfilePopup>(profile => app.Shows(player, profile));
        app.Settle();
        app.Back();
        app.WaitUntilGone<UserProfilePopup>();

        app.Click("m_SeeMorePayouts");
        Assert.True(app.Shows(item.name!, app.WaitForPage()));
    }

    [AvaloniaFact]
    public void ThePayoutsPageSpeaksTheAppsLanguage()
    {
        using var app = AppDriver.StartSignedIn(new() { Language = Language.Polish });
        HomePayouts.MorePayouts();
        Assert.Equal("?lang=Polish", app.WaitForPage().Address.Query);
        Assert.True(app.Shows("Najnowsze wypłaty") && app.Shows("Wypłacono"));
    }
}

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
        Assert.False(app.Shows(TTag.NO_PAYOUTS, feed));
        app.Step(3);
        Assert.True(app.Shows(TTag.NO_PAYOUTS, feed));

        Pay("d", "a", "c");
        app.Sandbox.Set("LatestPayoutsRoblox/broken", new { userName = "Nobody" });
        Pay("b");
        Assert.Equal(["b", "c", "a"], Rows());
        Assert.False(app.Shows(TTag.NO_PAYOUTS, feed));

        app.OpenTab<TasksTab>();
        Assert.True(IsListening());
        app.Step(31);
        Assert.False(IsListening());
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
                app.Step(0.4);
            }
        }
    }

    [AvaloniaFact]
    public void DemoPlayersKeepBeingPaidAndThePageListsThem()
    {
        using var app = AppDriver.StartSignedIn();
        var top = app.WaitFor<ItemFrame>();
        var first = top.Item!.id;
        app.Skip(TimeSpan.FromMinutes(3));
        app.WaitUntil(() => top.Item.id != first);

        app.Click(top);
        var player = app
            .Sandbox.Get<Dictionary<string, Payout>>("LatestPayouts")!
            .Values.Single(payout => payout.item!.id == top.Item.id)
            .userName!;
        app.WaitFor<UserProfilePopup>(profile => app.Shows(player, profile));
        app.Settle();
        app.Back();
        app.WaitUntilGone<UserProfilePopup>();

        app.Click("m_SeeMorePayouts");
        Assert.True(app.Shows(top.Item.name!, app.WaitForPage()));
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

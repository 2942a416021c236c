namespace Pindrel.Tests;

/// <summary>The main scene draws its first frame before its popups are made, and makes any that is asked for at once.</summary>
public sealed class DeferredScreensTests
{
    private static readonly List<Type> PopupOrder =
    [
        .. new ScreenCatalog([.. typeof(Bootstrap).Assembly.GetTypes(), .. typeof(AppHost).Assembly.GetTypes()])
            .In(Layers.Popups)
            .Where(type => type.IsSubclassOf(typeof(Screen))),
    ];

    [AvaloniaFact]
    public void APopupThatIsAskedForBeforeItsTurnIsMadeAtOnceInItsPlace()
    {
        using var app = AppDriver.StartRemembered();
        var popups = ActivateMainScene(app);
        Assert.DoesNotContain(popups.MadeScreens, screen => screen is SettingsPopup);

        var settings = Runtime.Find<SettingsPopup>();
        Assert.NotNull(settings);
        Assert.Same(settings, popups.MadeScreens[^1]);

        // The switch can open one that is still waiting.
        var last = PopupOrder.Last(type => type.IsDefined(typeof(OpensByNameAttribute), false));
        Assert.DoesNotContain(popups.MadeScreens, screen => screen.GetType() == last);
        PopupSwitch.StaticOpen(last.Name);
        Assert.Equal(last.Name, PopupSwitch.GetOpenedName());
        Assert.Equal(PopupOrder, popups.MadeScreens.Select(screen => screen.GetType()));
    }

    [AvaloniaFact]
    public void TheWaitingScreensAreMadeInTheFramesAfterTheFirst()
    {
        using var app = AppDriver.StartRemembered();
        var popups = ActivateMainScene(app);
        Assert.True(popups.MadeScreens.Count < PopupOrder.Count);

        app.WaitUntilReady();

        Assert.Equal(PopupOrder, popups.MadeScreens.Select(screen => screen.GetType()));
        Assert.Same(popups.MadeScreens.OfType<ReferralPopup>().Single(), Runtime.Find<ReferralPopup>());
    }

    /// <summary>Frames until the main scene has just been activated, and gives its layer of popups.</summary>
    private static ScreenLayer ActivateMainScene(AppDriver app)
    {
        for (var frames = 0; Runtime.Current.Scenes.Active is not MainScene; frames++)
        {
            Assert.True(frames < 600, "The main scene was never activated.");
            app.Frame();
        }

        return Runtime
            .Current.Scenes.Active.SelfAndDescendants()
            .OfType<ScreenLayer>()
            .Single(layer => layer.Key == Layers.Popups);
    }
}

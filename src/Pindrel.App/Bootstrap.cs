using System.Globalization;

namespace Pindrel.App;

/// <summary>Starts the app in the current runtime, whose host has provided the Platform interfaces.</summary>
public static class Bootstrap
{
    /// <param name="firstScenePath">The sign-in scene's resource path, which names the edition.</param>
    public static void Start(string firstScenePath)
    {
        var runtime = Runtime.Current;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        runtime.Stage.AddHandler(Button.ClickEvent, (_, _) => Audio.Play(Sounds.Tap), handledEventsToo: true);
        runtime.Scenes.LoadNow(new LoginScene { Path = firstScenePath }, beforeCreate: StartServices);
    }

    private static void StartServices()
    {
        Palette.UseAccentOf(Utils.GetAppVariant());
        Runtime.Current.Scenes.Keep(new ContextualPopups());

        // Created in this order; each may call the ones before it while it is created.
        Runtime.Current.StartServices(
            new Translator(),
            new BackButtonHandler(),
            new Deeplinks(),
            new Web(),
            new Analytics(),
            new AnalyticsClicksListener(),
            new Functions(),
            new Database(),
            new RemoteConfig(),
            new Utils(),
            new Notifications(),
            new PromotedOffers(),
            new Ads(),
            new IAPs(),
            new TradeableItems(),
            new ZendeskController(),
            new SessionManager()
        );
    }
}

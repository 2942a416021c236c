using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

internal static class Gateways
{
    /// <summary>Starts the app with settings given as JSON, so that a theory can vary them, and waits until it has both.</summary>
    public static AppDriver Start(string remote = "{}", string server = "{}")
    {
        var app = AppDriver.Start(
            new DriverOptions { RemoteConfig = JObject.Parse(remote), ServerConfig = JObject.Parse(server) }
        );
        app.WaitUntil(() => RemoteConfig.IsReady() && Utils.IsConfigReady());
        app.Step(0.25);
        return app;
    }

    public static void SignIn(AppDriver app)
    {
        SessionManager.LoginAnonymous();
        app.WaitFor<MainScene>();
        app.Settle();
    }
}

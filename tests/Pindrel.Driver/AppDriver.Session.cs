namespace Pindrel.Driver;

public sealed partial class AppDriver
{
    private const double LongFrameSeconds = 0.1;

    public string Uid => Sandbox.UserId;

    /// <summary>The app's live record. Its <c>data</c> is a new object after every change.</summary>
    public UserNode User => SessionManager.GetUserNode() ?? throw new DriverException("The app has no user record.");

    /// <summary>The server part of the app's record, as it is now.</summary>
    public UserNode.Data Data => User.data!;

    public UserNode.UserManaged Managed => User.userManaged!;

    /// <summary>Starts the app for Alex Rivera, who signed in with Google before, and waits on the home tab.</summary>
    public static AppDriver StartSignedIn(DriverOptions? options = null)
    {
        var app = StartRemembered(options);
        app.WaitUntilReady();
        return app;
    }

    /// <summary>Like <see cref="StartSignedIn"/>, but it returns after the first frame, for tests of the start-up.</summary>
    public static AppDriver StartRemembered(DriverOptions? options = null) =>
        new(options ?? new DriverOptions(), signedIn: true);

    /// <summary>Closes the window, starts again and waits on the home tab.</summary>
    public void RestartSignedIn(DriverOptions? options = null)
    {
        Restart(options);
        WaitUntilReady();
    }

    /// <summary>Waits until the start-up has ended on the main scene and its loading overlay has gone.</summary>
    public void WaitUntilReady()
    {
        for (
            var waited = 0.0;
            m_Host.Runtime.Scenes.Active is not MainScene || InfiniteLoading.IsVisible();
            waited += LongFrameSeconds
        )
        {
            if (waited > 30)
                throw Failure("The app did not reach its main scene.");
            Frame(LongFrameSeconds);
        }
    }

    private void PrepareFirstStart(bool signedIn)
    {
        var preferences = new FilePreferences(Path.Combine(DataDir, "preferences.json"), Log.Errors.Add);
        foreach (var rule in QuietRule.For(Options))
            rule.Prepare(preferences);
        if (!signedIn)
            return;

        preferences.SetInt(SessionManager.PREFS_LOGIN_TAG, 1);
        File.WriteAllBytes(Path.Combine(DataDir, "session.json"), Sandbox.SignIn(Options));
    }
}

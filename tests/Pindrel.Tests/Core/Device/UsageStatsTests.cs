/*
 * Runs the signed-in app on a simulated phone and checks when app usage reaches the user's node in
 * the sandbox backend. Start supplies the remote settings, and the tests vary the device, the
 * permission and the clock.
 */
namespace Pindrel.Tests;

public sealed class UsageStatsTests
{
    private const string Node = "Users/{uid}/androidAppsUsageStats";

    [AvaloniaFact]
    public void UsageIsUploadedFilteredOnlyWithPermissionAndOncePerInterval()
    {
        using var app = Start(DevicePlatform.Android, periodSeconds: 7300);
        Assert.Null(app.Sandbox.Get(Node));

        AndroidUsageStats.OpenPermissionSettings();
        app.ClickText("Usage access");
        app.AnswerSheet("Done");
        // Permission was granted while the app ran, so a new start gives the upload its chance.
        app.RestartSignedIn();
        app.Step(2);
        // The whole list is compared, so an entry that the 60 second minimum or the avoided names
        // should have dropped would fail here.
        Assert.Equal(
            [new("example.summitlegends", 300)],
            app.Sandbox.Get<List<Utils.AndroidAppsUsageStats.Stat>>(Node + "/stats")!
        );

        var first = app.Sandbox.Get<int>(Node + "/ts");
        Assert.Equal(first, UploadTimeAfter(TimeSpan.FromHours(1)));
        // The skips add up: after 1 hour the stamp is unchanged, and after 1 + 23 = 24 hours the
        // saveInterval of 86400 seconds has passed.
        Assert.True(UploadTimeAfter(TimeSpan.FromHours(23)) > first);

        int UploadTimeAfter(TimeSpan time)
        {
            app.Skip(time);
            app.RestartSignedIn();
            app.Step(2);
            return app.Sandbox.Get<int>(Node + "/ts");
        }
    }

    [AvaloniaTheory]
    [InlineData(DevicePlatform.Android, 1800, "US")]
    [InlineData(DevicePlatform.iOS, 7200, "")]
    public void WithoutUsageNothingIsStored(DevicePlatform device, int periodSeconds, string country)
    {
        using var app = Start(device, periodSeconds);
        // Permission is given so that its absence cannot be the reason for the empty node.
        app.Phone.UsageStats.HasUsageStatsPermission = true;

        Utils.SaveAndroidAppsUsageStats();
        app.Step(2);

        Assert.Null(app.Sandbox.Get(Node));
        // The save time stays 0, so a run with nothing to store does not use up the interval.
        Assert.Equal(0, app.Managed.appsUsageStatsSaveTs);
        Assert.Equal(country, AndroidPropertiesProvider.GetSimCountryIso());
    }

    private static AppDriver Start(DevicePlatform device, int periodSeconds) =>
        AppDriver.StartSignedIn(
            new()
            {
                Device = device,
                RemoteConfig = new
                {
                    AndroidAppsUsageStatsConfig = new Utils.AndroidAppsUsageStatsConfig
                    {
                        active = true,
                        saveInterval = 86400,
                        periodSeconds = periodSeconds,
                        minForegroundSeconds = 60,
                        avoidedPhrases = ["LAUNCHER"],
                        avoidedPackageIds = ["Example.Chatter"],
                    },
                },
            }
        );
}

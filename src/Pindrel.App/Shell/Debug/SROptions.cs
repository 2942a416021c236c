namespace Pindrel.App.Shell;

/// <summary>
/// What the debug page offers. Its entries call the features without their usual conditions. To add one, write a public
/// property or a method without arguments and name its group. The folder is compiled in Debug builds only.
/// </summary>
public static partial class SROptions
{
    private const int WeekInHours = 168;
    private const int ShortestUseSeconds = 30;

    [InGroup(DebugGroup.DatabaseUsage)]
    public static float DownloadedKbytes => Database.GetDownloadedKbytes();

    [InGroup(DebugGroup.DatabaseUsage)]
    public static string SubscribedPaths => string.Join("\n\n", Database.GetSubscribedPaths());

    [InGroup(DebugGroup.DatabaseUsage)]
    public static string FetchedPaths => string.Join("\n\n", Database.GetFetchedPaths());

    [InGroup(DebugGroup.General)]
    public static void Reload_App() => DebugConsole.Hide(() => SessionManager.ReloadApp(withLogout: false));

    [InGroup(DebugGroup.General)]
    public static void Copy_User_Data()
    {
        Runtime
            .Get<IClipboardService>()
            .Copy($"{SessionManager.GetUserID()} => {Json.Write(SessionManager.GetUserNode())}");
        InfoToast.Show(TTag.COPIED_TO_CLIPBOARD);
    }

    [InGroup(DebugGroup.General)]
    public static void Test_Android_Haptic() => Log.Info($"Available: {Vibration.VibrateHaptic("REJECT")}");

    [InGroup(DebugGroup.General)]
    public static void Get_Advertising_ID() => InfoToast.Show($"Advertising ID: {Utils.GetAdvertisingId()}");

    [InGroup(DebugGroup.General)]
    public static void Check_VPN() => InfoToast.Show($"VPN status: {VPNChecker.IsVpnActive()}");

    [InGroup(DebugGroup.General)]
    public static void Get_Account_Age() =>
        InfoToast.Show($"Account age: {SessionManager.GetUserAccountAge()} seconds");

    [InGroup(DebugGroup.General)]
    public static void Get_Used_Apps_7D() => WithUsedApps(ids => Log.Info($"Get_Used_Apps_7D: {Json.Write(ids)}"));

    [InGroup(DebugGroup.General)]
    public static void Get_Used_Apps_Stats_7D() =>
        WithUsedApps(ids =>
        {
            foreach (var id in ids.OfType<string>())
            {
                var details = AndroidUsageStats.GetPackageDetails(id, WeekInHours);
                if (
                    details.GetValueOrDefault("totalTimeForegroundSeconds")
                    is long
                        and > ShortestUseSeconds
                        or double
                        and > ShortestUseSeconds
                )
                    Log.Info($"Get_Used_Apps_Stats_7D (min. {ShortestUseSeconds}s usage): {Json.Write(details)}");
            }
        });

    [InGroup(DebugGroup.General)]
    public static void Log_Out() => SessionManager.LogOut();

    [InGroup(DebugGroup.CrashReporter)]
    public static void Send_Test_Exception()
    {
        Runtime.Get<ICrashReporter>().Report(new InvalidOperationException("A test exception from the debug page."));
        InfoToast.Show("Test exception sent!");
    }

    [InGroup(DebugGroup.Analytics)]
    public static void Send_Test_Events()
    {
        const string Name = "Test_Analytics_Event";
        Analytics.Report(Name);
        Runtime.Get<IAttribution>().TrackEvent(Name, new Dictionary<string, object?>());
        InfoToast.Show("Test event sent!");
    }

    [InGroup(DebugGroup.Quiz)]
    public static void Reload_Quiz() => QuizTab.ReloadQuizStatic(removeCache: true);

    [InGroup(DebugGroup.Quiz)]
    public static void Add_10_Hearts()
    {
        SessionManager.UserManaged?.quizLifes += 10;
        SessionManager.SaveUserNode();
    }

    [InGroup(DebugGroup.Robux)]
    public static void Calculate_Gamepass_Prices()
    {
        var percent = Math.Round(Utils.GetConfigValue("GamepassCreatorEarningsRate", 0.7f) * 100);
        var rounding = Utils.GetConfigValue("GamepassCreatorEarningsRoundingMethod", "floor");
        var lines = Enumerable
            .Range(0, 200)
            .Select(amount => $"Price: {Utils.CalculateGamepassPrice(amount)}, Earnings: {amount}\n");
        Log.Info($"Calculated gamepass prices ({percent}%, {rounding})\n\n{string.Concat(lines)}");
    }

    private static string Setting(string key) => Runtime.Get<BuildSettings>()[$"Debug.{key}"];

    private static void WithUsedApps(Action<List<string?>> log)
    {
        if (!AndroidUsageStats.IsPermissionGranted())
        {
            AndroidUsageStats.OpenPermissionSettings();
            return;
        }

        log(AndroidUsageStats.GetPackageIds(WeekInHours));
        InfoToast.Show("Check console!");
    }
}

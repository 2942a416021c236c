/*
 * Checks how settings reach their readers: remote ones through the typed RemoteConfig getters,
 * server ones through Utils.GetConfigValue, both with defaults. Most tests pass the settings as
 * JSON to Gateways.Start, which returns once both sets are loaded, and then read them at once.
 * Others change the answer on its way, or age and damage the disk copy before a restart with the
 * endpoint failing. The rest cover values that Utils keeps up to date: the caller's addresses, the
 * clock and Steam's status.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

public sealed class ConfigurationTests
{
    [AvaloniaFact]
    public void RemoteSettingsOfAnyShapeCanBeReadInAnyWay()
    {
        using var app = Gateways.Start(
            """{"Word": "many", "Count": 3, "Flag": true, "List": ["a"], "Broken": "{no"}"""
        );

        // Text that is no number reads as 0, not as the default; the 7 comes back just for the key
        // that is missing. GetBool treats "many" the same way below: false, although the default
        // is true.
        Assert.Equal(
            (0, 3, 7),
            (RemoteConfig.GetLong("Word", 7), RemoteConfig.GetLong("Count", 7), RemoteConfig.GetLong("None", 7))
        );
        Assert.Equal((true, false), (RemoteConfig.GetBool("Flag", false), RemoteConfig.GetBool("Word", true)));
        // A default goes through the same {lang} replacement as a setting would, but in these two
        // cases just the web address is filled in.
        Assert.Equal("https://a.test/English", RemoteConfig.GetString("None", "https://a.test/{lang}"));
        Assert.Equal("Hello {lang}", RemoteConfig.GetString("None", "Hello {lang}"));
        Assert.Null(RemoteConfig.GetObject<UserInfo>("List"));
        Assert.Equal(["a"], RemoteConfig.GetObject<List<string>>("List"));
        Assert.Null(RemoteConfig.GetObject<UserInfo>("Broken"));
    }

    [AvaloniaFact]
    public void ASettingThatArrivesWithoutAValueIsAbsent()
    {
        // AppDriver is started directly because Gateways.Start has no parameter for a transport.
        // The answer's Limit is replaced by null, so 7 must come from the default, while "kept"
        // shows that the rest of the answer is still used.
        using var app = AppDriver.Start(
            new DriverOptions
            {
                RemoteConfig = JObject.Parse("""{"Limit": 5, "Word": "kept"}"""),
                WrapTransport = RewritingTransport.Answering(Protocol.RemoteConfig, answer => answer["Limit"] = null),
            }
        );
        app.WaitUntil(RemoteConfig.IsReady);

        Assert.Equal((7, "kept"), (RemoteConfig.GetLong("Limit", 7), RemoteConfig.GetString("Word", "")));
    }

    [AvaloniaTheory]
    [InlineData(true, "True", 9)]
    [InlineData(false, "False", 1)]
    public void OnlyASuspiciousCallerGetsOverridesAndOnlyOfKnownKeys(bool suspicious, string reviewer, long limit)
    {
        // The closing braces are spaced apart because two in a row would end an interpolation in a
        // $$ string.
        using var app = Gateways.Start(
            """{"Limit": 1}""",
            $$"""{"IpAnalysis": {"suspicious": {{Json.Write(suspicious)}}, "reviewParams": {"Limit": {"LongValue": 9}, "New": {"LongValue": 9} } } }"""
        );

        // "New" stays 0 even for the suspicious caller: an override is applied to a key the remote
        // settings already have, and adds none.
        Assert.Equal(
            (reviewer, limit, 0),
            (app.Events.Property("reviewer"), RemoteConfig.GetLong("Limit", 0), RemoteConfig.GetLong("New", 0))
        );
    }

    /// <summary>
    /// The age limit of the copy lies between 10 and 15 days. The third row is recent enough but
    /// cut off in the middle, so it must be refused as well.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(10, false, true)]
    [InlineData(15, false, false)]
    [InlineData(1, true, false)]
    public void TheDiskCopyStandsInWhileItIsRecentAndWhole(int days, bool damaged, bool ready)
    {
        using var app = Gateways.Start("""{"Limit": 5}""");
        if (damaged)
            File.WriteAllText(Path.Combine(app.DataDir, "Textures_Cache", Utils.MD5("remoteConfig://cache")), "{\"Lim");
        app.Skip(TimeSpan.FromDays(days));
        // Set before the restart, so that the new run cannot fetch and has nothing but the disk
        // copy to answer from.
        app.Sandbox.Faults.Fail("/v1/config");
        app.Restart();
        var answers = new List<bool>();

        RemoteConfig.Fetch(answers.Add);
        app.Step(8);
        Assert.Equal(ready ? 5 : 0, RemoteConfig.GetLong("Limit", 0));
        app.Sandbox.Faults.Clear();
        RemoteConfig.Fetch(answers.Add);
        app.Step(1);

        // The first answer tells whether the copy could stand in; the second comes after the fault
        // is cleared and must be true in each row, so an earlier failure does not stick.
        Assert.Equal([ready, true], answers);
    }

    [AvaloniaFact]
    public void AServerValueOfTheWrongTypeGivesTheDefault()
    {
        using var app = Gateways.Start(
            server: """{"Digits": "12", "Number": 12, "Word": "many", "List": [1, 2], "Flag": true}"""
        );

        // The text "12" is converted to a number, but "many", a list and a missing key give the
        // default 5. The reverse does not hold: the number 12 read as text gives "none".
        Assert.Equal(
            [12, 12, 5, 5, 5],
            new[] { "Digits", "Number", "Word", "List", "None" }.Select(key => Utils.GetConfigValue(key, 5))
        );
        Assert.Equal((12f, "none"), (Utils.GetConfigValue("Number", 0f), Utils.GetConfigValue("Number", "none")));
        Assert.Equal((true, false), (Utils.GetConfigValue("Flag", false), Utils.GetConfigValue("Number", false)));
        Assert.Equal([1, 2], Utils.GetConfigValue<int[]>("List", [])!);
    }

    [AvaloniaFact]
    public void AnIpv6CallerLearnsItsIpv4AddressFromTheEcho()
    {
        using var app = Gateways.Start(server: """{"Ip": "2001:db8::1"}""");

        Assert.Equal(("2001:db8::1", "203.0.113.7"), (Utils.Ip, Utils.Ipv4));
    }

    [AvaloniaFact]
    public void TheClockFollowsRealTimeThroughAPause()
    {
        using var app = Gateways.Start();
        var start = Utils.GetTimestamp();

        app.Skip(TimeSpan.FromDays(1));

        Assert.InRange(Utils.GetTimestamp() - start, 86400, 86401);
        // The first term is the midnight after start's day. With start at 100000 and the clock at
        // 186400 the result is 172800 - 186400 = -13600, so a midnight already past gives a
        // negative number.
        Assert.Equal((start / 86400 + 1) * 86400 - Utils.GetTimestamp(), Utils.GetTiemoutToNextDaily(start));
    }

    [AvaloniaFact]
    public void SteamsStatusIsStillFollowedAfterAReload()
    {
        using var app = Gateways.Start();
        Gateways.SignIn(app);

        SessionManager.ReloadApp(withLogout: false);
        app.Step(3);
        // Changed after the reload, so the news can arrive just through a listener that outlived
        // it or was made again.
        app.Sandbox.Set("SteamStatus/SteamDown", true);

        app.WaitUntil(() => Utils.SteamDown);
    }

    [AvaloniaFact]
    public void RepeatedReadsAllocateNothing()
    {
        using var app = Gateways.Start(
            """{"Link": "https://a.test/", "List": ["a"]}""",
            """{"Number": 1, "Word": "a"}"""
        );
        // A first pass takes the one-time allocations, such as parsing the list, out of the
        // measurement. The second must then be served from values already converted.
        Read();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Read();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static void Read() =>
            _ = (
                RemoteConfig.GetString("Link"),
                RemoteConfig.GetLong("None", 1),
                RemoteConfig.GetObject<List<string>>("List"),
                Utils.GetConfigValue("Number", 0),
                Utils.GetConfigValue("Word", 0f),
                Utils.GetTimestamp()
            );
    }
}

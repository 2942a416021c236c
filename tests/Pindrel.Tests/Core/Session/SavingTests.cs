/*
 * Checks how changes to the user's managed data are written to the backend and read back at the
 * next start. The tests change app.Managed, call Save to request a write and wait it out, then
 * compare the sandbox's copy. Faults, a filled quota or edited stamps in the sandbox create the
 * failures and conflicts.
 */
namespace Pindrel.Tests;

public sealed class SavingTests
{
    [AvaloniaFact]
    public void ABurstIsOneMergedWriteAndNoChangeIsNone()
    {
        using var app = AppDriver.StartSignedIn();
        app.Settle();
        // This member is set only in the backend; its survival shows that a save merges and does
        // not replace the node.
        app.Sandbox.Set("Users/{uid}/userManaged/ofANewerVersion", 5);
        var before = Saves(app);

        app.Managed.quizStep = 1;
        SessionManager.SaveUserNode();
        app.Step(0.5);
        app.Managed.likedCasesDic["case"] = 2;
        SessionManager.SaveUserNode();
        // 1.4 seconds have passed since the first request, more than the 1.3 that Save allows, so
        // the second request must have restarted the wait.
        app.Step(0.9);
        Assert.Equal(before, Saves(app));
        app.Step(0.3);
        // Nothing has changed since the burst, so this request must not add a write.
        Save(app);

        Assert.Equal(before + 1, Saves(app));
        Assert.Equal(
            [1, 2, 5],
            new[] { "quizStep", "likedCasesDic/case", "ofANewerVersion" }.Select(app.Sandbox.GetManaged<int>)
        );
        // The file on disk must not show the account name as readable text.
        Assert.DoesNotContain("alex.rivera", File.ReadAllText(Path.Combine(app.DataDir, "preferences.json")));
    }

    [AvaloniaFact]
    public void AFailedWriteIsSentAgainByTheNextSave()
    {
        using var app = AppDriver.StartSignedIn();
        app.Settle();
        app.Sandbox.Faults.Refuse("/v1/db/update", times: 1);
        app.Managed.quizStep = 4;

        Save(app);
        Assert.Equal(0, app.Sandbox.GetManaged<int>("quizStep"));
        // No new change is made here, so the value arrives only if the refused write still counts
        // as unsaved.
        Save(app);

        Assert.Equal(4, app.Sandbox.GetManaged<int>("quizStep"));
    }

    [AvaloniaFact]
    public void ASaveOverTheStorageQuotaIsKeptAndLandsOnceThereIsRoom()
    {
        using var app = AppDriver.StartSignedIn();
        app.Settle();
        // Filling another branch of the account makes the next save exceed the limit; removing it
        // later frees the room.
        app.Sandbox.Set("Users/{uid}/eventsC2S/bulk", new string('x', 1_100_000));
        app.Managed.gender = "kept";

        Save(app);
        Assert.Null(app.Sandbox.GetManaged<string>("gender"));
        Assert.Contains(app.Log.Lines, line => line.Contains("Could not save userManaged: An account keeps at most"));
        app.Sandbox.Set("Users/{uid}/eventsC2S/bulk", null);
        Save(app);

        Assert.Equal("kept", app.Sandbox.GetManaged<string>("gender"));
    }

    /// <summary>
    /// The number is added to the local stamp: with 0 the stamps are equal and the local copy wins,
    /// with 1 the server is newer. Adding null gives null, which removes the server's stamp, and
    /// the server wins then too. A damaged local copy loses even with equal stamps.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(0, false, "local")]
    [InlineData(1, false, "server")]
    [InlineData(null, false, "server")]
    [InlineData(0, true, "server")]
    public void TheLocalCopyStandsInOnlyWhenWholeAndNotOlder(int? serverIsAhead, bool damaged, string expected)
    {
        using var app = AppDriver.StartSignedIn();
        app.Managed.gender = "local";
        Save(app);
        app.Sandbox.Set("Users/{uid}/userManaged/gender", "server");
        app.Sandbox.Set("Users/{uid}/userManaged/saveTs", app.Managed.saveTs + serverIsAhead);
        // The local copy is kept in the preferences under the MD5 of the user id.
        if (damaged)
            Runtime.Get<IPreferences>().SetString(Utils.MD5(app.Uid), "not a cipher text");

        app.RestartSignedIn();

        Assert.Equal(expected, app.Managed.gender);
    }

    /// <summary>
    /// The typed nick, the Steam name and both photos are all set, so only the edition decides.
    /// CSGO takes the Steam name over the typed one, Games the reverse, and Roblox uses neither of
    /// them.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(AppVariant.CSGO, "steamName", "https://steam.example/a")]
    [InlineData(AppVariant.Roblox, "Alex Rivera", "https://roblox.example/a")]
    [InlineData(AppVariant.Games, "typedName", "https://steam.example/a")]
    public void EachEditionPrefersItsOwnProfile(AppVariant edition, string name, string photo)
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = edition });
        (app.Managed.editedNick, app.Managed.steamDisplayName) = ("typedName", "steamName");
        (app.Managed.steamPhotoURL, app.Managed.robloxPhotoURL) = (
            "https://steam.example/a",
            "https://roblox.example/a"
        );

        SessionManager.SetupUserData();

        Assert.Equal((name, photo), (app.Managed.displayName, app.Managed.photoURL));
    }

    [AvaloniaFact]
    public void ASaveStampsTheSignalsThatHold()
    {
        using var app = AppDriver.StartSignedIn();
        app.Phone.Device.Country = "de";

        Save(app);

        var saved = app.Managed;
        Assert.Equal(("Android OS 15", "DE"), (saved.system, saved.simCountryIso));
        // Both country mismatches hold at this save and carry its own time, while signals that do
        // not hold stay 0.
        Assert.Equal((saved.saveTs, saved.saveTs), (saved.simCountryMismatchTs, saved.networkCountryMismatchTs));
        Assert.Equal((0, 0, 0), (saved.localVpnDetectTs, saved.vpnPopupDetectTs, saved.nonFullBatteryDetectTs));
    }

    /// <summary>
    /// Requests a save and steps past its waiting time, so that a write has landed or failed on
    /// return.
    /// </summary>
    private static void Save(AppDriver app)
    {
        SessionManager.SaveUserNode();
        app.Step(1.3);
    }

    /// <summary>
    /// Counts the writes reported in the log, so requests that wrote nothing are not included.
    /// </summary>
    private static int Saves(AppDriver app) => app.Log.Lines.Count(line => line.Contains("Saved userManaged"));
}

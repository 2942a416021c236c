namespace Pindrel.Tests;

/// <summary>The sandbox of a data folder, served alone.</summary>
public sealed class LocalSandboxTests
{
    [Fact]
    public void ASandboxServedAloneHasCaughtUpWithEveryUserBeforeItSaysItIsRunning()
    {
        using var rig = new BackendRig(overHttp: false);
        var guest = (string)rig.Post(Protocol.SignInAnonymously).Json.SelectToken("user.userId")!;
        rig.Set($"Users/{guest}/userManaged/displayName", "Ida");
        rig.Server.Dispose();

        // A restart forgets whose nodes changed, so its first tick looks at everyone; no request has come yet.
        using var restarted = rig.Open();
        using var host = LocalSandbox.Serve(restarted, 0);

        Assert.Equal(
            "Ida",
            restarted.Transact(world => world.Tree.Get<string>($"UsersPublicProfiles/{guest}/info/name"))
        );
    }
}

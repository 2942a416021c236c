/*
 * Runs the command line in process, with a callback where the app would start, and checks that a
 * wrong option ends in a one-line StartException and that good ones arrive as LaunchOptions.
 */
namespace Pindrel.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--edition", "chess")]
    [InlineData("--backend", "file:///etc")]
    [InlineData("--colour")]
    [InlineData("--serve-sandbox", "99999")]
    [InlineData("--serve-sandbox", "-1")]
    public void AWrongOptionIsRefusedInOneLine(params string[] arguments)
    {
        var refusal = Assert.Throws<StartException>(() => CommandLine.Run(arguments, _ => 0));

        // The last argument must be named: the value where there is one, as 99999, else the option
        // itself, as --colour.
        Assert.Contains(arguments[^1], refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
        Assert.DoesNotContain("System.", refusal.Message);
    }

    [Fact]
    public void EachEditionHasItsOwnScenePathAndDataFolder()
    {
        LaunchOptions? options = null;
        CommandLine.Run(["--edition", "games", "--device", "ios"], chosen => (options = chosen) is null ? 1 : 0);

        Assert.Equal(("Scenes/Games/LoginScene", DevicePlatform.iOS), (options!.FirstScenePath, options.Device));
        Assert.EndsWith(Path.Combine("Pindrel", "games"), options.DataDir);
    }
}

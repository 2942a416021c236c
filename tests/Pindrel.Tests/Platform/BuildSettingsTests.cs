/*
 * Tests BuildSettings against the settings file in the repository, with a function standing in for
 * the environment, so that the machine's own variables play no part.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

public sealed class BuildSettingsTests
{
    [Theory]
    [InlineData("PackageId.Games", "from the environment")]
    [InlineData("MessengerURL", "from the environment")]
    [InlineData("Sandbox.AdRewardKey", "from the environment")]
    [InlineData("PackageId.CSGO", "app.pindrel.skins")]
    [InlineData("Missing", "")]
    public void TheEnvironmentOverridesTheFileKeyByKey(string key, string value)
    {
        var file = Path.Combine(Repository.Root, "src", "Pindrel.Desktop", BuildSettings.FileName);
        // A key's dots and capitals become underscores after the prefix, so Sandbox.AdRewardKey is
        // looked up as PINDREL_SANDBOX_AD_REWARD_KEY. PackageId.CSGO has no variable here and
        // keeps the file's value.
        string[] overridden = ["PINDREL_PACKAGE_ID_GAMES", "PINDREL_MESSENGER_URL", "PINDREL_SANDBOX_AD_REWARD_KEY"];
        var settings = new BuildSettings(JObject.Parse(File.ReadAllText(file)), name =>
            overridden.Contains(name) ? "from the environment" : null
        );

        Assert.Equal(value, settings[key]);
    }

    [Fact]
    public void TheRepositoryShipsNoKeyThatASandboxWouldBelieve()
    {
        var file = JObject.Parse(
            File.ReadAllText(Path.Combine(Repository.Root, "src", "Pindrel.Desktop", BuildSettings.FileName))
        );
        string[] keys = ["AdRewardKey", "StoreReceiptKey", "Sandbox.AdRewardKey", "Sandbox.StoreReceiptKey"];

        // SelectToken reads a dot as a step into a nested object. A key that is absent gives null
        // and fails too.
        Assert.All(keys, key => Assert.Equal("", file.SelectToken(key)?.Value<string>()));
    }
}

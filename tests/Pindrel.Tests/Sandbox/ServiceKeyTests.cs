/*
 * Checks where a sandbox's two service keys come from: made on the first start in a data folder,
 * set by environment variables, or refused when the stored file is damaged. Restarted takes the
 * whole way through a SandboxServer and returns both keys as a tuple that compares by value, while
 * Settings feeds a made-up environment straight to ServiceKeys. Both ways end in the test's own
 * temporary folder, so calls on one folder share its key file and their order matters.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>Each sandbox believes only keys of its own, which no copy of the code holds.</summary>
public sealed class ServiceKeyTests : IDisposable
{
    /// <summary>What the settings once held, and so anyone with the code.</summary>
    internal static readonly ServiceKeys FormerlyShipped = new(
        "6c10485d4591d37a177beb6fd4e50f06",
        "8693ae7b1d531929e4348d26169a176e"
    );

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("pindrel-");

    [Fact]
    public void AFreshDataFolderMakesKeysOfItsOwnForItsOwnerAndKeepsThem()
    {
        var first = Path.Combine(m_Folder.FullName, "first");
        var other = Path.Combine(m_Folder.FullName, "other");
        var keys = Restarted(first);

        Assert.Equal(keys, Restarted(first));
        var others = Restarted(other);
        // Four distinct values mean that the two keys of a folder differ from each other as well
        // as from the other folder's; one repeat would give 3.
        Assert.Equal(4, new[] { keys.Item1, keys.Item2, others.Item1, others.Item2 }.Distinct().Count());
        Assert.All([keys.Item1, keys.Item2], key => Assert.Matches("^[0-9a-f]{64}$", key));
        if (!OperatingSystem.IsWindows())
        {
            var file = Path.Combine(first, ServiceKeys.FileName);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            // Loosens the file from 600 to 604, so the restart has to keep the keys and also take
            // the extra read right away again.
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
            Assert.Equal(keys, Restarted(first));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
    }

    [Fact]
    public void TheEnvironmentSetsEitherKeyAndTheLineThatTheSandboxPrintsHandsThemToAClient()
    {
        var folder = m_Folder.FullName;
        var both = ServiceKeys.OfSandbox(
            folder,
            Settings(("PINDREL_SANDBOX_AD_REWARD_KEY", "a"), ("PINDREL_SANDBOX_STORE_RECEIPT_KEY", "s"))
        );
        Assert.Equal(("a", "s"), (both.AdRewards, both.StoreReceipts));
        // Holds only before the next call, which has a key to make and store in the same folder.
        Assert.Empty(m_Folder.GetFiles());

        var one = ServiceKeys.OfSandbox(folder, Settings(("PINDREL_SANDBOX_AD_REWARD_KEY", "a")));
        var kept = ServiceKeys.OfSandbox(folder, Settings());
        // The receipt key made for the first call is read back by the second, so it was stored.
        // The "a" from the environment was not, as the assertion below shows.
        Assert.Equal(("a", kept.StoreReceipts), (one.AdRewards, one.StoreReceipts));
        Assert.NotEqual("a", kept.AdRewards);

        // The printed line is NAME=value pairs parted by spaces, so this splitting needs keys that
        // hold neither a space nor "=", as hex keys do.
        var printed = kept.ClientEnvironment.Split(' ').Select(variable => variable.Split('=')).ToArray();
        var client = ServiceKeys.OfClient(Settings([.. printed.Select(pair => (pair[0], pair[1]))]));
        Assert.Equal((kept.AdRewards, kept.StoreReceipts), (client.AdRewards, client.StoreReceipts));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not JSON")]
    [InlineData("[]")]
    [InlineData("""{"AdRewardKey": "a"}""")]
    [InlineData("""{"AdRewardKey": "a", "StoreReceiptKey": ""}""")]
    public void DamagedKeysStopTheStartClearlyAndStayForTheOwnerToSee(string content)
    {
        var file = Path.Combine(m_Folder.FullName, ServiceKeys.FileName);
        File.WriteAllText(file, content);

        var refusal = Assert.Throws<SandboxException>(() => Restarted(m_Folder.FullName));

        Assert.Contains("damaged", refusal.Message);
        // The refused start must not put fresh keys over the damaged ones.
        Assert.Equal(content, File.ReadAllText(file));
    }

    public void Dispose() => m_Folder.Delete(recursive: true);

    /// <summary>The keys of a sandbox on a data file in the folder; the environment sets none in tests.</summary>
    private static (string, string) Restarted(string folder)
    {
        Directory.CreateDirectory(folder);
        // Disposed on return, after the keys are read, so that the next start on this folder finds
        // the last one ended.
        using var server = new SandboxServer(
            new SandboxOptions(new ManualTime(), fault => throw fault)
            {
                File = Path.Combine(folder, "sandbox.db"),
                Seed = 1,
            }
        );
        return (server.Keys.AdRewards, server.Keys.StoreReceipts);
    }

    /// <summary>
    /// A name that is not in the list gives a default tuple, whose Value is null, and so reads as
    /// an unset variable.
    /// </summary>
    private static BuildSettings Settings(params (string Name, string Value)[] environment) =>
        new(
            JObject.Parse(
                File.ReadAllText(Path.Combine(Repository.Root, "src", "Pindrel.Desktop", BuildSettings.FileName))
            ),
            name => environment.FirstOrDefault(variable => variable.Name == name).Value
        );
}

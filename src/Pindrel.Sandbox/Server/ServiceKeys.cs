using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Pindrel.Sandbox;

/// <summary>
/// The keys that the simulated ad network and store sign their reports with, and that the sandbox checks them by: one
/// for each, so that a key that leaks touches one service alone. None comes with the code, where anyone could read it.
/// The environment sets them, or a sandbox makes its own at its first start and keeps them beside its data.
/// </summary>
public sealed class ServiceKeys(string adRewards, string storeReceipts)
{
    public const string FileName = "sandbox-keys.json";

    /// <summary>What the owner of a sandbox does about a report that is not signed with its keys.</summary>
    public const string ClientHint =
        "A client started with --backend signs with the keys that --serve-sandbox printed at its start.";

    private const string AdRewardSetting = "AdRewardKey";
    private const string StoreReceiptSetting = "StoreReceiptKey";
    private const string SandboxSettings = "Sandbox.";

    private static readonly Lazy<BuildSettings> Settings = new(() => BuildSettings.Load(AppContext.BaseDirectory));

    public string AdRewards => adRewards;

    public string StoreReceipts => storeReceipts;

    /// <summary>The variables that start a client with these keys, for a command line.</summary>
    public string ClientEnvironment =>
        $"{BuildSettings.VariableOf(AdRewardSetting)}={AdRewards} "
        + $"{BuildSettings.VariableOf(StoreReceiptSetting)}={StoreReceipts}";

    /// <summary>Keys of 256 random bits each.</summary>
    public static ServiceKeys New() => new(NewKey(), NewKey());

    /// <summary>What a client of a sandbox elsewhere signs with: the keys that the sandbox's owner handed over.</summary>
    public static ServiceKeys OfClient(BuildSettings settings) =>
        new(settings[AdRewardSetting], settings[StoreReceiptSetting]);

    /// <summary>
    /// A sandbox's: each that the environment sets, else those kept in the folder, which its first start makes there
    /// for their owner alone. Without a folder, new ones.
    /// </summary>
    /// <exception cref="SandboxException">The folder's keys are damaged, or cannot be kept.</exception>
    public static ServiceKeys OfSandbox(string? folder, BuildSettings? settings = null)
    {
        settings ??= Settings.Value;
        var (adRewards, storeReceipts) = (
            settings[SandboxSettings + AdRewardSetting],
            settings[SandboxSettings + StoreReceiptSetting]
        );
        if (adRewards.Length > 0 && storeReceipts.Length > 0)
            return new(adRewards, storeReceipts);

        var kept = folder is null ? New() : Kept(Path.Combine(folder, FileName));
        return new(
            adRewards.Length > 0 ? adRewards : kept.AdRewards,
            storeReceipts.Length > 0 ? storeReceipts : kept.StoreReceipts
        );
    }

    /// <summary>Names no key, so that a log line cannot hold one.</summary>
    public override string ToString() => nameof(ServiceKeys);

    private static string NewKey() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    private static ServiceKeys Kept(string path)
    {
        try
        {
            PrivateFolder.Prepare(Path.GetDirectoryName(path)!);
            return Read(path) ?? Make(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new SandboxException($"cannot keep the sandbox's keys in {path}: {exception.Message}");
        }
        catch (NotPrivateException exception)
        {
            throw new SandboxException(exception.Message);
        }
        catch (JsonException)
        {
            throw new SandboxException(
                $"the keys in {path} are damaged; remove the file for new ones, and start the clients with those."
            );
        }
    }

    /// <summary>Null when there is no file yet.</summary>
    private static ServiceKeys? Read(string path)
    {
        // A link that points to nothing is refused here, not taken for no file.
        PrivateFolder.Guard(path);
        if (!File.Exists(path))
            return null;

        var keys = JsonConvert.DeserializeObject<Dictionary<string, string?>>(File.ReadAllText(path));
        return
            keys?.GetValueOrDefault(AdRewardSetting) is { Length: > 0 } adRewards
            && keys.GetValueOrDefault(StoreReceiptSetting) is { Length: > 0 } storeReceipts
            ? new(adRewards, storeReceipts)
            : throw new JsonException("A key is missing.");
    }

    /// <summary>Two sandboxes that start on one new folder agree on the keys of the one that came first.</summary>
    private static ServiceKeys Make(string path)
    {
        var made = New();
        var record = new Dictionary<string, string>
        {
            [AdRewardSetting] = made.AdRewards,
            [StoreReceiptSetting] = made.StoreReceipts,
        };
        var temporary = $"{path}.{Path.GetRandomFileName()}{AtomicFile.TemporaryEnding}";
        try
        {
            using (var stream = new FileStream(temporary, PrivateFolder.NewFile(FileMode.CreateNew)))
                stream.Write(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(record, Formatting.Indented)));
            File.Move(temporary, path, overwrite: false);
            return made;
        }
        catch (IOException) when (File.Exists(path))
        {
            return Read(path)!;
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}

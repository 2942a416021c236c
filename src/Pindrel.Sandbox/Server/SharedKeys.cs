namespace Pindrel.Sandbox;

/// <summary>
/// The keys that the sandbox shares with the outside services whose reports it believes. They are build settings,
/// which the environment overrides, and must equal the services' own.
/// </summary>
internal static class SharedKeys
{
    private static readonly Lazy<BuildSettings> Settings = new(() => BuildSettings.Load(AppContext.BaseDirectory));

    /// <summary>The ad network's, for its reports of watched videos.</summary>
    public static string AdRewards => Settings.Value["Sandbox.AdRewardKey"];

    /// <summary>The store's, for the receipts of its purchases.</summary>
    public static string StoreReceipts => Settings.Value["Sandbox.StoreReceiptKey"];
}

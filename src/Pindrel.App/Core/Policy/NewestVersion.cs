namespace Pindrel.App.Core;

/// <summary>The newest published version, from remote configuration.</summary>
public sealed class NewestVersion
{
    public string? version;
    public bool allowSkip;
    public string? imageURL;

    /// <summary>False when either is not a version. A missing number counts lowest: 1.2 is older than 1.2.0.</summary>
    public bool IsNewerThan(string installed) =>
        VersionNumber.TryParse(version, out var newest)
        && VersionNumber.TryParse(installed, out var own)
        && newest > own;
}

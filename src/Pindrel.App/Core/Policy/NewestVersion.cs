namespace Pindrel.App.Core;

/// <summary>The newest published version, from remote configuration.</summary>
public sealed class NewestVersion
{
    public string? version;
    public bool allowSkip;
    public string? imageURL;

    /// <summary>False when either is not two to four numbers. A missing number counts lowest: 1.2 is older than 1.2.0.</summary>
    public bool IsNewerThan(string installed) =>
        Version.TryParse(version, out var newest) && Version.TryParse(installed, out var own) && newest > own;
}

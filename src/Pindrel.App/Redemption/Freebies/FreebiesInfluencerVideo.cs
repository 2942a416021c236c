namespace Pindrel.App.Redemption;

/// <summary>A creator's video that announces one of the app's own codes.</summary>
public sealed class FreebiesInfluencerVideo
{
    public string? url;
    public string? name;
    public string? channel;

    /// <summary>A language's name, such as "english".</summary>
    public string? lang;
    public string? packageId;
    public int ts;
}

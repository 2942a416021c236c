namespace Pindrel.App.Redemption;

public sealed class FreebiesCode
{
    /// <summary>What the code gives.</summary>
    public RemoteTranslation? name;
    public RemoteTranslation? disclaimer;
    public string? id;
    public string? code;

    /// <summary>The only edition that lists the code; empty for all.</summary>
    public string? packageId;
    public int addTs;

    /// <summary>Not positive for a code that never expires.</summary>
    public int expirationTs;
    public int reports;
    public int sortScore;
    public string? labelColor;
    public RemoteTranslation? labelText;
}

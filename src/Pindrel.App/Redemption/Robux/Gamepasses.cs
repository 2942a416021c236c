namespace Pindrel.App.Redemption;

/// <summary>The backend's answer to a search: a game pass, or why there is none.</summary>
public sealed class GamepassSearchResult
{
    public FoundGamepass? gamepass;
    public string? errorTag;
    public string? errorUrl;
    public string? errorStringParam;
}

public sealed class FoundGamepass
{
    public string? id;
    public string? image;
    public string? name;
    public int price;
}

/// <summary>What Roblox tells anyone about a game pass.</summary>
public sealed class RobloxGamepassInfo
{
    public GamepassCreator? Creator;
    public string? Name;
    public string? ProductId;

    /// <summary>A whole number while the pass is on sale.</summary>
    public string? PriceInRobux;
}

public sealed class GamepassCreator
{
    public string? Name;
}

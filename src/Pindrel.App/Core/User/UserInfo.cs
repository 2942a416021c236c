namespace Pindrel.App.Core;

/// <summary>What "getUserInfo" tells of another user.</summary>
public sealed class UserInfo
{
    public string? id;
    public string? displayName;
    public string? photoURL;
    public string? version;
}

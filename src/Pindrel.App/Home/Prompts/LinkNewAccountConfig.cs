namespace Pindrel.App.Home;

/// <summary>The prompt to link another sign-in provider.</summary>
public sealed class LinkNewAccountConfig
{
    public bool active;
    public List<string>? providers;
    public string? imageURL;
}

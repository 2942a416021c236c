namespace Pindrel.App.Shell;

/// <summary>The start-up notice. Its texts may be keys for the translator.</summary>
public sealed class InitialInfo
{
    public bool active;
    public bool skippable;
    public bool alignCenter;
    public string? title;
    public string? body;
    public string? buttonText;
    public string? imageURL;
    public ActionConfig? buttonAction;
}

/*
 * Carries one banner's content and limits as plain data; StatusBar compares it by reference, so
 * values changed in place show only after a Refresh or a different instance.
 */
namespace Pindrel.App.Shell;

/// <summary>One status banner and the window in which it shows.</summary>
public sealed class StatusBarConfig
{
    public int startTs;
    public int endTs;
    public int maxAccountAgeSeconds = int.MaxValue;
    public bool forceShowWhenSteamDown;
    public bool testMode;
    public RemoteTranslation? title;
    public RemoteTranslation? subtitle;
    public RemoteTranslation? icon;
    public RemoteTranslation? bg;
    public RemoteTranslation? buttonText;
    public string? backgroundColor;
    public string? buttonColor;
    public ActionConfig? buttonAction;
}

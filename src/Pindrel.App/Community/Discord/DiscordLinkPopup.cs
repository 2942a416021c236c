/*
 * Answers a request to show the popup with NotBuilt.Yet(), ignoring both arguments.
 */
namespace Pindrel.App.Community;

public sealed partial class DiscordLinkPopup
{
    public static void Show(string codeAutoFill = "", bool forceOpen = false) => NotBuilt.Yet();
}

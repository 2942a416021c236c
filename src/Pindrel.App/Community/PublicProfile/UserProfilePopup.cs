/*
 * Answers each request to show a profile with NotBuilt.Yet alone.
 */
namespace Pindrel.App.Community;

public sealed partial class UserProfilePopup
{
    public static void Setup(string id, string source, Action? closeAction = null) => NotBuilt.Yet();
}

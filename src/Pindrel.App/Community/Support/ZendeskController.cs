namespace Pindrel.App.Community;

public sealed partial class ZendeskController
{
    public static int UnreadCount => NotBuilt.Answer<int>();

    public static void Logout() => NotBuilt.Yet(quietly: true);

    public static void OpenSupport(string placement, Dictionary<string, string>? additionalConversationFields = null) =>
        NotBuilt.Yet();

    public static void UpdateUnreadCount() => NotBuilt.Yet(quietly: true);
}

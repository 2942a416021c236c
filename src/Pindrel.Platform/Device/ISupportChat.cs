namespace Pindrel.Platform;

/// <summary>The support-chat SDK. Requests take effect in order, and each says in a later frame whether it worked.</summary>
public interface ISupportChat
{
    void EnableLogging();

    void Initialize(string channelKey, Language language, Action<bool> done);

    /// <param name="token">Minted by the backend; it names the user.</param>
    void Login(string token, Action<bool> done);

    void Logout();

    /// <param name="done">Gets null when the count is not to be had.</param>
    void GetUnreadCount(Action<int?> done);

    /// <param name="fields">What the agent sees beside the conversation, by field id: a text of digits.</param>
    void SetConversationFields(IReadOnlyDictionary<string, string> fields, Action<bool> done);

    void ShowMessaging(Action<bool> done);

    void ShowHelpCenter(Action<bool> done);
}

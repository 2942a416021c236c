using System.Text.RegularExpressions;

namespace Pindrel.App.Core;

public sealed partial class Notifications
{
    /// <summary>Records topics in the user record, where the backend reads them; the device subscribes to none.</summary>
    public static void SubscribeTopics(IEnumerable<string> names)
    {
        foreach (var topic in names.Select(Normalize))
        {
            if (
                SessionManager.UserManaged is { } user
                && (user.subscribedTopics ??= []).TryAdd(topic, Utils.GetTimestamp())
            )
                Analytics.Report("topicSubscribed", new() { ["name"] = topic });
        }

        SessionManager.SaveUserNode();
    }

    public static void UnsubscribeTopics(IEnumerable<string> names)
    {
        foreach (var topic in names.Select(Normalize))
        {
            if (SessionManager.UserManaged?.subscribedTopics?.Remove(topic) == true)
                Analytics.Report("topicUnsubscribed", new() { ["name"] = topic });
        }

        SessionManager.SaveUserNode();
    }

    public static bool CheckTopicSubscription(string name) =>
        SessionManager.UserManaged?.subscribedTopics?.ContainsKey(Normalize(name)) == true;

    private static string Normalize(string topic) => Separators().Replace(topic, "_");

    private static void SetUpPush()
    {
        try
        {
            var push = Runtime.Get<IPushMessaging>();
            push.TokenRegistrationOnInitEnabled = true;
            push.TokenReceived += StoreToken;
            push.GetToken(token =>
            {
                if (token is { IsSuccess: true, Value: { } value })
                    StoreToken(value);
            });
            push.MessageReceived += HandleMessage;
        }
        catch (Exception exception)
        {
            Log.Warning($"[Notifications] Catched exception during init: {exception.Message}");
        }
    }

    private static void StoreToken(string token)
    {
        Log.Info("[Notifications] Received a push token.");
        Utils.DelayedTask(
            () => SessionManager.UserManaged is not null,
            () =>
            {
                if (SessionManager.UserManaged is not { } user || user.fcmToken == token)
                    return;

                user.fcmToken = token;
                SessionManager.SaveUserNode();
            }
        );
    }

    private static void HandleMessage(PushMessage message)
    {
        Log.Info($"[Notifications] Received a message from {message.From}");
        Analytics.Report("notificationClickedRemote", new() { ["placement"] = message.MessageType });
        Deeplinks.HandleParams(message.Data, "RemoteNotification");
    }

    [GeneratedRegex("[^A-Za-z0-9]+")]
    private static partial Regex Separators();
}

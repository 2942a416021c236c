namespace Pindrel.App.Community;

/// <summary>The user's referral code, and the link that carries it.</summary>
public static class Referral
{
    public static int ReceiverReward => Utils.GetConfigValue("ReceiverReward", 50);

    /// <summary>Has the backend make the code on first use. The callback gets an empty text when there is none to be had.</summary>
    public static void GetReferralCode(Action<string> callback)
    {
        if (SessionManager.Data?.referralCode is { Length: > 0 } code)
        {
            callback(code);
            return;
        }

        new FunctionRequest("generateReferralCode")
        {
            OnSuccess = reply => callback(Json.Read<string>(reply["code"]) ?? ""),
            OnError = _ => callback(""),
            OnGiveUp = () => callback(""),
        }.Send();
    }

    public static void Send() => GetReferralCode(Share);

    private static void Share(string code)
    {
        if (code.Length == 0)
        {
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
            return;
        }

        var link = Utils.GetConfiguredURL("ReferralURL", "ReferralURL").Replace("{code}", code);
        Runtime
            .Get<IShareSheet>()
            .Share(TextOf("ReferralShareTitle"), TextOf("ReferralShareBody"), (result, target) =>
                Log.Info($"[Referral] Share result: {result}, selected app: {target}")
            );

        string? TextOf(string key) =>
            RemoteConfig
                .GetObject<RemoteTranslation>(key)
                ?.Get()
                .Replace("{url}", link)
                .Replace("{code}", code)
                .Replace("{coins}", $"{ReceiverReward}");
    }
}

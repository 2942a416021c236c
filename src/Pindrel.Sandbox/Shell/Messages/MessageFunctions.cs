namespace Pindrel.Sandbox;

/// <summary>Each succeeds for a message that is already gone, so that a repeated call closes its popup too.</summary>
internal static class MessageFunctions
{
    [Function("confirmUserInformation")]
    public static void ConfirmInformation(Call call) =>
        call.User.Remove($"informations/{call.Args.Key("information_id")}");

    [Function("answerUserQuestion")]
    public static void AnswerQuestion(Call call) => call.User.Remove($"questions/{call.Args.Key("question_id")}");

    [Function("confirmRetentionBonusInfo")]
    public static void ConfirmRetentionBonus(Call call)
    {
        if (call.User.Has("retentionReward"))
            call.User.Set("retentionReward/infoPopupSeen", true);
    }
}

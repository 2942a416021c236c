using Newtonsoft.Json.Linq;

namespace Pindrel.App.Quiz;

/// <summary>
/// Has the backend confirm the end of a stage, and shows what it paid. The coin counter and the profile are held from
/// the request until the reward has been seen. A stage that was not accepted is reported again by the next right answer.
/// </summary>
internal sealed class StageReport
{
    /// <summary>An accepted report whose cards are still to be dealt.</summary>
    private JObject? m_LatestQuizReward;

    /// <summary>Every outcome ends with this set, so that the quiz always goes on.</summary>
    public bool IsResolved { get; private set; }

    public static void HoldRewards(bool isHeld) => Coins.GlobalLock = OptionsPopup.PopupLocked = isHeld;

    public void CallReportQuiz(UserNode.UserManaged user, QuizTab.QuizMode mode)
    {
        IsResolved = false;
        HoldRewards(true);
        var stage = (user.quizStep + 1) / QuizDay.StageSteps;
        new FunctionRequest(
            "reportQuizV2",
            new()
            {
                ["step"] = user.quizStep,
                ["progress"] = stage,
                ["mode"] = $"{mode}".ToLowerInvariant(),
            }
        )
        {
            Order = new(),

            // A connection-error box that is already up would not call us back.
            OnAnswer = code => IsResolved = code == Functions.Code.FAULTED && ConnectionErrorPopup.IsVisible(),
            OnSuccess = response =>
            {
                PassStage(user);
                Accept(response, stage);
            },
            OnError = response =>
            {
                if (Functions.ErrorOf(response) == nameof(TTag.QUIZ_WRONG_STEP_ERROR))
                    PassStage(user);
                IsResolved = true;
            },
            OnGiveUp = () => IsResolved = true,
        }.Send();
    }

    /// <summary>Opens the card pick if one was won, and says so; else ends the hold.</summary>
    public bool Conclude()
    {
        if (m_LatestQuizReward is not { } cards)
        {
            HoldRewards(false);
            return false;
        }

        m_LatestQuizReward = null;
        QuizWinnerPopup.Setup(
            $"{cards["acquiredReward"]}",
            $"{cards["otherReward1"]}",
            $"{cards["otherReward2"]}",
            $"{cards["otherReward3"]}"
        );
        return true;
    }

    private static void PassStage(UserNode.UserManaged user)
    {
        user.quizStep++;
        SessionManager.SaveUserNode();
    }

    private void Accept(JObject response, int stage)
    {
        if (response["otherReward1"] is { Type: not JTokenType.Null })
        {
            (m_LatestQuizReward, IsResolved) = (response, true);
            return;
        }

        if (int.TryParse($"{response["acquiredReward"]}", out var coins))
            CoinsWonPopup.Setup("Quiz", "", coins, 0, -1, -1, -1, -1, () =>
                PopupSwitch.StaticClose(nameof(CoinsWonPopup))
            );

        // The coins are paid already, so a popup that another one pushes aside counts as claimed.
        Utils.DelayedTask(() => PopupSwitch.GetOpenedName() != nameof(CoinsWonPopup), () => Claimed(stage));
    }

    private void Claimed(int stage)
    {
        IsResolved = true;
        Analytics.Report($"quizStepPassed{stage}");
        var placement = stage switch
        {
            _ when Utils.DidUserPayOut() => "afterPayoutQuiz",
            1 => "quizFirstStepCompleted",
            2 => "quizSecondStepCompleted",
            _ => null,
        };
        if (placement is not null)
            Utils.TryToShowReviewDialog(placement);
    }
}

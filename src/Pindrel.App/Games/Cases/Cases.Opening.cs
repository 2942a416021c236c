/*
 * Carries one CaseOpening from the tap to the closed result, so its terms and its order hold
 * across retries of the request. Open applies the rules and may ask for confirmation; then the
 * price is taken or a video watched, pictures are loaded, and the backend is asked. Receive reads
 * the win and leads through lid and roll to the result. m_Busy blocks input until the roll starts
 * or the attempt fails, while HoldApp locks other parts of the app from the request until the
 * result is closed or the run breaks off.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Games;

// One opening, from the tap until its result is closed.
public sealed partial class Cases
{
    private const string AdWaitTask = "AdFillWait";
    private const string AdTimeoutTask = "AddFillWaitCancel";
    private const double AdTimeoutSeconds = 11;
    private const double LidSeconds = 2.5;

    private bool m_HoldsApp;
    private BlockerHold? m_Busy;
    private Routine? m_Fade;

    private void Open()
    {
        if (Chosen is not { } config)
            return;

        // An opening whose answer was lost may have counted towards the limits and spent the coins already.
        var opening = new CaseOpening(config, IsRewardedOpening(config));
        // With the default threshold a price of 799 opens at once and 800 asks first. An opening
        // for a video has the price 0.
        if (!opening.IsUnanswered && RefusalOf(opening) is { } refusal)
            InfoToast.Show(refusal);
        else if (opening.Price < RemoteConfig.GetLong("CaseOpeningConfirmationPriceMin", 800))
            OpenCaseButtonCallback(opening);
        else
            Confirm(opening);
    }

    /// <summary>
    /// Gives the first reason that applies, or null when the opening may go ahead.
    /// </summary>
    private static string? RefusalOf(CaseOpening opening)
    {
        var (config, logic) = (opening.Case, opening.Case.logic);
        if (GetTodayOpenedCases(config) >= logic.dailyLimit)
            return Translator.Translate(TTag.OPENING_DAILY_LIMIT);
        if (logic.premiumOnly && !Utils.IsPremiumActive())
            return Translator.Translate(TTag.PREMIUM_ONLY_FEATURE);
        // Only cases without a coin price to fall back on are refused here; others have already
        // been turned into coin openings by IsRewardedOpening.
        if (logic.rewardedOnly && IsNotEligibleForRewarded(config))
        {
            // With no wait left, it is the lack of videos that stands in the way.
            return instance?.m_ForceCoinsOpening == true && GetRewardedOpeningTimeleft(config) <= 0
                ? Translator.Translate(TTag.NO_AD_FILL_MESSAGE)
                : WaitText(GetRewardedOpeningTimeleft(config), alwaysIncludeSeconds: false);
        }

        // Without a user record the comparison is false, so the opening is refused.
        return SessionManager.Data?.coins >= opening.Price ? null : Translator.Translate(TTag.NOT_ENOUGH_COINS);
    }

    /// <summary>
    /// The price is filled in before the name, so a name that contained "[2]" would stay intact.
    /// </summary>
    private void Confirm(CaseOpening opening) =>
        InfoPopup.Show(
            Translator.Translate(TTag.CASE_OPENING_CONFIRMATION_TITLE),
            Translator
                .Translate(TTag.CASE_OPENING_CONFIRMATION_BODY)
                .Replace("[2]", Utils.GetCoinAmountText(opening.Price, AmountFormat.Plain))
                .Replace("[1]", opening.Case.Name),
            button1Text: Translator.Translate(TTag.CONTINUE),
            button1Callback: () => OpenCaseButtonCallback(opening),
            imageURL: opening.Case.visuals.caseImage
        );

    private void OpenCaseButtonCallback(CaseOpening opening)
    {
        // Input is blocked before the wait for flying coins, so a second tap cannot start another
        // opening meanwhile.
        ShowBusy();
        Utils.DelayedTask(
            () => !Coins.IsParticleUpdating(),
            () =>
            {
                // An unanswered opening skips the video, since its request only fetches the reward
                // that may already be drawn.
                if (opening.ForRewarded && !opening.IsUnanswered)
                {
                    WatchVideo(opening);
                    return;
                }

                // An unanswered opening's price is in the record already, if it went through; else its answer brings it.
                if (!opening.IsUnanswered)
                    opening.Deduct(this);
                Preload(opening);
            }
        );
    }

    /// <summary>
    /// Two tasks race: a video becoming ready, and the timeout of 11 seconds. Whichever comes first
    /// cancels the other, so only one of Show and GiveUp runs.
    /// </summary>
    private void WatchVideo(CaseOpening opening)
    {
        Utils.DelayedTask(Ads.IsRewardedVideoReady, Show, AdWaitTask);
        Utils.DelayedTask(AdTimeoutSeconds, GiveUp, AdTimeoutTask);

        void Show()
        {
            Utils.CancelTask(AdTimeoutTask);
            Ads.ShowRewardedVideo("CaseForRewarded", (shown, rewarded) =>
            {
                if (shown && rewarded)
                    Preload(opening);
                else
                    Fail();
            });
        }

        void GiveUp()
        {
            Utils.CancelTask(AdWaitTask);
            // From now on cases that offer a video as an alternative are opened for coins.
            m_ForceCoinsOpening = true;
            InfoToast.Show(TTag.NO_AD_FILL_MESSAGE);
            m_OpenButton.LoadingFinished(false);
            m_Busy?.Release();
        }
    }

    private void Preload(CaseOpening opening) =>
        opening.PreloadCaseItemsSprites(
            loaded: () => OpenCaseProcedure(opening),
            failed: () =>
                Fail(() =>
                {
                    // The backend has not been asked by this attempt, so the price can go back.
                    // The retry starts at Open with new terms and all checks.
                    opening.Refund();
                    ConnectionErrorPopup.Show(Open);
                })
        );

    private void OpenCaseProcedure(CaseOpening opening)
    {
        HoldApp(true);
        opening.Request(
            (code, answer) =>
            {
                // No answer leaves the outcome unknown, so the price stays taken until the user
                // retries or gives up. An answer with any other code than success is a refusal and
                // refunds at once.
                if (answer is null)
                    Fail(OfferRetry);
                else if (code == Functions.Code.SUCCESS)
                    Receive(opening, answer);
                else
                    Fail(opening.Refund);
            }
        );

        // A box that is up already answers another request, and this one's would be lost.
        void OfferRetry()
        {
            if (ConnectionErrorPopup.IsVisible())
                GiveUp();
            else
                ConnectionErrorPopup.Show(Retry, GiveUp);
        }

        void Retry()
        {
            // Fail has released both the blocker and the app, so a retry takes them again. It
            // passes the same opening and so repeats the same order.
            ShowBusy();
            OpenCaseProcedure(opening);
        }

        void GiveUp()
        {
            opening.Refund();
            ShowCaseView();
        }
    }

    private void Receive(CaseOpening opening, JObject answer)
    {
        if (CaseWin.Read(opening.Case, answer) is not { } win)
        {
            InfoToast.Show(TTag.ERROR);
            Fail(opening.Refund);
            return;
        }

        win.Raffle?.Join();
        if (win.Item is { } item)
            TradeableItems.MarkGranted(item);
        if (opening.ForRewarded)
            Utils.ScheduleRewardedVideoCaseNotification(opening.Case, opening.Case.logic.rewardedInterval);
        m_OpenButton.LoadingFinished(true, () => OpenLid(win, opening.Preloaded));
    }

    private void OpenLid(CaseWin win, List<Item> preloaded)
    {
        var start = Time.Now;
        if (IsActive && m_Case3DRender.IsRenderActive())
        {
            m_Fade = StartRoutine(FadeOutPrepare());
            m_Case3DRender.Open(win.Case.visuals.modelIndex);
            Audio.Play(CaseSounds.Lid);
        }

        // Waits out the 2.5 seconds of the lid, or goes on at once when the model is not being
        // rendered, so a screen that was left cannot stall the opening.
        Utils.DelayedTask(
            () => !m_Case3DRender.IsRenderActive() || Time.Now - start > LidSeconds,
            () => StartRoll(win, preloaded)
        );
    }

    private IEnumerable<Wait> FadeOutPrepare()
    {
        // Each step takes off a share of what is left, so the opacity only approaches zero. At 60
        // frames a second a sixth goes per frame, and the limit of 0.01 is passed after about 26
        // frames; HidePrepare does the rest.
        while (m_Prepare.Opacity > 0.01)
        {
            SetPrepareAlpha(Ease.Lerp(m_Prepare.Opacity, 0, 10 * Time.Delta));
            yield return Wait.NextFrame;
        }

        HidePrepare();
    }

    private void HidePrepare()
    {
        SetPrepareAlpha(0);
        m_Prepare.IsVisible = false;
    }

    private void StartRoll(CaseWin win, List<Item> preloaded)
    {
        m_Busy?.Release();

        // A link has led elsewhere before the app was held. The reward is the user's all the same.
        if (!IsActive)
        {
            HoldApp(false);
            return;
        }

        // The fade may still be running, or may never have started, so it is stopped and its end
        // state set directly.
        m_Fade?.Stop();
        HidePrepare();
        m_Opening.IsVisible = true;
        m_RollText.Markup = Translator.Translate(TTag.OPENING).Replace("[1]", win.Case.Name);
        m_Roll.Run(win.Case.logic.items, win.Reward, win.Item, preloaded, () => ShowResult(win));
    }

    private void ShowResult(CaseWin win)
    {
        m_Opening.IsVisible = m_Showcase.IsVisible = false;
        m_Result.Show(win);
        // Asks for a review only after a good moment: the first case of the list, a count of at
        // least 4 today, and 40 coins or more.
        if (
            win.Case == m_Cases?[0]
            && GetTodayOpenedCases(win.Case) > 3
            && win.Reward is { IsCoins: true, amount: >= 40 }
        )
            Utils.TryToShowReviewDialog("afterOpening");
    }

    private void CloseResult(CaseWin win)
    {
        // The hold also locks OptionsPopup, so it has to end before that popup is opened below.
        HoldApp(false);
        ShowCaseView();
        if (win.Reward.IsItem && RemoteConfig.GetBool("ItemDropOptionsAutoOpen", true))
            PopupSwitch.StaticOpen(nameof(OptionsPopup));
    }

    private void ShowBusy()
    {
        m_OpenButton.LoadingStarted();
        // The earlier hold is released before its reference is replaced, or nothing could release
        // it later.
        m_Busy?.Release();
        m_Busy = UIBlocker.Hold(this);
    }

    /// <summary>Shows the red mark, and lets the user go on once it has passed.</summary>
    private void Fail(Action? then = null) => m_OpenButton.LoadingFinished(false, () =>
        {
            m_Busy?.Release();
            // The locks are shared with the rest of the app, so a failure before the request, when
            // this screen has not set them, leaves them alone.
            if (m_HoldsApp)
                HoldApp(false);
            // Runs last, so that a popup or a retry starts with input and app free again.
            then?.Invoke();
        });

    /// <summary>Keeps the counter, the tabs and the profile from giving the reward away.</summary>
    private void HoldApp(bool holds) =>
        Coins.GlobalLock = TabSwitch.IsLocked = OptionsPopup.PopupLocked = m_HoldsApp = holds;
}

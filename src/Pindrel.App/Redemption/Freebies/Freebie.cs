/*
 * Ties a code to the user's record through m_Identifier, the key for both its reveal time and its
 * report. RequestReveal chooses a rewarded video, an interstitial or no ad, and the successful
 * paths meet in Reveal, which stores the time. ReportCooldown counts from that time, and
 * ReportButton asks for confirmation before SendReport calls the server. Reveals and reports are
 * saved with SaveUserNode, so they outlast this object.
 */
using System.Text.RegularExpressions;

namespace Pindrel.App.Redemption;

/// <summary>One code of a category, and what the user can do with it: reveal, copy and report.</summary>
public sealed partial class Freebie(FreebiesCategory category, FreebiesCode code)
{
    private const string Placement = "Freebies";

    private static readonly SoundClip RevealSound = new(
        "FreebieReveal",
        new(784, 0, 0.12, 0.18),
        new(1175, 0.07, 0.12, 0.18),
        new(1568, 0.14, 0.4, 0.16)
    );

    /// <summary>
    /// A code "AB.C/1" in category "Ember" becomes "Ember_AB_C_1". Saved reveals and reports are
    /// looked up by this form, so changing it would make them unfindable.
    /// </summary>
    private readonly string m_Identifier = $"{category.name}_{UnsafeInKeys().Replace(code.code ?? "", "_")}";

    public FreebiesCategory Category => category;

    public FreebiesCode Code => code;

    public bool IsRevealed => SessionManager.UserManaged?.freebiesCodesRevealed.ContainsKey(m_Identifier) == true;

    /// <summary>
    /// Comparing with false, not negating, makes a missing user unable to report; IsRevealed
    /// compares with true and so reads as not revealed.
    /// </summary>
    public bool CanBeReported =>
        !category.IsOwn() && SessionManager.UserManaged?.freebiesCodesReported.Contains(m_Identifier) == false;

    /// <summary>The seconds until a report is taken, so that the user tries the code first.</summary>
    public long ReportCooldown =>
        (SessionManager.UserManaged?.freebiesCodesRevealed.GetValueOrDefault(m_Identifier) ?? 0)
        + RemoteConfig.GetLong("FreebiesCodeReportCooldownTime", 30)
        - Utils.GetTimestamp();

    /// <summary>Reveals the code, after the ad that is due.</summary>
    public void RequestReveal()
    {
        if (IsRevealed)
            return;

        // The rewarded video has precedence: the interstitial rule is asked only when no rewarded
        // one is due.
        if (FreebiesRevealRules.GetNextRevealRewardedState())
        {
            Ads.ShowRewardedVideo(Placement, (_, rewarded) => AfterVideo(rewarded));
        }
        else if (FreebiesRevealRules.GetNextRevealInterstitialState())
        {
            Ads.ShowInterstitial(Placement, AfterInterstitial);
        }
        else
        {
            Track("FreebiesCodeRevealNoAd");
            Reveal();
        }
    }

    public void CopyCode()
    {
        // The app's own codes go to the promo code popup instead of the clipboard.
        if (category.IsOwn())
        {
            PromoCodePopup.Setup(code.code ?? "");
        }
        else
        {
            Runtime.Get<IClipboardService>().Copy(code.code ?? "");
            InfoToast.Show(TTag.COPIED_TO_CLIPBOARD);
        }

        Track("FreebiesCodeCopied");
    }

    /// <summary>Asks whether to report that the code does not work.</summary>
    public void ReportButton()
    {
        if (!CanBeReported || string.IsNullOrEmpty(code.id))
            return;

        // A code revealed at 1000 with a cooldown of 30 leaves 18 seconds at 1012. An unrevealed
        // code counts from 0, which gives a negative number and no wait.
        if (ReportCooldown is > 0 and var seconds)
        {
            var wait = Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(seconds), alwaysIncludeSeconds: true);
            InfoToast.Show(Translator.Translate(TTag.FREEBIES_CODE_REPORT_COOLDOWN_INFO).Replace("{cooldown}", wait));
            return;
        }

        InfoPopup.Show(
            FreebiesTexts.Naming(TTag.FREEBIES_CODE_REPORT_TITLE, category.name),
            FreebiesTexts.Naming(TTag.FREEBIES_CODE_REPORT_BODY, category.name),
            button1Text: Translator.Translate(TTag.FREEBIES_CODE_REPORT_BUTTON_NOT_WORK),
            button1Callback: SendReport,
            button2Text: Translator.Translate(TTag.CANCEL),
            button2Callback: static () => { },
            imageURL: category.iconUrl,
            button2BgActive: false
        );
    }

    /// <summary>
    /// Matches a single character, so each one gets its own underscore: "A//B" becomes "A__B".
    /// </summary>
    [GeneratedRegex(@"[.$#\[\]/\p{Cc}]")]
    private static partial Regex UnsafeInKeys();

    private void AfterVideo(bool rewarded)
    {
        if (!rewarded)
            return;

        // Only a rewarded video uses up a forced one, and the check keeps the count from going
        // below zero.
        if (FreebiesCategoriesPopup.ForcedRewardedVideosCount > 0)
            FreebiesCategoriesPopup.ForcedRewardedVideosCount--;
        Track("FreebiesCodeRevealRewardedAd");
        Reveal();
    }

    /// <summary>
    /// Unlike a rewarded video, an interstitial that was not shown still lets the reveal go on;
    /// only its event is left out.
    /// </summary>
    private void AfterInterstitial(bool shown)
    {
        if (shown)
            Track("FreebiesCodeRevealInterstitialAd");
        Reveal();
    }

    private void Reveal()
    {
        var now = Utils.GetTimestamp();
        // The stats are checked first, so nothing is stored without them. TryAdd then fails for a
        // code already revealed, which keeps its first time and prevents a second count.
        if (
            FreebiesRevealRules.GetRevealStats() is not { } stats
            || SessionManager.UserManaged?.freebiesCodesRevealed.TryAdd(m_Identifier, now) != true
        )
            return;

        stats.lastRevealTs = now;
        stats.todayRevealCount++;
        SessionManager.SaveUserNode();
        Audio.Play(RevealSound);
        Track("FreebiesCodeRevealed");
    }

    private void SendReport() =>
        new FunctionRequest("reportFreebiesCode", new() { ["category"] = category.name, ["codeId"] = code.id })
        {
            // A retry starts again at the checks and the question, not directly at the request.
            Retry = ReportButton,
            OnSuccess = _ =>
            {
                InfoToast.Show(TTag.FREEBIES_CODE_REPORT_SUCCESS);
                // Marked only on success, so a failed report can be sent again.
                SessionManager.UserManaged?.freebiesCodesReported.Add(m_Identifier);
                SessionManager.SaveUserNode();
            },
        }.Send();

    private void Track(string eventName) =>
        Analytics.Report(eventName, new() { ["category"] = category.name, ["code"] = code.code });
}

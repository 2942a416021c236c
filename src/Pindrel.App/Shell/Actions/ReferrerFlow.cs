/*
 * Takes a referral from link to stored referrer in a chain of callbacks. Start turns away ids that
 * need no request and fetches the inviter, Ask checks the answer and shows the invitation, and
 * accepting it leads to Confirm, which sends the change. Both requests go through Call, which
 * holds the loading overlay under a task name built from the function's name.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Shell;

/// <summary>A referral link: looks the inviter up, asks the user, and makes them the user's referrer.</summary>
internal static class ReferrerFlow
{
    /// <summary>
    /// Passed as the default for both the receiver's and the referrer's reward.
    /// </summary>
    private const int DefaultReward = 50;

    /// <summary>
    /// Read afresh at each use, so Confirm sees a referrer that was set while the invitation was
    /// open.
    /// </summary>
    private static string? CurrentReferrer => SessionManager.Data?.referrer;

    public static void Start(string referrerId, string customReferrerName)
    {
        // Both refusals come before the request, so neither costs a call to the server.
        if (referrerId == SessionManager.GetUserID())
            InfoToast.Show(TTag.SET_REFERRER_USER_SELF);
        else if (referrerId == CurrentReferrer)
            InfoToast.Show(TTag.SET_REFERRER_USER_ALREADY_SET);
        else
            Call("getUserInfo", new() { ["authUserId"] = referrerId }, response =>
                Ask(Json.Read<UserInfo>(response), customReferrerName)
            );
    }

    private static void Ask(UserInfo? inviter, string customReferrerName)
    {
        // A null answer and a profile lacking an id, name or photo are all treated as not found.
        if (inviter is not { id.Length: > 0, displayName.Length: > 0, photoURL.Length: > 0 })
        {
            InfoToast.Show(TTag.SET_REFERRER_USER_NOT_FOUND);
            return;
        }

        // Escaped once here; the same text then serves the invitation and the final toast, so
        // neither may escape it again.
        var name = Markup.Escape(inviter.displayName);
        ShowInvitation(
            string.IsNullOrEmpty(CurrentReferrer)
                ? TTag.REFERRAL_SET_REFERRER_INFO_NEW
                : TTag.REFERRAL_SET_REFERRER_INFO,
            name,
            Utils.ProcessOutsideURL(inviter.photoURL),
            accepted: () => Confirm(inviter.id, name, customReferrerName)
        );
    }

    /// <param name="name">The inviter's, already escaped.</param>
    public static void ShowInvitation(TTag text, string name, string? photoURL, Action accepted)
    {
        // The order matters: "[1]" first becomes "{userName}", so texts with either placeholder
        // work, as "[1] invites you" ends as "Ann invites you". The name goes in last, so a name
        // that contains "{referrerReward}" or "[1]" is shown as it is.
        var body = Translator
            .Translate(text)
            .Replace("{receiverReward}", $"{Utils.GetConfigValue("ReceiverReward", DefaultReward)}")
            .Replace("{referrerReward}", $"{Utils.GetConfigValue("ReferrerReward", DefaultReward)}")
            .Replace("[1]", "{userName}")
            .Replace("{userName}", name);
        InfoPopup.Show(
            Translator.Translate(TTag.SET_REFERRER_POPUP_TITLE),
            body,
            button1Text: Translator.Translate(TTag.SET_REFERRER_POPUP_BUTTON),
            button1Callback: accepted,
            button2Text: Translator.Translate(TTag.CANCEL),
            button2Callback: () => { },
            imageURL: photoURL,
            button2BgActive: false
        );
    }

    private static void Confirm(string id, string name, string customReferrerName)
    {
        // If this inviter has become the referrer in the meantime, the user is congratulated
        // without a second request. Otherwise the call carries a new Order, which the lookup in
        // Start does without.
        if (id == CurrentReferrer)
            Congratulate();
        else
            Call(
                "setReferrerCallable",
                new() { ["referrer"] = id, ["customReferrerName"] = customReferrerName },
                _ => Congratulate(),
                new()
            );

        void Congratulate() =>
            InfoToast.Show(Translator.Translate(TTag.REFERRAL_SET_REFERRER_SUCCESS).Replace("[1]", name));
    }

    /// <param name="order">For a call that pays, as the first referrer does.</param>
    private static void Call(
        string function,
        Dictionary<string, object?> data,
        Action<JObject> onSuccess,
        Order? order = null
    ) =>
        new FunctionRequest(function, data)
        {
            ShowBusy = isBusy => LoadingHold.Set(function + "ProcessingLoader", isBusy),
            OnSuccess = onSuccess,
            Order = order,
        }.Send();
}

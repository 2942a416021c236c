/*
 * An edited trade URL is brought into one form, validated, looked up at Steam for a name and
 * picture, and only then sent to the setTradeUrl function; the local record changes once the
 * server has accepted it. A refusal on the way puts the stored URL back in the box. After a save,
 * a changed Steam name or picture is adopted, directly or after a question, as remote config
 * decides. A refresh looks up the stored URL again and adopts the answer only if that URL is still
 * the current one.
 */
using System.Web;

namespace Pindrel.App.Community;

// The Steam account that receives skins.
public sealed partial class OptionsPopup
{
    // A tap on a payout both ends the edit and asks for the check.
    private bool m_IsCheckingTradeUrl;

    public static void OnTradeUrlEndEditStatic() => instance?.OnTradeUrlEndEdit();

    public static string GetTradeUrlInputText() => instance?.m_TradeUrlInput.Text ?? "";

    /// <summary>
    /// With both parameters present the URL is rebuilt from them alone, so the same link compares
    /// equal to the stored one: a query of ?partner=12&amp;token=ab&amp;x=1 ends as
    /// ?partner=12&amp;token=ab. Other text is only decoded and left for the validation to judge.
    /// </summary>
    private static string ToCanonicalTradeUrl(string? typed) =>
        Utils.GetTradeURLParams(typed) is ({ } partner, { } token)
            ? $"{Runtime.Get<BuildSettings>()["Steam.CommunityHost"]}/tradeoffer/new/?partner={Utils.EscapeURL(partner)}&token={Utils.EscapeURL(token)}"
            : HttpUtility.UrlDecode(typed ?? "");

    private static string SteamLookupURL(string setting, string? tradeUrl)
    {
        // Text that is not an absolute URL gives an empty partner instead of an exception. The
        // token is not put into the look-up.
        var partner = Uri.TryCreate(tradeUrl, UriKind.Absolute, out var uri)
            ? HttpUtility.ParseQueryString(uri.Query)["partner"]
            : "";
        return Utils.GetConfiguredURL("SteamProfileInfoURL", setting).Replace("{ID}", Utils.EscapeURL(partner));
    }

    private static void GetTradeUrl() =>
        InfoPopup.Show(
            Translator.Translate(TTag.GET_TRADE_URL_POPUP_TITLE),
            Translator.Translate(TTag.GET_TRADE_URL_POPUP_BODY),
            button1Text: Translator.Translate(TTag.GET_TRADE_URL_POPUP_DESKTOP_BUTTON),
            button1Callback: () =>
                Utils.OpenInAppBrowser(Utils.GetConfiguredURL("TradeUrlFaqURL", "Steam.TradeUrlFaqPage")),
            button2Text: Translator.Translate(TTag.GET_TRADE_URL_POPUP_MOBILE_BUTTON),
            button2Callback: () =>
                Utils.OpenInDeviceBrowser(Utils.GetConfiguredURL("TradeUrlHelpURL", "Steam.TradeUrlPage")),
            imageURL: "resources://steam"
        );

    private void ResetTradeUrl() => m_TradeUrlInput.Text = SessionManager.Data?.tradeURL;

    /// <summary>
    /// Serves both a URL that fails validation and one for which Steam gives no full profile, so
    /// the user sees the same message.
    /// </summary>
    private void RejectTradeUrl()
    {
        ResetTradeUrl();
        InfoToast.Show(TTag.WRONG_URL);
    }

    private void OnTradeUrlEndEdit()
    {
        if (m_IsCheckingTradeUrl || SessionManager.GetUserNode() is not { data: { } data, userManaged: not null })
            return;

        var url = ToCanonicalTradeUrl(m_TradeUrlInput.Text);
        m_TradeUrlInput.Text = url;
        // Validation comes before the cooldown, so a malformed URL is reported as wrong even while
        // the cooldown runs. An unchanged URL starts no look-up.
        if (!Utils.ValidateSteamTradeURL(url))
            RejectTradeUrl();
        else if (Shared.TradeUrlCooldown.Refuses())
            ResetTradeUrl();
        else if (url != data.tradeURL)
            CheckTradeUrl(url);
    }

    private void CheckTradeUrl(string url)
    {
        m_IsCheckingTradeUrl = true;
        LookUp<SteamData>(SteamLookupURL("Steam.ProfileLookup", url), showLoading: true, (steam, _) =>
        {
            // Cleared before the answer is judged, so the next edit is accepted whether this one
            // is saved or rejected.
            m_IsCheckingTradeUrl = false;
            if (steam is { nick: { Length: > 0 } nick, avatar: { Length: > 0 } avatar })
                SaveTradeUrl(url, Utils.FilterDisplayName(nick), avatar);
            else
                RejectTradeUrl();
        });
    }

    private void SaveTradeUrl(string url, string nick, string avatar) =>
        new FunctionRequest("setTradeUrl", new() { ["tradeURL"] = url })
        {
            // This is the cooldown that OnTradeUrlEndEdit consults. A retry starts again from the
            // text in the box, Steam look-up included.
            Cooldown = Shared.TradeUrlCooldown,
            Retry = OnTradeUrlEndEdit,
            OnGiveUp = ResetTradeUrl,
            OnError = _ => ResetTradeUrl(),
            OnSuccess = _ =>
            {
                // The user may have signed out while the server worked, so the record is fetched
                // again here.
                if (IsDestroyed || SessionManager.GetUserNode() is not { data: { } data, userManaged: { } user })
                    return;

                // Brings the local record in line with the server, so the next edit is compared
                // with the new URL.
                m_TradeUrlInput.Text = data.tradeURL = url;
                Analytics.Report("optionsTradeLinkSet");
                // An identity equal to the Steam one already stored is not offered again.
                if (nick != user.steamDisplayName || avatar != user.steamPhotoURL)
                    OfferSteamIdentity(user, nick, avatar);
            },
        }.Send();

    private void OfferSteamIdentity(UserNode.UserManaged user, string nick, string avatar)
    {
        // By default the identity is taken over without asking.
        if (!RemoteConfig.GetBool("SteamDataSetupConfirmation", false))
        {
            TakeOver();
            return;
        }

        InfoPopup.Show(
            Markup.Escape(nick),
            Translator.Translate(TTag.SETUP_STEAM_DATA_BODY),
            button1Text: Translator.Translate(TTag.SETUP),
            button1Callback: TakeOver,
            button2Text: Translator.Translate(TTag.CANCEL),
            button2Callback: () => { },
            imageURL: avatar,
            button2BgActive: false
        );

        void TakeOver()
        {
            // Sets both refresh clocks before AdoptSteamAccount saves the record. Cancelling
            // leaves the clocks and the identity untouched.
            user.steamDataTimestamp = user.steamDataTimestampManual = Utils.GetTimestamp();
            AdoptSteamAccount(user, nick, avatar);
        }
    }

    private void AdoptSteamAccount(UserNode.UserManaged user, string nick, string avatar)
    {
        (user.steamDisplayName, user.steamPhotoURL) = (nick, avatar);
        Adopt(user, nick, avatar);
    }

    private void RefreshSteamNickAndAvatar(UserNode.UserManaged user, string? tradeUrl, bool backgroundMode)
    {
        // The two kinds of refresh run on separate clocks, so a manual one does not put off the
        // background one.
        var (last, interval) = backgroundMode
            ? (user.steamDataTimestamp, RemoteConfig.GetLong("SteamDataRefreshInterval", 86400))
            : (user.steamDataTimestampManual, RemoteConfig.GetLong("SteamDataRefreshIntervalManual", 30));
        if (!IsRefreshDue(backgroundMode, last, interval) || string.IsNullOrEmpty(tradeUrl))
            return;

        LookUp<SteamData>(SteamLookupURL("Steam.ProfileRefresh", tradeUrl), !backgroundMode, (steam, _) =>
        {
            // The user may have set another URL during the look-up, and this answer would then
            // describe the account they left.
            var isSameAccount = SessionManager.Data?.tradeURL == tradeUrl;
            if (!isSameAccount || steam is not { nick: { Length: > 0 } nick, avatar: { Length: > 0 } avatar })
                return;

            (backgroundMode ? ref user.steamDataTimestamp : ref user.steamDataTimestampManual) = Utils.GetTimestamp();
            // Filtered as in CheckTradeUrl, so the stored name and a later looked-up one can be
            // compared.
            AdoptSteamAccount(user, Utils.FilterDisplayName(nick), avatar);
            if (!backgroundMode)
                SpinRefreshButton();
        });
    }
}

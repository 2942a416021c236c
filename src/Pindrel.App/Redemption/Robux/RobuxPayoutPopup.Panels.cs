/*
 * Fills the payout wizard's panels and keeps one of the six visible at a time. Each Setup method
 * that shows a panel calls ShowPanel first, which resets the shared header, the closing rule and
 * the support button, and then fills its own controls. SetupGamepass may skip its panel and go
 * straight on to the payout. While the result panel is visible, OnUpdate redraws the pending time
 * through DrawPendingTime, and m_DrawnPendingSeconds remembers what is already on screen.
 */
namespace Pindrel.App.Redemption;

[UpdatesOnDemand]
public sealed partial class RobuxPayoutPopup
{
    /// <summary>
    /// 1,209,600 seconds, the age up to which SetupResult still shows the info button for a game
    /// pass payout.
    /// </summary>
    private const long ResultInfoSeconds = 14 * TimeSpan.SecondsPerDay;

    private string m_ErrorURL = "";
    /// <summary>
    /// Null means that nothing is drawn yet for the present item, which differs from 0, where the
    /// "done" text is already on screen.
    /// </summary>
    private long? m_DrawnPendingSeconds;

    private string ResultInfoURL =>
        m_RobuxItem.robloxGroupPayout
            ? Utils.GetConfiguredURL("RobuxPayoutGroupInfoURL", "RobloxSite.TransactionsPage")
            : Utils.GetConfiguredURL("RobuxPayoutGamepassInfoURL", "RobloxSite.GamepassHelpPage");

    protected override void OnUpdate()
    {
        if (m_Result.IsVisible)
            DrawPendingTime();
    }

    private static string PriceText(int robux, int sprite) => $"{robux} <sprite={sprite}> <color=#52E240>ROBUX</color>";

    private void ShowPanel(Control shown, ISolidColorBrush color, string mascot)
    {
        // A panel missing from this list would never be hidden again, so a new one has to be added
        // here.
        foreach (var panel in (Control[])[m_Prepare, m_Searching, m_Gamepass, m_Fallback, m_Loading, m_Result])
            panel.IsVisible = panel == shown;
        // The user cannot close the dialog during a search or a payout. Moving on to another panel
        // allows it again, because this is set on each change.
        m_Dialog.CanClose = shown != m_Searching && shown != m_Loading;
        // Panels that offer support must switch it on after calling ShowPanel, or this line hides
        // it again.
        m_Support.IsVisible = false;
        m_HeaderImage.Tint = color;
        m_Mascot.Art = $"mascot/{mascot}";
    }

    private void SetupPrepare()
    {
        ShowPanel(m_Prepare, Palette.Accent, "gift");
        m_GamepassPricePrepare.Markup = PriceText(RequiredPrice, sprite: 15);
        m_VideoTutorialButton.IsVisible = VideoTutorialURL != "";
        m_TextTutorialButton.IsVisible = TextTutorialURL != "";

        var tile = RemoteConfig.GetObject<RobloxGroupTileConfig>("RobuxGamepassPayoutRobloxGroupTileConfig");
        // Without a tile config both the tile and its call to action stay hidden, and the text
        // falls back to empty.
        m_RobloxGroup.IsVisible = tile is { active: true } && RobloxGroups.AreOffered;
        m_RobloxGroupCta.IsVisible = tile?.cta is not null;
        m_RobloxGroupCta.Markup = tile?.cta?.Get() ?? "";
        Analytics.Report("robuxPayoutPreparePanel");
    }

    private void SetupSearching()
    {
        ShowPanel(m_Searching, Palette.Accent, "think");
        Analytics.Report("robuxPayoutSearchingPanel");
    }

    private void SetupGamepass(FoundGamepass gamepass)
    {
        // The id goes into the input before the ways part, so it is already there when
        // PayoutButton runs at once.
        m_Input.Text = gamepass.id;
        if (PaysInstantly)
        {
            PayoutButton();
            return;
        }

        ShowPanel(m_Gamepass, Palette.Accent, "thumb-up");
        m_GamepassImage.IsVisible = !string.IsNullOrEmpty(gamepass.image);
        m_GamepassImage.SetURL(gamepass.image);
        m_GamepassName.Text = gamepass.name;
        m_GamepassPriceFound.Markup = PriceText(gamepass.price, sprite: 5);
        Analytics.Report("robuxPayoutGamepassPanel");
    }

    private void SetupFallback(string errorTag = "", string errorUrl = "", string errorStringParam = "")
    {
        ShowPanel(m_Fallback, Palette.Accent, "think");
        m_Input.Text = "";
        // Called directly because clearing an input that was empty already changes no text, and
        // the panel should still match it.
        GamepassOnValueChanged();

        m_ErrorURL = errorUrl;
        m_ErrorLinkIcon.IsVisible = errorUrl != "";
        // The tag decides whether the error shows at all, the URL only whether it carries a link
        // icon. Without a URL a click does nothing, see OpenErrorPage.
        m_FallbackErrorButton.IsVisible = errorTag != "";
        m_FallbackError.Markup =
            errorTag == "" ? "" : Translator.Translate(errorTag).Replace("[1]", Markup.Escape(errorStringParam));

        m_TryAgainButton.IsVisible = IsSearchActive;
        m_FallbackErrorHint.Markup = Translator.Translate(
            IsSearchActive ? TTag.ROBUX_PAYOUT_PASTE_OR_TRY_AGAIN_HINT : TTag.ROBUX_PAYOUT_PASTE_HINT
        );
        m_VideoButton.IsVisible = VideoTutorialURL != "";
        m_TextButton.IsVisible = TextTutorialURL != "";
        m_Support.IsVisible = RemoteConfig.GetBool("RobuxPayoutSupportActive", true);
        Analytics.Report("robuxPayoutFallbackPanel", new() { ["error"] = errorTag });
    }

    private void OpenErrorPage()
    {
        if (m_ErrorURL != "")
            Utils.OpenInDeviceBrowser(m_ErrorURL);
    }

    private void SetupLoading()
    {
        ShowPanel(m_Loading, Palette.Coin, "gift");
        Analytics.Report("robuxPayoutLoadingPanel");
    }

    private void SetupResult()
    {
        ShowPanel(m_Result, Palette.Success, "cheer");
        var (item, byGroup) = (m_RobuxItem, m_RobuxItem.robloxGroupPayout);
        m_ResultAmount.Markup = Utils.ProcessPayoutName(Markup.Escape(item.name));
        m_ResultTypeText.Title = Translator.Translate(
            byGroup ? TTag.ROBUX_PAYOUT_TYPE_GROUP : TTag.ROBUX_PAYOUT_TYPE_GAMEPASS
        );
        // A game pass payout of 13 days ago (1,123,200 seconds) still shows the info, one of
        // exactly 14 days does not. Group payouts show it at any age.
        m_ResultInfo.IsVisible = byGroup || Utils.GetTimestamp() - item.payoutTimestamp < ResultInfoSeconds;
        m_ResultInfoText.Markup = Translator
            .Translate(byGroup ? TTag.ROBUX_PAYOUT_GROUP_INFO : TTag.ROBUX_PAYOUT_PENDING_TRANSACTIONS)
            .Replace("[1]", ResultInfoURL.Replace("https://", "").Replace("www.", ""))
            .Replace("[2]", Markup.Escape(item.robloxGroupPayoutName));
        m_Support.IsVisible = RemoteConfig.GetBool("RobuxPayoutSuccessSupportActive", true);

        m_PayoutDate.IsVisible = item.payoutTimestamp > 0;
        // Forgets what was drawn for an earlier item, so the call below draws even if the seconds
        // left happen to be equal.
        m_DrawnPendingSeconds = null;
        DrawPendingTime();
        Analytics.Report("robuxPayoutResultPanel");
    }

    /// <summary>Roblox holds the earnings of a game pass for some days; a group's payment arrives at once.</summary>
    private void DrawPendingTime()
    {
        // By default 604,800 seconds, or 7 days, after the payout. Paid 2 days ago leaves 432,000
        // seconds; once the time is past, Math.Max holds it at 0 and the "done" text is chosen.
        var released = m_RobuxItem.payoutTimestamp + RemoteConfig.GetLong("RobuxPayoutPendingTime", 604800);
        var left = m_RobuxItem.robloxGroupPayout ? 0 : Math.Max(0, released - Utils.GetTimestamp());
        // Must come before the early return, or the countdown would stop at the first update that
        // finds the same second still drawn.
        if (left > 0)
            Runtime.Current.Frames.NextSecond();
        if (left == m_DrawnPendingSeconds)
            return;

        m_DrawnPendingSeconds = left;
        m_PayoutDate.Markup = Translator
            .Translate(left > 0 ? TTag.ROBUX_PAYOUT_PENDING_TIMELEFT : TTag.ROBUX_PAYOUT_PENDING_TIMELEFT_DONE)
            .Replace("{timeleft}", Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(left)));
    }

    /// <summary>
    /// Read from remote config by SetupPrepare. The tile needs active to be true, while cta is
    /// optional.
    /// </summary>
    public sealed class RobloxGroupTileConfig
    {
        public bool active;
        public RemoteTranslation? cta;
    }
}

/*
 * Fills the profile popup when it opens and keeps it current while it is shown. Fill runs from
 * Setup and from OnEnable: it picks the rows for the app variant, lists the payouts and clears
 * m_BonusName so that the next update redraws the bonus text. OnUpdate then compares the listed
 * payouts, the bonus name and the unread count with the present values and redraws what differs.
 * The lock and the error cooldowns live in RunState, which Runtime holds, and not in the popup
 * itself.
 */
namespace Pindrel.App.Community;

/// <summary>The user's own profile: who they are, the account that receives their payouts, and those payouts.</summary>
/// <remarks>What it shows follows the record, the configuration, focus and the support chat, each of which an event changes.</remarks>
[OpensByName]
[UpdatesOnDemand]
public sealed partial class OptionsPopup : PopupController
{
    /// <summary>
    /// The dictionary that the tiles were built from, or null if there was no record then. OnUpdate
    /// compares it by reference, so a new dictionary with equal contents still causes a new
    /// listing.
    /// </summary>
    private Dictionary<string, Item>? m_ListedPayouts;
    /// <summary>
    /// The Steam name in the confirmed text as last drawn. Null makes the next update draw it again
    /// for a user who has a name.
    /// </summary>
    private string? m_BonusName;
    /// <summary>
    /// The count that the badge last showed. It starts at 0, so the badge is first written when the
    /// count differs from 0.
    /// </summary>
    private int m_UnreadCount;

    public OptionsPopup()
    {
        InitializeComponent();
        m_NameInputText.OnEndEdit(OnNameInputEndEdit);
        PutCaretAfterNameOnFirstTap();
        m_TradeUrlInput.OnEndEdit(OnTradeUrlEndEdit);
        m_RobloxNicknameInput.OnEndEdit(OnRobloxNicknameEndEdit);
        m_EmailButton.Click += (_, _) => ShowMyEmail();
        m_TradeUrlHintButton.Click += (_, _) => GetTradeUrl();
        m_NickAvatarRefreshButton.Click += (_, _) => RefreshNickAndAvatar(backgroundMode: false);
        m_NameBonus.Click += (_, _) =>
            Utils.OpenInDeviceBrowser(Utils.GetConfiguredURL("SteamNameSetupURL", "Steam.ProfileEditPage"));
        m_GoogleButton.Click += (_, _) => SessionManager.LoginGoogle();
        m_FacebookButton.Click += (_, _) => SessionManager.LoginFB();
        m_LinkEmailButton.Click += (_, _) => SessionManager.LoginEmail();
        m_MyProfileButton.Click += (_, _) => MyProfileButton(nameof(OptionsPopup));
        // The empty code opens the popup without redeeming anything, since only a code with some
        // length is sent by itself.
        m_PromoCodesButton.Click += (_, _) => PromoCodePopup.Setup("");
        m_DiscordButtonObject.Click += (_, _) => DiscordLinkPopup.Show("", false);
        m_SupportButton.Click += (_, _) => Support();
        m_SettingsButton.Click += (_, _) => PopupSwitch.StaticOpen(nameof(SettingsPopup));
    }

    /// <summary>Set while a reward is under way, so that the profile cannot give it away.</summary>
    public static bool PopupLocked
    {
        get => Shared.PopupLocked;
        set => Shared.PopupLocked = value;
    }

    private static OptionsPopup? instance => Runtime.Find<OptionsPopup>();

    private static RunState Shared => Runtime.State<RunState>();

    /// <summary>
    /// Refills the popup but does not open it, and does nothing when Runtime finds no instance.
    /// </summary>
    public static void Setup() => instance?.Fill();

    /// <summary>Shows the user's public profile, and afterwards the popup of that name again.</summary>
    public static void MyProfileButton(string source) =>
        UserProfilePopup.Setup(SessionManager.GetUserID(), source, () => PopupSwitch.StaticOpen(source));

    protected override void OnEnable()
    {
        Fill();
        m_Scroll.ScrollToStart();
        // The hand points at the name field only for a user who may edit the name and has not done
        // so yet, and only if the configuration turns it on; the default is off.
        m_NameInputClickHand.IsVisible =
            CanEditName
            && string.IsNullOrEmpty(SessionManager.UserManaged?.editedNick)
            && RemoteConfig.GetBool("NickEditClickHandActive", false);
        ZendeskController.UpdateUnreadCount();
    }

    protected override void OnUpdate()
    {
        // Without a node that has both parts, what was last drawn stays as it is.
        if (SessionManager.GetUserNode() is not { data: { } data, userManaged: { } user })
            return;

        // Every write of the backend replaces the record, and with it the items that the tiles hold.
        if (data.payouts != m_ListedPayouts)
            ListPayouts();

        // Depends on the visibility of the trade URL input, which Fill has set from the app
        // variant.
        UpdateAccountLink(data, user);
        UpdateNameBonus(user);
        UpdateNameInput(user);
        UpdateUnreadBadge();
    }

    private static void Support()
    {
        // Unread messages lead straight to the support chat. With none, the help popup comes first
        // and is handed an action that reopens this one.
        if (ZendeskController.UnreadCount > 0)
            ZendeskController.OpenSupport("General", []);
        else
            TasksHelpPopup.Setup("General", [], () => PopupSwitch.StaticOpen(nameof(OptionsPopup)));
    }

    /// <summary>
    /// The subject is escaped because the result is used as markup. It is put in last, so a name
    /// that itself contains "[2]" is not changed by the rate; with the default rate "[2]" becomes
    /// "3".
    /// </summary>
    private static string NameBonusText(TTag tag, string? subject) =>
        Translator
            .Translate(tag)
            .Replace("[2]", Utils.GetConfigValue("NameBonusAdditionalCoinsRate", 3f).ToString())
            .Replace("[1]", Markup.Escape(subject));

    private void Fill()
    {
        var edition = Utils.GetAppVariant();
        // The Games variant has no account to link, so the label chosen next matters only for the
        // other two.
        m_AccountLink.IsVisible = edition != AppVariant.Games;
        m_AccountLabel.Markup = Translator.Translate(
            edition == AppVariant.Roblox ? TTag.ROBLOX_NICKNAME_LABEL : TTag.TRADE_URL
        );
        m_TradeUrlInput.IsVisible = edition == AppVariant.CSGO;
        m_RobloxNicknameInput.IsVisible = edition == AppVariant.Roblox;
        ResetTradeUrl();
        ResetRobloxNickname();

        FillIdentity();
        // Lists even if the dictionary is the same one, so that a changed eligibility or tile text
        // shows on reopening.
        ListPayouts();
        RefreshNickAndAvatar(backgroundMode: true);

        m_PromoCodesButton.IsVisible = Utils.ArePromoCodesAccessible();
        m_DiscordButtonObject.IsVisible =
            RemoteConfig.GetBool("DiscordActive", false) || SessionManager.Data?.discord is not null;
        m_NameBonusText.Markup = NameBonusText(TTag.NAME_BONUS_INFO, Utils.GetConfigValue("NameBonusPhrase", ""));
        // Makes the next UpdateNameBonus write the confirmed text again though the name is the
        // same, as the rate and the translation in it may differ by now.
        m_BonusName = null;
    }

    private void ListPayouts()
    {
        // Stored before the tiles are built, so that OnUpdate does not list again until another
        // dictionary takes its place. A missing record is listed as no payouts.
        m_ListedPayouts = SessionManager.Data?.payouts;
        // Takes the last entry of the dictionary as the newest; no timestamp is compared. Entries
        // that are not eligible drop out here, so a user who has only such entries sees the empty
        // state.
        var newestFirst = (m_ListedPayouts ?? [])
            .Reverse()
            .Where(payout => Utils.IsPayoutItemEligible(payout.Value))
            .ToList();
        m_PayoutsRect.Show<ItemFrame, KeyValuePair<string, Item>>(newestFirst, (tile, payout, _) =>
            tile.Setup(payout.Key, null, payout.Value, "")
        );
        m_NoPayouts.ShowLoaded(isEmpty: newestFirst.Count == 0);

        // Rows out of sight have no tile to plan their reminder.
        foreach (var (id, item) in newestFirst.Where(payout => payout.Value.GetTradeLockEnd() > Utils.GetTimestamp()))
            PayoutReminders.PlanTradeLock(id, item);
    }

    /// <summary>
    /// With the trade URL input shown, exactly one of the two buttons is visible: the hint while
    /// the URL is missing, the refresh once it is there. Otherwise the hint is hidden and the
    /// refresh needs a Roblox display name.
    /// </summary>
    private void UpdateAccountLink(UserNode.Data data, UserNode.UserManaged user)
    {
        var hasTradeUrl = !string.IsNullOrEmpty(data.tradeURL);
        m_TradeUrlHintButton.IsVisible = m_TradeUrlInput.IsVisible && !hasTradeUrl;
        m_NickAvatarRefreshButton.IsVisible = m_TradeUrlInput.IsVisible
            ? hasTradeUrl
            : !string.IsNullOrEmpty(user.robloxDisplayName);
    }

    /// <summary>
    /// The offer of the bonus and its confirmation exclude each other. Visibility is set on each
    /// update, while the text is rebuilt only for another name.
    /// </summary>
    private void UpdateNameBonus(UserNode.UserManaged user)
    {
        m_NameBonusObject.IsVisible = Utils.IsSteamNameBonusAvailable();
        m_NameBonusConfirmed.IsVisible = Utils.IsSteamNameBonusActive();
        m_NameBonus.IsVisible = !m_NameBonusConfirmed.IsVisible;
        if (m_BonusName == user.steamDisplayName)
            return;

        m_BonusName = user.steamDisplayName;
        m_NameBonusConfirmedText.Markup = NameBonusText(TTag.NAME_BONUS_CONFIRMED, m_BonusName);
    }

    /// <summary>
    /// Writes the badge only on a change. A count of 0 hides it, and 3 shows it with the title "3".
    /// </summary>
    private void UpdateUnreadBadge()
    {
        if (m_UnreadCount == ZendeskController.UnreadCount)
            return;

        m_UnreadCount = ZendeskController.UnreadCount;
        (m_UnreadBadge.IsVisible, m_UnreadBadge.Title) = (m_UnreadCount > 0, m_UnreadCount.ToString());
    }

    /// <summary>
    /// Reached through Runtime, so the static PopupLocked can be read and set without an instance
    /// of the popup. The two cooldowns are 60 seconds long and separate, one for each account
    /// field.
    /// </summary>
    private sealed class RunState
    {
        public readonly ErrorCooldown TradeUrlCooldown = new(60);
        public readonly ErrorCooldown RobloxNicknameCooldown = new(60);
        public bool PopupLocked;
    }
}

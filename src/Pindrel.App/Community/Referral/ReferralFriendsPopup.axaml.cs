using Receiver = Pindrel.App.Core.UserNode.Data.ReferralInfo.Receiver;

namespace Pindrel.App.Community;

/// <summary>The friends whom the user has invited, by what they have earned.</summary>
[OpensByName]
/// <remarks>The record and the language change with events.</remarks>
[UpdatesOnDemand]
public sealed partial class ReferralFriendsPopup : PopupController
{
    private (UserNode.Data.ReferralInfo? Info, int Texts) m_Drawn;

    public ReferralFriendsPopup() => InitializeComponent();

    /// <param name="source">The popup it is opened from. The referral screen comes back afterwards.</param>
    public static void Setup(string source)
    {
        PopupSwitch.StaticOpen(nameof(ReferralFriendsPopup));
        if (source == nameof(ReferralPopup))
            PopupTrail.Add("ReferralFriendsPopupReturn", ReferralPopup.Setup, nameof(ReferralPopup));
    }

    protected override void OnUpdate()
    {
        if (SessionManager.Data?.referralInfo is not { } info || m_Drawn == (info, Translator.Revision))
            return;

        m_Drawn = (info, Translator.Revision);
        var friends = info.receivers.OrderByDescending(friend => friend.Value.coins).ToList();
        m_Content.Show<ReferralFriend, KeyValuePair<string, Receiver>>(friends, (row, friend, _) =>
            row.Setup(friend.Key, friend.Value)
        );
        m_NoFriendsHint.ShowLoaded(isEmpty: friends.Count == 0);
        m_RestInvitedCountText.Markup = Translator
            .Translate(TTag.REFERRAL_FRIENDS_REST_INVITED_COUNT)
            .Replace("{count}", $"{info.users - friends.Count}");
        m_Progress.Setup(info);
    }
}

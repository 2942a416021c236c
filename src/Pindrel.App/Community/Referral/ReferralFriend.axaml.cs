/*
 * Shows one friend and keeps their id, which a tap uses to open the profile. The return action
 * names the profile as its source, so ReferralFriendsPopup adds no second way back to the referral
 * screen.
 */
namespace Pindrel.App.Community;

/// <summary>An invited friend's row, which leads to their profile.</summary>
public sealed partial class ReferralFriend : View
{
    private string m_ReceiverId = "";

    public ReferralFriend()
    {
        InitializeComponent();
        m_Button.Click += (_, _) =>
            UserProfilePopup.Setup(m_ReceiverId, nameof(ReferralFriend), () =>
                ReferralFriendsPopup.Setup(nameof(UserProfilePopup))
            );
    }

    public void Setup(string receiverId, UserNode.Data.ReferralInfo.Receiver receiver)
    {
        m_ReceiverId = receiverId;
        m_Image.SetURL(receiver.image);
        m_UserName.Text = receiver.name;
        m_Amount.Markup = $"{receiver.coins} <sprite=0>";
    }
}

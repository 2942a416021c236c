/*
 * Shows a step that another user completed, with its age and reward. A tap opens that user's
 * profile, which is handed a callback that reopens the offer popup.
 */
namespace Pindrel.App.Earning;

/// <summary>A step that another user has completed. It leads to their public profile.</summary>
public sealed partial class PromotedOfferPopupActivity : View
{
    private string? m_UserId;

    public PromotedOfferPopupActivity()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => OpenProfile();
    }

    public void Setup(PromotedOffer.Popup.Activity config)
    {
        // The cast to long comes before the subtraction, so the difference cannot overflow an int.
        var age = TimeSpan.FromSeconds((long)Utils.GetTimestamp() - config.ts);
        m_UserId = config.id;
        m_Avatar.SetURL(config.avatar);
        m_Nickname.Text = config.name;
        m_Step.Markup = config.step;
        m_Time.Text = Translator.Translate(TTag.TIME_AGO).Replace("[1]", Utils.GetReadableShortTimeSpan(age));
        m_Coins.Markup = OfferTexts.Reward(config.coins);
    }

    private void OpenProfile()
    {
        // An entry without a user ID is still listed, but a tap on it does nothing.
        if (!string.IsNullOrEmpty(m_UserId))
            UserProfilePopup.Setup(m_UserId, nameof(PromotedOfferPopup), () =>
                PromotedOfferPopup.Reopen("PromotedOfferActivity")
            );
    }
}

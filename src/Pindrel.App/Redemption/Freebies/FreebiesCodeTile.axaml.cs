/*
 * Draws one entry of a codes list in one of two modes: a Freebie whose code stays masked until it
 * is revealed, or, without a Freebie, an invitation to a social page. Setup stores the entry and
 * forgets what was drawn; Refresh then compares the current state with m_Drawn and calls Draw on a
 * difference. OnUpdate repeats Refresh while the tile is near the screen and a user record exists,
 * so a reveal shows up without another Setup.
 */
using Material.Icons;

namespace Pindrel.App.Redemption;

/// <summary>A code under its mask, or an invitation to a social page.</summary>
[UpdatesOnDemand]
public sealed partial class FreebiesCodeTile : View
{
    /// <summary>
    /// As a share of Units.Height: a tile whose centre lies between -0.1 and 1.1 still counts as
    /// near.
    /// </summary>
    private const double CullMargin = 0.1;

    private string m_SocialMedium = "";
    /// <summary>
    /// Null after Setup, which forces a draw and keeps a code that was revealed earlier from
    /// pulsing when it is first shown.
    /// </summary>
    private (bool IsRevealed, bool NeedsVideo)? m_Drawn;

    public FreebiesCodeTile()
    {
        InitializeComponent();
        m_RevealMask.Click += (_, _) => TapMask();
        m_CopyButton.Click += (_, _) => Freebie?.CopyCode();
        m_ReportButton.Click += (_, _) => Freebie?.ReportButton();
    }

    public Freebie? Freebie { get; private set; }

    /// <summary>Takes either a code or the name of a social medium.</summary>
    public void Setup(Freebie? freebie, string socialMedium)
    {
        (Freebie, m_SocialMedium, m_Drawn) = (freebie, socialMedium, null);
        m_NameText.Markup = freebie is null
            ? FreebiesTexts.Headline(TTag.FREEBIES_CODE_SOCIAL_MEDIA, socialMedium)
            : freebie.Code.name?.Get().ToUpperInvariant();
        m_DisclaimerText.Markup = freebie?.Code.disclaimer?.Get();
        m_DisclaimerText.IsVisible = !string.IsNullOrEmpty(m_DisclaimerText.Markup);

        var icon = freebie?.Category.IsOwn() == true ? "<sprite=8>" : "<sprite name=copy>";
        m_CodeText.Markup = $"{icon} <u>{Markup.Escape(freebie?.Code.code)}</u>";
        Refresh();
    }

    protected override void OnUpdate()
    {
        var place = Runtime.Current.Stage.BoundsOf(this).Center.Y / Units.Height;
        var isNear = place is > -CullMargin and < 1 + CullMargin;
        m_Contents.Opacity = isNear ? 1 : 0;
        if (isNear && SessionManager.UserManaged is not null)
            Refresh();
    }

    private void Refresh()
    {
        m_ReportButton.IsVisible = Freebie?.CanBeReported == true;
        m_ReportButton.Opacity = Freebie?.ReportCooldown > 0 ? 0.5 : 1;
        // Requests a frame for the moment the cooldown ends, so that the button regains its full
        // opacity then.
        if (Freebie?.ReportCooldown is > 0 and var cooldown)
            Utils.FrameAt(Utils.GetTimestamp() + cooldown);

        var state = (
            IsRevealed: Freebie?.IsRevealed == true,
            NeedsVideo: RemoteConfig.GetBool("FreebiesRevealRewardedVideoTextActive", true)
                && FreebiesRevealRules.GetNextRevealRewardedState()
        );
        if (m_Drawn == state)
            return;

        // Pulses on the change from masked to revealed; a null m_Drawn does not match the pattern.
        if (m_Drawn is { IsRevealed: false } && state.IsRevealed)
            m_CodeRow.Pulse();
        m_Drawn = state;
        Draw(state.IsRevealed, state.NeedsVideo);
    }

    private void Draw(bool isRevealed, bool needsVideo)
    {
        // The row is hidden rather than covered, so that the keyboard cannot reach a masked code either.
        (m_CodeRow.IsVisible, m_RevealMask.IsVisible) = (isRevealed, !isRevealed);
        m_NameBg.Tint = isRevealed ? Palette.Success : Palette.MascotLight;
        m_NameBg.Kind =
            Freebie is null ? MaterialIconKind.BullhornOutline
            : isRevealed ? MaterialIconKind.GiftOpenOutline
            : MaterialIconKind.GiftOutline;
        m_Label.ShowLabel(isRevealed ? null : Freebie?.Code.labelText, Freebie?.Code.labelColor);
        m_RevealText.Markup = Freebie is null
            ? Translator
                .Translate(TTag.FREEBIES_CODE_SOCIAL_MEDIA_REVEAL)
                .Replace("{icon}", $"<sprite name={m_SocialMedium}>")
            : Translator.Translate(needsVideo ? TTag.FREEBIES_CODE_REVEAL_VIDEO : TTag.FREEBIES_CODE_REVEAL);
    }

    private void TapMask()
    {
        // A social tile has no Freebie and so never counts as revealed: its mask stays up and
        // serves as the link. Other medium names do nothing.
        if (Freebie is not null)
            Freebie.RequestReveal();
        else if (m_SocialMedium == "instagram")
            Utils.OpenInstagram();
        else if (m_SocialMedium == "tiktok")
            Utils.OpenTikTok();
    }
}

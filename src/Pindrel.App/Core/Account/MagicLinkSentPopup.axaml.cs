namespace Pindrel.App.Core;

/// <summary>Confirms that a sign-in link was mailed, and offers another after a cooldown.</summary>
/// <remarks>The cooldown counts in seconds; its loader glides and asks for its frames.</remarks>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class MagicLinkSentPopup : OverlaySheet
{
    private const double LoaderSpeed = 8;

    private int m_ResendTs;

    public MagicLinkSentPopup()
    {
        InitializeComponent();
        m_ResendButton.Click += (_, _) => ResendButton();
    }

    private static MagicLinkSentPopup? instance => Runtime.Find<MagicLinkSentPopup>();

    private static int CooldownSeconds => (int)RemoteConfig.GetLong("MagicLinkResendCooldown", 30);

    public static void Setup(string email) => instance?.Open(() => instance.Fill(email));

    public static void Hide() => instance?.Close();

    /// <summary>The seconds until another link may be asked for.</summary>
    public static int GetResendCooldown() => Math.Max(0, (instance?.m_ResendTs ?? 0) - Utils.GetTimestamp());

    /// <summary>Tells the user how long to wait; false when there is no need to.</summary>
    internal static bool RefuseDuringCooldown()
    {
        var seconds = GetResendCooldown();
        if (seconds == 0)
            return false;

        var wait = Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(seconds), alwaysIncludeSeconds: true);
        InfoToast.Show(Translator.Translate(TTag.MAGIC_LINK_RESEND_COOLDOWN).Replace("{cooldown}", wait));
        return true;
    }

    protected override void OnUpdate()
    {
        var seconds = GetResendCooldown();
        var share = Math.Min(1, seconds / Math.Max(1.0, CooldownSeconds));
        m_ResendLoader.Value = Ease.Towards(m_ResendLoader.Value, share, LoaderSpeed);
        m_ResendButton.Classes.Set("primary", seconds == 0);
    }

    private void Fill(string email)
    {
        m_Hint.Markup = Translator.Translate(TTag.MAGIC_LINK_SENT_INFO).Replace("{email}", Markup.Escape(email));
        m_ResendLoader.Value = 1;
        m_ResendTs = Utils.GetTimestamp() + CooldownSeconds;
    }

    private void ResendButton()
    {
        if (RefuseDuringCooldown())
            return;

        Close();
        MagicLinkCreatePopup.Setup();
    }
}

/*
 * Checks the typed address, requests the link and hands over to MagicLinkSentPopup, which also
 * owns the cooldown between requests. An address that the backend accepted is stored in the
 * preferences, from where Fill offers it the next time.
 */
using Avalonia.Input;

namespace Pindrel.App.Core;

/// <summary>Asks for an address and has the backend mail a one-time sign-in link to it.</summary>
public sealed partial class MagicLinkCreatePopup : OverlaySheet
{
    public MagicLinkCreatePopup()
    {
        InitializeComponent();
        m_SendLink.Click += (_, _) => GenerateMagicLink();
        m_EmailInput.KeyDown += (_, e) =>
        {
            // Enter counts only while the sheet is open, so a key press during closing sends
            // nothing.
            if (e.Key == Key.Enter && IsOpened)
                GenerateMagicLink();
        };
    }

    private static MagicLinkCreatePopup? instance => Runtime.Find<MagicLinkCreatePopup>();

    public static void Setup() => instance?.Open(instance.Fill);

    public static void Hide() => instance?.Close();

    private void Fill()
    {
        // The box's present limit serves as the default when none is configured.
        m_EmailInput.MaxLength = (int)RemoteConfig.GetLong("MagicLinkEmailInputCharacterLimit", m_EmailInput.MaxLength);
        m_EmailInput.Text = Runtime.Get<IPreferences>().GetString(SessionManager.MagicLinkEmailPrefsKey);
        m_EmailInput.CaretIndex = m_EmailInput.Text.Length;
        // Tries until the box takes the focus, and gives up once the sheet is closed.
        Utils.DelayedTask(() => !IsOpened || m_EmailInput.Focus(), null);
    }

    private void GenerateMagicLink()
    {
        if (MagicLinkSentPopup.RefuseDuringCooldown())
            return;

        // Lowered once here, so that the same form is checked, sent and stored.
        var email = (m_EmailInput.Text ?? "").ToLowerInvariant();
        if (!EmailAddress.IsValid(email, RemoteConfig.GetString("MagicLinkEmailVerificationRegex", "")))
        {
            InfoToast.Show(TTag.MAGIC_LINK_EMAIL_WRONG);
            return;
        }

        InfiniteLoading.Show();
        Functions.Call(
            "createMagicLink",
            new() { ["email"] = email, ["lang"] = Translator.GetLanguage().ToString() },
            (code, _) =>
            {
                InfiniteLoading.Hide();
                // Only a faulted call offers a retry, which starts over with the cooldown check
                // and reads the box again. Codes other than this and success just hide the overlay
                // and leave the sheet open.
                if (code == Functions.Code.FAULTED)
                {
                    ConnectionErrorPopup.Show(GenerateMagicLink);
                }
                else if (code == Functions.Code.SUCCESS)
                {
                    Runtime.Get<IPreferences>().SetString(SessionManager.MagicLinkEmailPrefsKey, email);
                    Close();
                    MagicLinkSentPopup.Setup(email);
                }
            }
        );
    }
}

/*
 * Checks a code with CodeEntry, sends it to the backend and hands the link parameters in the
 * answer to Deeplinks. Setup fills in the input and opens the popup, and a code passed to it is
 * redeemed after a short delay as if the button had been tapped. Redeem and Finish can form a
 * loop: after a fault Finish offers a retry that calls Redeem with the same Order, while a new tap
 * creates a new one.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Community;

/// <summary>Redeems a code. The backend answers with the parameters of a link, so a code can do all that a link can.</summary>
/// <remarks>The record changes with an event.</remarks>
[UpdatesOnDemand]
public sealed partial class PromoCodePopup : PopupController
{
    private const double AutoRedeemDelay = 0.5;

    public PromoCodePopup()
    {
        InitializeComponent();
        m_CodeInput.OnSubmit(RedeemButton);
        m_RedeemButton.Click += (_, _) => RedeemButton();
        m_InstagramTile.Click += (_, _) => Utils.OpenInstagram();
        m_TikTokTile.Click += (_, _) => Utils.OpenTikTok();
    }

    private static PromoCodePopup? instance => Runtime.Find<PromoCodePopup>();

    private static ErrorCooldown Cooldown => Runtime.State<RunState>().Cooldown;

    /// <param name="codeAutoFill">A code to redeem without a tap.</param>
    public static void Setup(string? codeAutoFill = "") => instance?.Open(codeAutoFill ?? "");

    /// <summary>
    /// The hint also shows while there is no record at all, since a missing referrer and a missing
    /// record both read as null.
    /// </summary>
    protected override void OnUpdate() =>
        m_BottomHintObject.IsVisible = string.IsNullOrEmpty(SessionManager.Data?.referrer);

    private void Open(string code)
    {
        m_CodeInput.Text = code;
        m_InstagramTile.IsVisible = RemoteConfig.GetString("InstagramURL").Length > 0;
        m_TikTokTile.IsVisible = RemoteConfig.GetString("TikTokURL").Length > 0;
        m_SocialTiles.IsVisible = m_InstagramTile.IsVisible || m_TikTokTile.IsVisible;
        PopupSwitch.StaticOpen(this);
        if (code.Length > 0)
            Utils.DelayedTask(AutoRedeemDelay, RedeemButton);
    }

    private void RedeemButton() => Redeem(new());

    /// <param name="order">The same on a retry, which finishes a redemption whose answer was lost.</param>
    private void Redeem(Order order)
    {
        // The idle check comes first, so a second tap during a call is dropped without a toast or
        // a look at the cooldown. A retry passes through the same checks.
        if (!m_RedeemButton.IsIdle() || !CodeEntry.MaySend(m_CodeInput.Text, Cooldown, TTag.PROMO_CODES_WRONG))
            return;

        m_RedeemButton.LoadingStarted();
        // Finish releases this before anything else, whatever the outcome.
        var hold = UIBlocker.Hold(this);
        Functions.Call(
            "claimPromoCode",
            new() { ["code"] = m_CodeInput.Text },
            (code, reply) =>
                m_RedeemButton.LoadingFinished(code == Functions.Code.SUCCESS, () => Finish(hold, code, reply, order)),
            order: order
        );
    }

    private void Finish(BlockerHold hold, Functions.Code code, JObject? reply, Order order)
    {
        hold.Release();
        // Returns before the input is cleared, because the retry reads the code from the input
        // again. No cooldown starts either, so CodeEntry does not hold the retry back on its
        // account.
        if (code == Functions.Code.FAULTED)
        {
            ConnectionErrorPopup.Show(() => Redeem(order));
            return;
        }

        m_CodeInput.Clear();
        // A refused code has to be typed again, and MaySend consults the cooldown started here
        // before the next one is sent.
        if (code == Functions.Code.ERROR)
        {
            Cooldown.Start();
            return;
        }

        // A success closes the popup even if the reply holds no link parameters; in that case
        // nothing more happens.
        IsOpened = false;
        if (LinkParameters.FromJson(Json.Write(reply)) is { } link)
            Deeplinks.HandleParams(link, nameof(PromoCodePopup));
    }

    private sealed class RunState
    {
        public readonly ErrorCooldown Cooldown = new(CodeEntry.CooldownSeconds);
    }
}

/*
 * Shows how close the user's coins bring them to one Robux reward, and opens the Robux tab when
 * the card is clicked. Each update waits for the user record, the shop and at least one offer, and
 * shows a loader while the last two are missing. It takes a new goal from RobuxGoal only when
 * coins, shop, language or offers have changed, then eases the bar towards the progress stored by
 * Choose.
 */
using System.Globalization;

namespace Pindrel.App.Home;

/// <summary>The card with the next Robux reward within reach.</summary>
[UpdatesOnDemand]
public sealed partial class HomeProgressRobux : View
{
    private const double FillSpeed = 6;
    private const double UnavailableAlpha = 0.5;

    private readonly List<(ShopGiftcard Card, ShopGiftcard.Data? Data)> m_LastUpdateGiftcardsConfigs = [];
    private (int Coins, RobuxShop.RobuxShopConfig Shop, int Language)? m_LastUpdate;
    private double m_Progress;

    public HomeProgressRobux()
    {
        InitializeComponent();
        m_ProgressCard.Click += (_, _) => ButtonClick();
    }

    public Control Card => m_ProgressCard;

    public static void ButtonClick() => TabSwitch.StaticOpen(nameof(RobuxTab));

    protected override void OnEnable()
    {
        // Empties the bar so that it fills from zero each time the card is enabled.
        m_ProgressFill.Value = 0;
        RobuxTab.Initialize();
    }

    protected override void OnUpdate()
    {
        if (SessionManager.Data is not { } data || SessionManager.UserManaged is null)
            return;

        if (RobuxShop.GetConfig() is not { } shop || RobuxTab.GetGiftcardTilesConfigs() is not [_, ..] offers)
        {
            (m_Loader.IsVisible, m_Content.IsVisible) = (true, false);
            return;
        }

        (m_Loader.IsVisible, m_Content.IsVisible) = (false, true);
        if (m_LastUpdate != (data.coins, shop, Translator.Revision) || HaveChanged(offers))
        {
            // Stored before choosing, so when no goal is found the card keeps its last content and
            // does not try again until an input changes.
            m_LastUpdate = (data.coins, shop, Translator.Revision);
            Choose(data.coins, shop, offers);
        }

        m_ProgressFill.Value = Ease.Towards(m_ProgressFill.Value, m_Progress, FillSpeed);
    }

    private bool HaveChanged(IReadOnlyList<ShopGiftcard> offers)
    {
        // Differing counts skip the loop, which keeps both indexes in range. Data is compared
        // along with its card because a card may receive it later.
        var isSame = offers.Count == m_LastUpdateGiftcardsConfigs.Count;
        for (var i = 0; isSame && i < offers.Count; i++)
            isSame = m_LastUpdateGiftcardsConfigs[i] == (offers[i], offers[i].data);
        return !isSame;
    }

    private void Choose(int coins, RobuxShop.RobuxShopConfig shop, IReadOnlyList<ShopGiftcard> offers)
    {
        m_LastUpdateGiftcardsConfigs.Clear();
        m_LastUpdateGiftcardsConfigs.AddRange(offers.Select(card => (card, card.data)));
        if (RobuxGoal.Choose(coins, shop, offers) is not { data: { } terms } chosen)
            return;

        // A pack has no id of its own, so the shop's state decides whether it is available; a gift
        // card needs a non-empty id.
        var (title, isAvailable, excuse) =
            chosen.serviceName == RobuxGoal.PackService
                ? (TTag.HOME_PROGRESS_RBX, shop.isActive, TTag.HOME_PROGRESS_RBX_NOT_AVAILABLE)
                : (
                    TTag.HOME_PROGRESS_GIFTCARD,
                    !string.IsNullOrEmpty(terms.id),
                    TTag.HOME_PROGRESS_GIFTCARD_NOT_AVAILABLE
                );
        m_Title.Markup = Translator
            .Translate(title)
            .Replace("{rbxAmount}", chosen.currencyValue.ToString(CultureInfo.InvariantCulture));
        m_Price.Show(terms.price, AmountFormat.Plain);
        (m_Info.Markup, m_Info.IsVisible) = (Translator.Translate(excuse), !isAvailable);
        (m_Icon.Opacity, m_Aura.IsVisible) = (isAvailable ? 1 : UnavailableAlpha, isAvailable);
        m_Icon.SetURL(RobuxTab.GetRobuxSpritePath((int)MathF.Round(chosen.currencyValue), glow: true));

        // A price of zero counts as reached, which also avoids dividing by zero.
        m_Progress = terms.price > 0 ? Math.Clamp((double)coins / terms.price, 0, 1) : 1;
        // Rounding first absorbs floating-point error, so 28.999999999999996 shows as 29%, while
        // 99.9 still floors to 99%.
        m_Percent.Text = $"{Math.Floor(Math.Round(100 * m_Progress, 6))}%";
        m_ProgressFill.Fill = m_Progress >= 1 ? Palette.Success : null;
    }
}

/*
 * Fills a coloured note with an icon, a text and an optional coin amount, falling back to palette
 * colours.
 */
namespace Pindrel.App.Earning;

public sealed partial class PromotedOfferPopupDisclaimer : View
{
    public PromotedOfferPopupDisclaimer() => InitializeComponent();

    public void Setup(PromotedOffer.Popup.Disclaimer cfg)
    {
        var ink = HtmlColor.Parse(cfg.textColor, Palette.Text.Color);
        m_BgImage.Background = HtmlColor.Parse(cfg.bgColor, Palette.Raised.Color).ToBrush();
        m_Text.Foreground = m_Coins.Foreground = ink.ToBrush();
        m_Icon.IsVisible = !string.IsNullOrEmpty(cfg.icon);
        m_Icon.SetURL(cfg.icon);
        m_Icon.SetColor(ink);
        // The times come from the popup's current offer, so the popup must store its offer before
        // it fills the screens; without one the placeholders stay in the text.
        m_Text.Markup = PromotedOfferPopup.GetConfig()?.popup is { } popup
            ? cfg
                .text?.Replace("{installTs}", LocalTime(popup.installTs))
                .Replace("{clickTs}", LocalTime(popup.clickTs))
            : cfg.text;
        m_Coins.IsVisible = cfg.coins > 0;
        m_Coins.Markup = $"{Utils.GetFormattedCoinAmount(cfg.coins)} <sprite=0>";
    }

    private static string LocalTime(int timestamp)
    {
        // Reads the timestamp as UTC seconds: 3600 shows as 02:00 in a zone one hour ahead.
        var time = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(timestamp), Time.LocalZone);
        return $"{time:d}, {time:t}";
    }
}

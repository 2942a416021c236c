namespace Pindrel.App.Redemption;

/// <summary>Keeps a text at a card's live price, and dims its group while the user cannot buy the card.</summary>
/// <param name="sentence">A text with "{price}" to show in place of the bare price.</param>
internal sealed class GiftcardPriceLabel(RichText text, Control group, TTag? sentence = null)
{
    private const double DimmedAlpha = 0.4;

    private (int? Price, int Language)? m_Drawn;

    public void Refresh(ShopGiftcard? card)
    {
        if (card is null)
            return;

        group.Opacity = card.GetPurchaseRefusal() is null ? 1 : DimmedAlpha;
        var state = (card.data?.price, Translator.Revision);
        if (m_Drawn == state)
            return;

        m_Drawn = state;
        text.Markup = card.data is { } data ? Format(data.price) : Translator.Translate(TTag.MARKET_SOLD);
    }

    private string Format(int price)
    {
        var coins = $"{Utils.GetFormattedCoinAmount(price)} <sprite=0>";
        return sentence is { } tag ? Translator.Translate(tag).Replace("{price}", coins) : coins;
    }
}

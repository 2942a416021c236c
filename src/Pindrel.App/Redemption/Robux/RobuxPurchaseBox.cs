namespace Pindrel.App.Redemption;

/// <summary>The question before coins are spent on Robux, by the amount or as a pack.</summary>
internal static class RobuxPurchaseBox
{
    /// <param name="body">Names the price as "[1]" and the goods as "[2]".</param>
    /// <param name="goods">Rich text.</param>
    /// <param name="mayBePaid">Asks again for a purchase whose answer was lost: its coins may be spent on it already.</param>
    public static void Ask(TTag body, int price, string goods, int robux, Action accepted, bool mayBePaid = false)
    {
        if (SessionManager.Data is not { } data)
            return;

        if (data.coins < price && !mayBePaid)
        {
            InfoToast.Show(TTag.NOT_ENOUGH_COINS);
            return;
        }

        InfoPopup.Show(
            Translator.Translate(TTag.MARKET_PURCHASE_CONFIRM_TITLE),
            Translator
                .Translate(body)
                .Replace("[1]", $"<br>{Utils.GetCoinAmountText(price, AmountFormat.Plain)}")
                .Replace("[2]", $"<br>{goods}<br>"),
            button1Text: Translator.Translate(TTag.MARKET_PURCHASE_CONFIRM_ACCEPT),
            button1Callback: accepted,
            button2Text: Translator.Translate(TTag.CANCEL),
            button2Callback: () => { },
            imageURL: RobuxTab.GetRobuxSpritePath(robux, glow: false),
            button2BgActive: false
        );
    }
}

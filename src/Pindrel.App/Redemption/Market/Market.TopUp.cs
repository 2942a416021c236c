namespace Pindrel.App.Redemption;

public sealed partial class Market
{
    /// <summary>The coin pack on offer towards a price and its label, which is made for a light button.</summary>
    public static (MarketIAPConfig? Pack, string? Label) GetPurchaseIAPData(int coinsPrice)
    {
        if (instance is null || SessionManager.Data is not { } data || MarketIAPConfig.GetAll() is not { } packs)
            return default;

        var pack = RemoteConfig
            .GetObject<MarketIAPPurchaseConditions>("MarketIAPPurchaseConditions")
            ?.ChoosePack(packs, coinsPrice, data.coins);
        if (pack is null || IAPs.GetPrice(pack.id) is not { Length: > 0 } storePrice)
            return default;

        var rest = coinsPrice > pack.coinsValue ? $" + {coinsPrice - pack.coinsValue} <sprite=0>" : "";
        return (pack, $"<color=#653a1a>{Markup.Escape(storePrice)}</color>{rest}");
    }
}

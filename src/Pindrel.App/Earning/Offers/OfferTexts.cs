namespace Pindrel.App.Earning;

internal static class OfferTexts
{
    public static string Reward(int coins) => $"+{Utils.GetFormattedCoinAmount(coins)} <sprite=0>";

    /// <summary>A provider's id as users know it.</summary>
    public static string ProviderName(string? provider) =>
        Utils
            .ProcessOfferwallProvider(provider)
            .Replace("OfferToro", "ToroX")
            .Replace("Adjoe", "Playtime")
            .Replace("Adtogame", "Desktop");
}

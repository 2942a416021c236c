namespace Pindrel.App.Earning;

internal static class OfferTexts
{
    public static string Reward(int coins) => $"+{Utils.GetFormattedCoinAmount(coins)} <sprite=0>";

    /// <summary>A provider's id as users know it; the desktop wall goes by its name in the user's language.</summary>
    public static string ProviderName(string? provider)
    {
        var name = Utils
            .ProcessOfferwallProvider(provider)
            .Replace("OfferToro", "ToroX")
            .Replace("Adjoe", "Playtime")
            .Replace("Adtogame", "Desktop");
        return name == "Desktop" ? Translator.Translate(TTag.DESKTOP) : name;
    }
}

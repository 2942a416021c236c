namespace Pindrel.App;

public sealed partial class Utils
{
    public const string PREFS_TUTORIAL_TAG = "TUTORIAL_TAG";

    public static bool IsInReview() => RemoteConfig.GetBool("IsInReview", false);

    public static bool AreTasksActive() => RemoteConfig.GetBool("TasksActive", true);

    public static bool AreGiftcardsActive() => RemoteConfig.GetBool("GiftcardsActive", true);

    public static bool IsHamburgerActive() => RemoteConfig.GetBool("HamburgerActive", true);

    public static bool ArePromoCodesAccessible() => RemoteConfig.GetBool("PromoCodesAccessible", true);

    public static void SetTutorialCompleted() => Runtime.Get<IPreferences>().SetInt(PREFS_TUTORIAL_TAG, 1);

    public static bool IsTutorialCompleted() => Runtime.Get<IPreferences>().GetInt(PREFS_TUTORIAL_TAG) == 1;

    /// <summary>Offers an update when there is one. The callback gets true when the app must not go on without it.</summary>
    public static void IsVersionLocked(Action<bool>? callback)
    {
        var newest = RemoteConfig.GetObject<NewestVersion>("NewestVersion");
        if (newest?.IsNewerThan(AppVersion) != true)
        {
            callback?.Invoke(false);
            return;
        }

        // The box would be dropped while the start-up's retry box is still fading.
        DelayedTask(() => !InfoPopup.IsVisible(), () => ShowUpdateBox(newest), "NewestVersionBox");
        callback?.Invoke(!newest.allowSkip);
    }

    /// <summary>0 when all is clear, 1 while a VPN is active, 2 while the network's country does not fit the address's.</summary>
    public static int CheckVpnDetectConditionLevel()
    {
        if (RemoteConfig.GetBool("VpnDetectPopupActive", true) && VPNChecker.IsVpnActive())
            return 1;

        var mismatch =
            RemoteConfig.GetBool("CountryMismatchDetectPopupActive", true)
            && IsListed(CountryCode, "CountryMismatchDetectTierOneCountries")
            && IsListed(AndroidPropertiesProvider.GetNetworkCountryIso(), "CountryMismatchDetectSuspectCountries");
        return mismatch ? 2 : 0;
    }

    private static bool IsListed(string country, string listKey)
    {
        if (country.Length == 0 || RemoteConfig.GetObject<List<string>>(listKey) is not { } countries)
            return false;

        // A plain loop: this runs in every frame.
        foreach (var listed in countries)
        {
            if (listed.Equals(country, StringComparison.OrdinalIgnoreCase))
                return true;
        }

        return false;
    }

    private static void ShowUpdateBox(NewestVersion newest) =>
        InfoPopup.Show(
            Translator.Translate(TTag.NEW_VERSION_TITLE),
            Translator.Translate(TTag.NEW_VERSION_BODY),
            button1Text: Translator.Translate(TTag.DOWNLOAD),
            button1Callback: OpenMarketStorePage,
            button2Text: newest.allowSkip ? Translator.Translate(TTag.SKIP) : "",
            button2Callback: InfoPopup.StaticHide,
            imageURL: newest.imageURL,
            allowExit: newest.allowSkip,
            button2BgActive: false
        );
}

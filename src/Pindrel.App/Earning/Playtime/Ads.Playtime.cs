/*
 * Leads a user through the steps before the Playtime wall and then opens it. ATTPopup comes first;
 * its callback picks one step at a time, and the tutorial and the profile popup each call
 * ShowAdjoeOfferWall again when they end. The second pass gets beyond the tutorial because its
 * flag is set by then, and beyond the profile because skipProfileSetup is true. The last step is a
 * web page on iOS and elsewhere the SDK's catalogue, after a possible hint.
 */
namespace Pindrel.App.Earning;

// The wall of the provider "Adjoe", which users know as Playtime.
public sealed partial class Ads
{
    private static IAdjoeSdk Adjoe => Runtime.Get<IAdjoeSdk>();

    public static void ShowAdjoeOfferWall(bool skipProfileSetup = false) => ATTPopup.Show("Adjoe", _ =>
        {
            if (
                RemoteConfig.GetBool("ShowPlaytimeTutorial", true)
                && SessionManager.UserManaged is { playtimeTutorial: false }
            )
                PlaytimeTutorial.Setup(() => ShowAdjoeOfferWall());
            else if (!skipProfileSetup && WantsProfile("ShowPlaytimeProfilePopup"))
                PlaytimeProfilePopup.Setup(() => ShowAdjoeOfferWall(skipProfileSetup: true));
            else if (Device.IsIOS)
                OpenWallPage(
                    Credential("ADJOE_IOS_URL"),
                    "Playtime",
                    RemoteConfig.GetBool("PlaytimeWebUseInAppBrowser", true)
                );
            else
                PlaytimeHintPopup.Show(ShowPlaytimeCatalog);
        });

    private static void ShowPlaytimeCatalog()
    {
        // Only the birth year is known, so January 1 stands in for the day. DateOnly throws for
        // years outside 1 to 9999, hence the range check; an unset year of 0 gives null.
        var options = new AdjoeOptions(
            Credential("ADJOE_APP_HASH"),
            DescribeUser(),
            SessionManager.UserManaged?.birthyear is > 0 and <= 9999 and var year ? new DateOnly(year, 1, 1) : null,
            Placement: RemoteConfig.GetString("abTestName", ""),
            SessionManager.Data?.adjoePromotionTag is { Length: > 0 } tag
                ? tag
                : RemoteConfig.GetString("AdjoePromotionTag", ""),
            SubIds: [Utils.GetPackageId(), Utils.CountryCode, Utils.GetSessionId()]
        );
        InfiniteLoading.Show();
        Adjoe.ShowCatalog(options, Opened, Closed);

        static void Opened(string? error)
        {
            InfiniteLoading.Hide();
            if (error is null)
                return;

            ShowNotReady();
            Log.Warning($"[Ads] The Playtime catalogue did not open: {error}");
        }

        static void Closed()
        {
            // Read after closing, since the user may have agreed inside the catalogue. Both are
            // reported at each close while they hold.
            if (Adjoe.HasAcceptedTerms)
                Analytics.Report("adjoeTosAccepted");
            if (Adjoe.HasUsagePermission)
                Analytics.Report("adjoePermissionAccepted");
        }
    }
}

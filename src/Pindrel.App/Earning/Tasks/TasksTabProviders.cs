/*
 * Static calls that open walls, promo codes and referrals or refresh the translations; each only
 * passes to NotBuilt.
 */
namespace Pindrel.App.Earning;

public sealed partial class TasksTabProviders
{
    public static void OpenOfferWallStatic(string id, string source, string campaignId = "") => NotBuilt.Yet();

    public static void OpenPromoCodesStatic() => NotBuilt.Yet();

    public static void OpenReferralStatic() => NotBuilt.Yet();

    public static void RefreshTranslations() => NotBuilt.Yet(quietly: true);
}

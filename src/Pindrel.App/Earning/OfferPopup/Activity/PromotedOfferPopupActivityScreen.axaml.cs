/*
 * Lists the recent activity of the offer that PromotedOfferPopup currently holds, newest first.
 * Load clears the screen and starts a read, and Receive shows the answer. The counter m_LatestRead
 * ties each answer to its Load, so answers may arrive in any order.
 */
using Activity = Pindrel.App.Earning.PromotedOffer.Popup.Activity;

namespace Pindrel.App.Earning;

/// <summary>What other users have lately earned with the offer.</summary>
public sealed partial class PromotedOfferPopupActivityScreen : View
{
    private const int CacheSeconds = 300;

    private int m_LatestRead;

    public PromotedOfferPopupActivityScreen() => InitializeComponent();

    internal void Load()
    {
        // Raised before the checks below, so an older answer is dropped even when the new offer
        // cannot be read.
        var read = ++m_LatestRead;
        Show(new());
        // The provider and the ID become parts of the database path, so both must be valid keys.
        if (
            PromotedOfferPopup.GetConfig() is not { } offer
            || !DatabaseKey.IsValid(offer.provider)
            || !DatabaseKey.IsValid(offer.id)
        )
            return;

        m_State.ShowLoading();
        Database.GetOnce($"TasksRecentActivityV2/{offer.provider}/{offer.id}", Receive, CacheSeconds);

        void Receive(bool _, string? json)
        {
            // A slow answer may be about the offer before this one.
            if (read == m_LatestRead && !IsDestroyed)
                Show(Json.Parse<ActivityScreen>(json) ?? new());
        }
    }

    protected override void OnEnable() => Load();

    private void Show(ActivityScreen activity)
    {
        // OfType drops null entries before the sort reads their time.
        var entries = activity.entries.Values.OfType<Activity>().OrderByDescending(entry => entry.ts).ToList();
        m_Entries.Show<PromotedOfferPopupActivity, Activity>(entries, (row, entry, _) => row.Setup(entry));
        m_State.ShowLoaded(isEmpty: entries.Count == 0);
        m_UserCount.IsVisible = entries.Count > 0;
        // The user count comes from the answer itself and can differ from the number of rows.
        m_UserCountText.Markup = Translator
            .Translate(
                activity.userCount == 1
                    ? TTag.PROMOTED_OFFER_V2_ACTIVITY_USER_COUNT_SINGLE
                    : TTag.PROMOTED_OFFER_V2_ACTIVITY_USER_COUNT
            )
            .Replace("{count}", $"{activity.userCount}");
    }

    public sealed class ActivityScreen
    {
        public int userCount;
        public Dictionary<string, Activity?> entries = [];
    }
}

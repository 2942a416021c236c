/*
 * Draws one payout tile. Setup fills in the picture, background, icon and name once, and OnUpdate
 * keeps the time ago current. Setup also resets m_DrawnTime to 0, so that a tile given another
 * payout within the same second still gets its new time.
 */
namespace Pindrel.App.Community;

/// <summary>A reward that a profile's owner has been paid.</summary>
/// <remarks>Its time ago follows the clock by the second.</remarks>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class UserProfilePayout : View
{
    private const int ThumbnailSize = 256;

    private UserPublicProfile.Payout? m_LastPayout;
    private int m_DrawnTime;

    public UserProfilePayout() => InitializeComponent();

    public void Setup(UserPublicProfile.Payout payout)
    {
        (m_LastPayout, m_DrawnTime) = (payout, 0);
        m_Image.SetURL(RobuxPictureOf(payout) ?? payout.image, thumbnailSize: ThumbnailSize, mipMapName: payout.name);
        // The Roblox variant gets the plain shade, and so does a colour that does not parse.
        m_Holder.Background =
            Utils.GetAppVariant() != AppVariant.Roblox && HtmlColor.TryParse(payout.color, out var color)
                ? color.ToBrush(0.2)
                : Palette.Shade;
        m_TypeIcon.Source = Utils.GetPayoutTypeIcon(payout.type);
        m_NameText.Markup = Utils.ProcessPayoutName(Markup.Escape(payout.name));
    }

    protected override void OnUpdate()
    {
        // Writes the time at most once for each timestamp, and not before Setup has supplied a
        // payout.
        if (m_LastPayout is null || m_DrawnTime == Utils.GetTimestamp())
            return;

        m_DrawnTime = Utils.GetTimestamp();
        m_Time.Markup = Translator.Translate(TTag.TIME_AGO).Replace("[1]", Utils.GetShortTimeSince(m_LastPayout.ts));
    }

    /// <summary>
    /// The Item exists only so that GetRobuxAmount can work on the name. Null, for another type or
    /// a name without an amount, makes Setup use the payout's own image.
    /// </summary>
    private static string? RobuxPictureOf(UserPublicProfile.Payout payout) =>
        string.Equals(payout.type, PayoutTypes.Robux, StringComparison.OrdinalIgnoreCase)
        && new Item { name = payout.name }.GetRobuxAmount() is { } amount
            ? RobuxTab.GetRobuxSpritePath(amount, false)
            : null;
}

/*
 * Picks the notification colour, channel and icon by switching on GetAppVariant. The last arm
 * serves CSGO and any value without an arm of its own, so a new edition would share its channel.
 */
namespace Pindrel.App;

public sealed partial class Utils
{
    public static NotificationVariantConfig GetNotificationConfig() =>
        GetAppVariant() switch
        {
            AppVariant.Roblox => new("#ff73b0", "PindrelRobloxNotifications", "ic_stat_ic_notification_roblox"),
            AppVariant.Games => new("#ff275a", "PindrelGamesNotifications", "ic_stat_ic_notification_games"),
            _ => new("#00d4f1", "PindrelNotifications", "ic_stat_ic_notification_csgo"),
        };

    /// <summary>How the edition's notifications look.</summary>
    public sealed record NotificationVariantConfig(string color, string channel, string icon);
}

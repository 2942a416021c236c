/*
 * Builds check boxes from the phone's permissions as they are when the sheet is made, each writing
 * back as soon as it is toggled. The setters it writes to store the value, so Done has nothing
 * left to save. iOS gets the tracking switch, any other platform the one for usage access.
 */
using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>The app's page in the system settings, where an answer to a permission prompt can be changed.</summary>
public sealed class AppSettingsSheet : PhoneSheet
{
    private readonly StackPanel m_Switches = new();

    public AppSettingsSheet(SimulatedPhone phone)
        : base(MaterialIconKind.CogOutline, "App permissions", "What Pindrel may do on this phone.")
    {
        Body = new Border { Classes = { "card", "raised" }, Child = m_Switches };
        // A permission not yet asked for shows as off. Toggling leaves only Allowed or Denied, so
        // RequestPermission no longer prompts after that.
        AddSwitch("Send notifications", phone.Notifications.Permission == NotificationPermission.Allowed, on =>
            phone.Notifications.Permission = on ? NotificationPermission.Allowed : NotificationPermission.Denied
        );
        if (phone.Device.IsIOS)
        {
            AddSwitch("Allow tracking", phone.Device.TrackingStatus == TrackingStatus.Authorized, on =>
                phone.Device.TrackingStatus = on ? TrackingStatus.Authorized : TrackingStatus.Denied
            );
        }
        else
        {
            AddSwitch("Usage access", phone.UsageStats.HasUsageStatsPermission, on =>
                phone.UsageStats.HasUsageStatsPermission = on
            );
        }

        WithButton("Done", null, "primary");
    }

    private void AddSwitch(string caption, bool isOn, Action<bool> changed)
    {
        var box = new CheckBox
        {
            Content = caption,
            IsChecked = isOn,
            HorizontalAlignment = HorizontalAlignment.Stretch,
        };
        // Attached after IsChecked is set, so that showing the initial state does not itself write
        // a value.
        box.IsCheckedChanged += (_, _) => changed(box.IsChecked == true);
        m_Switches.Children.Add(box);
    }
}

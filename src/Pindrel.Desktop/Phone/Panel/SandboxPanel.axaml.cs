/*
 * Connects the panel's controls to the simulated phone, the sandbox and the clock they share. A
 * button wired through Answer runs an action, shows the sentence it returns and then has
 * ShowSwitches set the boxes from what the phone and the sandbox report. That state counts, not
 * the boxes, so a switch that had no effect springs back. The country field has no button and is
 * handled as it is typed. The inbox is redrawn whenever the tray changes, and the switches also
 * when the sign-in state does.
 */
using System.Web;
using Pindrel.Sandbox;

namespace Pindrel.Desktop;

/// <summary>The panel beside the phone: what happens to a phone, and to its account, from outside.</summary>
public sealed partial class SandboxPanel : UserControl
{
    private const string SignInFirst = "Sign in first.";

    private readonly SimulatedPhone m_Phone;
    private readonly SandboxControls m_Sandbox;
    private readonly ShiftedTime m_Time;

    public SandboxPanel(SimulatedPhone phone, SandboxControls sandbox, ShiftedTime time, Action close)
    {
        InitializeComponent();
        (m_Phone, m_Sandbox, m_Time) = (phone, sandbox, time);
        m_ClosePanel.Click += (_, _) => close();
        m_Permissions.Click += (_, _) => phone.Device.OpenAppSettings();
        // ShowSwitches fills this field too; the check for an unchanged country in SetCountry ends
        // that round.
        m_Country.TextChanged += (_, _) => SetCountry();
        Answer(m_SendLink, SendLink);
        Answer(m_SendPush, SendPush);
        Answer(m_Offline, SetOffline);
        // The assignment yields the new value, which picks the sentence.
        Answer(m_Vpn, () => (phone.Device.IsVpnActive = m_Vpn.IsChecked == true) ? "A VPN is on." : "The VPN is off.");
        Answer(m_AddMinutes, () => MoveTime(TimeSpan.FromMinutes(10)));
        Answer(m_AddHour, () => MoveTime(TimeSpan.FromHours(1)));
        Answer(m_AddDay, () => MoveTime(TimeSpan.FromDays(1)));
        Answer(m_GrantFew, () => Grant(1_000));
        Answer(m_GrantMany, () => Grant(50_000));
        Answer(m_SendMessage, SendMessage);
        Answer(m_Maintenance, SetMaintenance);
        Answer(m_Locked, SetLocked);
        Answer(m_Notice, SetNotice);
        // Unticking this box withdraws even a required update; ShowSwitches then clears the other
        // box as well.
        Answer(m_Update, () => Publish(m_Update.IsChecked == true, m_UpdateRequired.IsChecked == true));
        // Ticking this box alone also puts the update out; unticking it leaves an optional update
        // while the first box is ticked.
        Answer(m_UpdateRequired, () =>
            Publish(
                m_Update.IsChecked == true || m_UpdateRequired.IsChecked == true,
                m_UpdateRequired.IsChecked == true
            )
        );
        phone.Tray.Changed += ShowInbox;
        Runtime.Get<IAuth>().StateChanged += ShowSwitches;
        ShowInbox();
        ShowSwitches();
    }

    private string Link => m_Link.Text?.Trim() ?? "";

    /// <summary>Has a button do something and say how it went.</summary>
    private void Answer(Button button, Func<string> act) =>
        button.Click += (_, _) =>
        {
            m_Status.Text = act();
            ShowSwitches();
        };

    private void ShowSwitches()
    {
        (m_Offline.IsChecked, m_Vpn.IsChecked) = (m_Sandbox.IsOffline, m_Phone.Device.IsVpnActive);
        (m_Maintenance.IsChecked, m_Locked.IsChecked) = (m_Sandbox.IsInMaintenance, m_Sandbox.IsAccountLocked);
        m_Notice.IsChecked = m_Sandbox.ShowsStartupNotice;
        // Also replaces a half-typed code with the country in force.
        m_Country.Text = m_Phone.Device.Country;
        (m_Update.IsChecked, m_UpdateRequired.IsChecked) = (
            m_Sandbox.Update is not PublishedUpdate.None,
            m_Sandbox.Update is PublishedUpdate.Required
        );
    }

    private void ShowInbox()
    {
        m_EmptyInbox.IsVisible = m_Phone.Tray.Notices.Count == 0;
        m_Inbox.Children.Clear();
        foreach (var notice in m_Phone.Tray.Notices)
        {
            var row = new Button { Classes = { "card", "raised" }, Content = new PhoneRow(notice) };
            // Opening removes the notice, and the tray's Changed event then redraws this list
            // without its row.
            row.Click += (_, _) => m_Phone.Tray.Open(notice);
            m_Inbox.Children.Add(row);
        }
    }

    private string SendLink()
    {
        // Refuses an empty field, a link without a scheme such as example.com/a, and one with an
        // unescaped space.
        if (!Uri.IsWellFormedUriString(Link, UriKind.Absolute))
            return "Type a whole link, beginning with https://.";

        m_Phone.Links.Open(Link);
        return "The link was opened with the app.";
    }

    private string SendPush()
    {
        // Takes what follows the first question mark, so ?a=1&b=2 gives a and b. Without one,
        // IndexOf gives -1 and the slice starts at 0: the whole text is parsed.
        var query = HttpUtility.ParseQueryString(Link[(Link.IndexOf('?') + 1)..]);
        // A part without an equals sign has a null key, which OfType drops. A key given twice has
        // its values joined by a comma.
        var data = query.AllKeys.OfType<string>().ToDictionary(key => key, key => query[key] ?? "");
        // Checked here because Deliver looks only at the registration.
        if (m_Phone.Notifications.Permission != NotificationPermission.Allowed)
            return "Notifications are off. Allow them when the app asks, or under Permissions.";

        return m_Phone.Push.Deliver("News from Pindrel", "Tap to have a look.", data)
            ? "Sent, with the link's parameters as its data."
            : "The app registers for push messages at its next start.";
    }

    private string SetOffline()
    {
        m_Sandbox.IsOffline = m_Offline.IsChecked == true;
        // The sandbox and the phone each hold a flag, so both are set together; ShowSwitches reads
        // only the sandbox's.
        m_Phone.Device.IsInternetReachable = !m_Sandbox.IsOffline;
        return m_Sandbox.IsOffline ? "The phone is offline." : "The phone is online again.";
    }

    private void SetCountry()
    {
        var code = m_Country.Text?.ToUpperInvariant() ?? "";
        // Runs at each change of the text: "d" is too short and is ignored, "de" becomes DE and is
        // taken.
        if (code.Length != 2 || !code.All(char.IsAsciiLetter) || code == m_Phone.Device.Country)
            return;

        // Phone and sandbox have to name the same country; the phone's setter also stores it for
        // the next run.
        m_Sandbox.Country = m_Phone.Device.Country = code;
        m_Status.Text = $"SIM, network and address are now in {code}. The app asks for its country at its start.";
    }

    private string MoveTime(TimeSpan time)
    {
        // The shift is stored and added to, so it grows over several runs. The clock is read
        // afterwards: ten minutes added at 23:55 show 00:05 of the next day.
        m_Time.MoveForward(time);
        return $"It is now {m_Time.GetLocalNow():dddd, d MMMM, HH:mm}, for the phone and the server.";
    }

    private string Grant(int coins)
    {
        m_Sandbox.GrantCoins(coins);
        // The grant is passed on either way; HasUser only picks the sentence.
        return m_Sandbox.HasUser ? $"Granted {Utils.GetFormattedCoinAmount(coins)} coins." : SignInFirst;
    }

    private string SendMessage()
    {
        if (string.IsNullOrWhiteSpace(m_Message.Text))
            return "Type a message first.";

        m_Sandbox.SendServerMessage(m_Message.Text);
        return m_Sandbox.HasUser
            ? "Sent. It shows once no other popup is open; end it with ? to ask a question."
            : SignInFirst;
    }

    private string SetNotice()
    {
        m_Sandbox.ShowsStartupNotice = m_Notice.IsChecked == true;
        return m_Sandbox.ShowsStartupNotice
            ? "The start-up notice is on. The app shows it whenever its main screen starts."
            : "The start-up notice is off.";
    }

    private string SetMaintenance()
    {
        m_Sandbox.IsInMaintenance = m_Maintenance.IsChecked == true;
        return $"Maintenance is {(m_Sandbox.IsInMaintenance ? "on" : "off")}. The app notices at its next start.";
    }

    private string Publish(bool isOut, bool isRequired)
    {
        // The required flag counts only when a version is out, so three values cover all four
        // combinations.
        m_Sandbox.Update = (isOut, isRequired) switch
        {
            (false, _) => PublishedUpdate.None,
            (true, false) => PublishedUpdate.Optional,
            (true, true) => PublishedUpdate.Required,
        };
        return m_Sandbox.Update switch
        {
            PublishedUpdate.Optional => "A new version is out. The app offers it at its next start.",
            PublishedUpdate.Required =>
                "A new version is out, and the app stops at its next start until it is installed.",
            _ => "No new version is out.",
        };
    }

    private string SetLocked()
    {
        m_Sandbox.IsAccountLocked = m_Locked.IsChecked == true;
        // The flag has been passed on by now; without a user, the box afterwards shows whatever
        // the sandbox reports.
        if (!m_Sandbox.HasUser)
            return SignInFirst;

        return m_Sandbox.IsAccountLocked
            ? "The account is locked: its next request is refused."
            : "The account is open again.";
    }
}

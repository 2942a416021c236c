/*
 * Gives the runtime its simulated phone, with preferences kept in the data folder, and connects
 * that phone to the sandbox when there is one. It runs after ProvideBackend, whose address and
 * SandboxControls it looks up. Mail from the sandbox then arrives as notices in the phone's tray.
 */
using Material.Icons;
using Pindrel.Sandbox;

namespace Pindrel.Desktop;

public sealed partial class AppHost
{
    public SimulatedPhone Phone => Runtime.Get<SimulatedPhone>();

    private void ProvidePhone(PhoneMemory memory)
    {
        Runtime.Provide<IPreferences>(
            new FilePreferences(Path.Combine(m_Options.DataDir, "preferences.json"), Log.Warning)
        );
        Runtime.Provide(new SimulatedPhone(Runtime, Window, m_Options, m_Services, memory));

        // A repeatable run starts no other program, and shows posters.
        if (m_Services.Seed is null)
            Runtime.Provide<IVideoDecoder>(new FfmpegDecoder(Runtime.Get<IBackendAddress>()));
        // The constructor calls Bootstrap.Start later, so the link is handed over before the first
        // scene starts.
        if (m_Options.Link is { } link)
            Phone.Links.Open(link);
        // Time is shifted only when the options name no backend.
        if (Runtime.Find<SandboxControls>() is { } sandbox && m_Services.Time is ShiftedTime time)
        {
            Phone.Device.IsInternetReachable = !sandbox.IsOffline;
            sandbox.MailReceived += ShowMail;
            Window.OfferSidePanel(() => new SandboxPanel(Phone, sandbox, time, Window.ToggleSidePanel));
        }
    }

    private void ShowMail(Mail mail)
    {
        Phone.Tray.Add(new Notice(MaterialIconKind.EmailOutline, mail.Subject, mail.Text, Open));

        void Open()
        {
            if (mail.Link is { } link)
                Phone.Links.Open(link);
            else
                new PhoneSheet(MaterialIconKind.EmailOutline, mail.Subject, mail.Text).Show();
        }
    }
}

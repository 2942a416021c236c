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
        if (m_Options.Link is { } link)
            Phone.Links.Open(link);
    }
}

namespace Pindrel.Desktop;

public sealed partial class AppHost
{
    private void ProvidePhone()
    {
        Runtime.Provide<IPreferences>(
            new FilePreferences(Path.Combine(m_Options.DataDir, "preferences.json"), Log.Warning)
        );
        var memory = new FilePreferences(Path.Combine(m_Options.DataDir, "phone.json"), Log.Warning);
        Runtime.Provide<IDevice>(
            new SimulatedDevice(
                m_Options.Device,
                m_Services.DeviceLanguage ?? Language.English,
                Runtime.Get<BuildSettings>()["AppVersion"],
                memory
            )
        );
        Runtime.Provide<IHaptics>(new SilentHaptics());
        var links = new AppLinks(Runtime);
        Runtime.Provide<IAppLinks>(links);
        if (m_Options.Link is { } link)
            links.Open(link);
    }
}

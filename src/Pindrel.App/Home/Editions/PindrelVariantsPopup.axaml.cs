/*
 * Lists related apps from remote configuration in an overlay. Show looks the popup up through
 * Runtime, lets each button set itself up from its config, and then fades the popup in; Hide fades
 * it out. Both do nothing when no popup is found.
 */
namespace Pindrel.App.Home;

/// <summary>The other editions and related apps, each with its store page.</summary>
public sealed partial class PindrelVariantsPopup : Overlay
{
    public PindrelVariantsPopup() => InitializeComponent();

    private static PindrelVariantsPopup? instance => Runtime.Find<PindrelVariantsPopup>();

    public static void Show(List<string>? ignoredIds = null)
    {
        if (instance is not { } popup)
            return;

        var configs = RemoteConfig.GetObject<List<PindrelVariantButtonConfig>>("PindrelVariantsPopupButtonsConfigs")
            ?? [];
        // Null entries go before their id is read. Without an ignored list the test is null !=
        // true, so the rest stay.
        popup.m_ButtonsTransform.Show<PindrelVariantButton, PindrelVariantButtonConfig>(
            configs.Where(config => config is not null && ignoredIds?.Contains(config.id!) != true),
            static (button, config, _) => button.Setup(config)
        );
        popup.FadeIn();
    }

    public static void Hide() => instance?.FadeOut();

    public sealed class PindrelVariantButtonConfig
    {
        public string? id;
        public string? iconUrl;
        public string? marketUrl;
        public string? color;
        public RemoteTranslation? title;
        public RemoteTranslation? cta;
        public bool active;
    }
}

/*
 * Draws one tile from its config and opens it at a click. ProviderSection calls Setup at each
 * refresh and may then replace the badge text with a coin reward; the order matters, because Setup
 * writes the configured text again.
 */
namespace Pindrel.App.Earning;

/// <summary>One offer wall or earning feature on the providers page.</summary>
public sealed partial class ProviderTile : View
{
    private const string Source = "TasksTile";

    private TaskTileConfig? m_Config;

    public ProviderTile()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Open();
    }

    public void Setup(TaskTileConfig config)
    {
        m_Config = config;
        m_LabelText.Markup = ProviderRules.LabelOf(config);
        m_IconImage.SetURL(config.iconUrl?.Get() ?? ProviderRules.SquareIconOf(config.provider));

        m_Badge.IsVisible = config.badge is not null;
        OverrideBadgeColor(config.badge?.color);
        if (config.badge?.text is { Length: > 0 } text)
            OverrideBadgeText(Translator.Translate(text));

        // A feature has no rating, which must not read as a rating of none.
        m_StarImages.IsVisible = config.popularity > 0;
        // A popularity of 3 colours the stars at indexes 0, 1 and 2 and leaves the rest grey.
        foreach (var (index, star) in m_StarImages.Children.Cast<Icon>().Index())
            star.Foreground = index < config.popularity ? Palette.Coin : Palette.Line;
    }

    public void OverrideBadgeText(string text) => m_Badge.Title = text;

    public void OverrideBadgeColor(string? color) => m_Badge.Paint(color);

    private void Open()
    {
        // A configured action takes precedence over the provider's id; without either, or before
        // Setup, a click does nothing.
        if (m_Config?.action is { } action)
            HomeTile.ButtonAction(action, null, Source);
        else if (m_Config?.provider is { } provider)
            TasksTabProviders.OpenOfferWallStatic(provider, Source);
    }
}

/*
 * Shows one creator's video with its language flag, channel and name; the click handler reads
 * m_URL when tapped, so it follows the latest Setup.
 */
namespace Pindrel.App.Redemption;

public sealed partial class FreebiesInfluencerVideoTile : View
{
    private string? m_URL;

    public FreebiesInfluencerVideoTile()
    {
        InitializeComponent();
        m_OpenButton.Click += (_, _) => Utils.OpenInDeviceBrowser(m_URL);
    }

    public void Setup(FreebiesInfluencerVideo video)
    {
        m_URL = video.url;
        m_LangIcon.Source = Translator.GetLanguageFlagSprite(video.lang);
        (m_ChannelText.Text, m_NameText.Text) = (video.channel, video.name);
    }
}

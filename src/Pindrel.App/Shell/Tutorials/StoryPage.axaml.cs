using Avalonia.Metadata;

namespace Pindrel.App.Shell;

/// <summary>A page of a story: a picture, a title (its <c>Loc.Tag</c>), a subtitle, and whatever it holds below them.</summary>
public sealed partial class StoryPage : View, ITitled
{
    public StoryPage() => InitializeComponent();

    public string? Art
    {
        get => m_Picture.Art;
        set => m_Picture.Art = value;
    }

    public string? Title
    {
        get => m_Title.Markup;
        set => m_Title.Markup = value;
    }

    public TTag Subtitle
    {
        get => Loc.GetTag(m_Subtitle);
        set
        {
            Loc.SetTag(m_Subtitle, value);
            m_Subtitle.IsVisible = true;
        }
    }

    [Content]
    public Controls Extras => m_Extras.Children;

    /// <summary>Draws the page as it looks that long after it came: it swings in, and its picture then floats.</summary>
    public void Animate(double seconds)
    {
        var picture = Math.Clamp(seconds / 0.6, 0, 1);
        var words = Ease.Out(Math.Clamp((seconds - 0.15) / 0.5, 0, 1));
        m_Scene.Opacity = Ease.Out(picture);
        m_Picture.SetPose(y: 6 * Math.Sin(seconds * 1.8), scale: 0.7 + 0.3 * Ease.OutBack(picture));
        m_Words.Opacity = words;
        m_Words.SetPose(y: 24 * (1 - words));
    }
}

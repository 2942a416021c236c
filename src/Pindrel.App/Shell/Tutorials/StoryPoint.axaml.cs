using Material.Icons;

namespace Pindrel.App.Shell;

/// <summary>One point of a list: an icon, a title (its <c>Loc.Tag</c>) and an optional line under it.</summary>
public sealed partial class StoryPoint : View, ITitled
{
    public StoryPoint() => InitializeComponent();

    public MaterialIconKind? Kind
    {
        get => m_Plate.Kind;
        set => m_Plate.Kind = value;
    }

    public ISolidColorBrush Tint
    {
        get => m_Plate.Tint;
        set => m_Plate.Tint = value;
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
}

using Material.Icons;

namespace Pindrel.App.Theme;

/// <summary>The heart with which something is liked. It follows the user's record by itself.</summary>
/// <remarks>The record changes with an event.</remarks>
[UpdatesOnDemand]
public abstract class HeartButton : View
{
    private readonly Icon m_HeartImage = new() { Size = 22 };
    private readonly Button m_Button = new() { Name = "LikeButton", Classes = { "icon" } };

    protected HeartButton(TTag accessibleName)
    {
        (m_Button.Content, Content) = (m_HeartImage, m_Button);
        Loc.SetName(m_Button, accessibleName);
        m_Button.Click += (_, _) =>
        {
            Like();
            m_HeartImage.Pulse(1.5);
        };
    }

    protected abstract bool IsLiked { get; }

    protected virtual bool IsOffered => true;

    /// <summary>Likes, or takes the like back.</summary>
    protected abstract void Like();

    protected override void OnUpdate()
    {
        var isLiked = IsLiked;
        m_Button.IsVisible = IsOffered;
        m_HeartImage.Kind = isLiked ? MaterialIconKind.Heart : MaterialIconKind.HeartOutline;
        m_HeartImage.Foreground = isLiked ? Palette.Danger : Palette.Muted;
    }
}

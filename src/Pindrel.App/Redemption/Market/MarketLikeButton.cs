using Material.Icons;

namespace Pindrel.App.Redemption;

/// <summary>The heart on a skin's tile and in its popup.</summary>
public sealed class MarketLikeButton : View
{
    private readonly Icon m_LikeIcon = new() { Size = 22 };
    private readonly Button m_Button = new() { Name = "LikeButton", Classes = { "icon" } };

    public MarketLikeButton()
    {
        (m_Button.Content, Content) = (m_LikeIcon, m_Button);
        Loc.SetName(m_Button, TTag.MARKET_ITEM_LIKED);
        m_Button.Click += (_, _) => LikeButton();
    }

    public string Hash { get; set; } = "";

    protected override void OnUpdate()
    {
        var isLiked = Market.IsLiked(Hash);
        m_Button.IsVisible = RemoteConfig.GetBool("MarketItemLikesActive", true);
        m_LikeIcon.Kind = isLiked ? MaterialIconKind.Heart : MaterialIconKind.HeartOutline;
        m_LikeIcon.Foreground = isLiked ? Palette.Danger : Palette.Muted;
    }

    private void LikeButton()
    {
        Market.LikeItem(Hash);
        m_LikeIcon.Pulse(1.5);
    }
}

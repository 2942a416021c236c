/*
 * Shows a level's position counted from 1, so position 0 reads "1"; a colour that does not parse
 * leaves the present brushes in place.
 */
namespace Pindrel.App.Community;

/// <summary>A referral level's number in its colour.</summary>
public sealed partial class ReferralBadge : View
{
    public ReferralBadge() => InitializeComponent();

    public void Setup((int Position, ReferralRewardsConfig? Config) level)
    {
        m_Number.Text = $"{level.Position + 1}";
        if (HtmlColor.TryParse(level.Config?.GetColor(), out var color))
            m_Ground.Foreground = m_Rim.Foreground = m_Number.Foreground = color.ToBrush();
    }
}

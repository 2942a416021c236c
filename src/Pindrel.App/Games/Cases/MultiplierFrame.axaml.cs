/*
 * Writes a multiplier as a bonus and colours text and glow alike, testing the highest step first:
 * 1.6 reads +60% in Palette.MascotLight.
 */
namespace Pindrel.App.Games;

public sealed partial class MultiplierFrame : View
{
    public MultiplierFrame() => InitializeComponent();

    public void Setup(double multiplier)
    {
        m_Bonus.Text = RewardTexts.Bonus(multiplier);
        m_Bonus.Foreground = m_Glow.Tint = multiplier switch
        {
            >= 2 => Palette.Coin,
            >= 1.5 => Palette.MascotLight,
            _ => Palette.Success,
        };
    }
}

/*
 * Turns from cover to face when its owner calls Reveal, and reports a tap through Chosen. Cover
 * resets it for a new deal. Reveal fills the face at once, but the face stays transparent until
 * Turn has waited and started the tween that drives DrawReveal.
 */
namespace Pindrel.App.Quiz;

/// <summary>One of the four cards at the end of a run.</summary>
public sealed partial class RewardCard : View
{
    private const double RevealSeconds = 0.35;

    public RewardCard()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Chosen?.Invoke();
    }

    public event Action? Chosen;

    public void Cover()
    {
        // A turn still waiting from an earlier deal would otherwise uncover the card.
        StopRoutines();
        (m_Face.IsVisible, m_Arrow.Opacity) = (false, 0);
        DrawReveal(0);
    }

    public void ShowBoost(bool isBoosted) => m_Cover.Art = isBoosted ? "Quiz/card-boosted" : "Quiz/card";

    /// <param name="reward">A number of coins, or an item's record.</param>
    public void Reveal(string reward, bool isPicked, bool isBoosted, double delay)
    {
        // Text that parses as an integer, such as 250, is a coin amount; anything else is read as
        // an item's JSON.
        var isCoins = int.TryParse(reward, out _);
        var item = isCoins ? null : Json.Parse<Item>(reward);
        m_RewardImage.SetURL(isCoins ? "resources://CaseRewards/coins" : item?.spriteURL);
        m_RewardText.Text = isCoins ? reward : item?.name;
        m_RewardText.Classes.Set("title", isCoins);
        m_RewardText.Classes.Set("coin", isCoins);

        var active = isBoosted ? StreakBonus.Brush : Palette.Coin;
        m_Face.BorderBrush = m_Arrow.Foreground = isPicked ? active : Palette.Line;
        m_Glow.Tint = isPicked || isBoosted ? active : Palette.Mascot;
        (m_Face.IsVisible, m_BoostIcon.IsVisible, m_Arrow.Opacity) = (true, isBoosted, isPicked ? 1 : 0);
        StartRoutine(Turn());

        IEnumerable<Wait> Turn()
        {
            yield return Wait.Seconds(delay);
            Audio.Play(isCoins ? Sounds.Coin : Sounds.Reward);
            StartRoutine(Tween.Over(RevealSeconds, DrawReveal));
        }
    }

    private void DrawReveal(double t)
    {
        (m_Face.Opacity, m_Cover.Opacity) = (t, 1 - t);
        // As t goes from 0 to 1, the fading cover grows to 1.2 and tilts to 8 degrees.
        m_Cover.SetPose(scale: 1 + 0.2 * t, degrees: 8 * t);
    }
}

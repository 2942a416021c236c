namespace Pindrel.App.Shell;

/// <summary>The mascot that pops up to throw a burst of rewards; crowned for a premium user.</summary>
/// <remarks>Premium and the lock change with events.</remarks>
[UpdatesOnDemand]
public sealed class ParticlesZunk : View
{
    private const string OnFlag = "isOn";
    private const string DefaultZunkSprite = "mascot/cheer";
    private const string PremiumZunkSprite = "mascot/premium";

    private readonly Picture m_ZunkImage = new() { Art = DefaultZunkSprite };
    private readonly Animator m_ZunkAnimator = new();

    public ParticlesZunk()
    {
        (Width, Height, VerticalAlignment) = (220, 220, VerticalAlignment.Bottom);
        m_ZunkImage.Margin = new Thickness(35);
        Content = new Panel
        {
            Children =
            {
                new Glow { Tint = Palette.Coin },
                m_ZunkImage,
            },
        };
        m_ZunkAnimator.Track(
            OnFlag,
            0.45,
            shown =>
            {
                IsVisible = shown != 0;
                this.SetPose(y: Height - (Height + 50) * shown);
            },
            Ease.OutBack
        );
    }

    public bool IsOn
    {
        get => m_ZunkAnimator.GetBool(OnFlag);
        set => m_ZunkAnimator.SetBool(OnFlag, value);
    }

    protected override void OnUpdate()
    {
        // Under the lock a crown would give away a prize that is still being revealed.
        if (Coins.GlobalLock)
            return;

        var art = Utils.IsPremiumActive() ? PremiumZunkSprite : DefaultZunkSprite;
        if (m_ZunkImage.Art != art)
            m_ZunkImage.Art = art;
    }
}

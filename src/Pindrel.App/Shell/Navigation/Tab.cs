namespace Pindrel.App.Shell;

/// <summary>A tab of the main scene. Its class name, which ends in "Tab", is the name that opens it.</summary>
[InLayer(Layers.Tabs)]
public abstract class Tab : Screen
{
    private const string VisibleFlag = "isVisible";
    private const double FadeSeconds = 0.18;

    private readonly Animator m_Animator = new();

    protected Tab()
    {
        this.AddComponent(new AnalyticsContextObject { SendEventOnEnable = true });
        m_Animator.Track(VisibleFlag, FadeSeconds, alpha => this.SetGroupAlpha(alpha, takesInput: IsShown));
        m_Animator.Ended += _ => IsVisible = m_Animator.GetBool(VisibleFlag);
    }

    /// <summary>Whether this is the chosen tab. A tab that was left stays active until it has faded out.</summary>
    public bool IsShown
    {
        get => m_Animator.GetBool(VisibleFlag);
        internal set
        {
            m_Animator.SetBool(VisibleFlag, value);
            IsVisible |= value;
        }
    }
}

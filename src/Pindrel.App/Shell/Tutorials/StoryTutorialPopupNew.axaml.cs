namespace Pindrel.App.Shell;

/// <summary>The animated story: it fills the screen, and each page comes with a sound and a haptic.</summary>
public sealed partial class StoryTutorialPopupNew : Overlay
{
    private static readonly SoundClip PageTurn = new(
        nameof(PageTurn),
        new(440, 0, 0.2, 0.16, GlideTo: 880),
        new(1319, 0.14, 0.3, 0.1)
    );

    private Action? m_LatestCallback;

    public StoryTutorialPopupNew()
    {
        InitializeComponent();
        m_Player.Ended += Hide;
        m_Player.PageStarted += () =>
        {
            Audio.Play(PageTurn);
            Vibration.VibratePop();
        };
    }

    public StoryPlayer Player => m_Player;

    /// <param name="callback">Runs when the story has faded out, whether it was watched or skipped.</param>
    public void Setup(Action? callback)
    {
        if (IsVisible)
            return;

        m_LatestCallback = callback;
        FadeIn();
        m_Player.Play();
    }

    public void Hide()
    {
        m_Player.Stop();
        FadeOut(m_LatestCallback);
    }

    protected override void Exit() => Hide();
}

using Avalonia.Metadata;

namespace Pindrel.App.Shell;

/// <summary>
/// A tutorial of timed pages. A feature derives from it, lists its <see cref="StoryPage"/>s in markup and calls
/// <see cref="Play"/>. It lies over the popup that it explains, which stays open.
/// </summary>
[InLayer(Layers.Popups, Order = Order)]
public abstract class StoryTutorialPopup : PopupController
{
    protected const int Order = 100;

    private Action? m_LatestCallback;

    protected StoryTutorialPopup()
    {
        Content = new Sheet
        {
            VerticalAlignment = VerticalAlignment.Stretch,
            EdgeToEdge = true,
            Body = Player,
        };
        Player.Ended += () =>
        {
            if (!IsOpened)
                return;

            Stop();
            m_LatestCallback?.Invoke();
        };
    }

    public StoryPlayer Player { get; } = new();

    /// <inheritdoc cref="StoryPlayer.Pages"/>
    [Content]
    public Controls Pages => Player.Pages;

    /// <param name="callback">Runs after the last page; not when the story is closed before it.</param>
    public void Play(Action? callback)
    {
        m_LatestCallback = callback;
        IsVisible = IsOpened = true;
        Player.Play();
    }

    public void Stop()
    {
        Player.Stop();
        IsOpened = false;
    }
}

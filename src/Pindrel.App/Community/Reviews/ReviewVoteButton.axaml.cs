/*
 * Shows one vote's thumb and count and raises Chosen on a click, leaving the vote itself to
 * whoever listens. Draw works from the others' count and the user's own vote, and returns early
 * when neither has changed what the button shows. Vote has to be set before the first Draw, since
 * the icon, colour and accessible name depend on it but the remembered state does not include it.
 */
using Avalonia.Automation;
using Material.Icons;

namespace Pindrel.App.Community;

/// <summary>A thumb up or down, with its count.</summary>
public sealed partial class ReviewVoteButton : View
{
    /// <summary>
    /// Null until the first Draw, so that call gets past the comparison even with no votes at all.
    /// </summary>
    private (int Others, bool IsOwn)? m_Drawn;

    public ReviewVoteButton()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Chosen?.Invoke(this);
    }

    public event Action<ReviewVoteButton>? Chosen;

    /// <summary>1 for like, -1 for dislike.</summary>
    public int Vote { get; set; }

    public bool IsBusy
    {
        get => m_Loader.IsVisible;
        set => (m_Loader.IsVisible, m_Thumb.IsVisible) = (value, !value);
    }

    /// <param name="others">The stored count, which leaves out the user's own vote.</param>
    public void Draw(int others, int ownVote)
    {
        var isOwn = ownVote == Vote;
        if (m_Drawn == (others, isOwn))
            return;

        m_Drawn = (others, isOwn);
        // The own vote is added back here: with 4 others, an own like makes the like button show
        // 5.
        m_Count.Text = Utils.AbbreviateLargeNumber(others + (isOwn ? 1 : 0), 0);
        AutomationProperties.SetName(m_Button, $"{(Vote > 0 ? "👍" : "👎")} {m_Count.Text}");
        (m_Thumb.Kind, m_Button.Foreground) = (Vote > 0, isOwn) switch
        {
            (true, true) => (MaterialIconKind.ThumbUp, Palette.Success),
            (true, false) => (MaterialIconKind.ThumbUpOutline, Palette.Muted),
            (false, true) => (MaterialIconKind.ThumbDown, Palette.Danger),
            (false, false) => (MaterialIconKind.ThumbDownOutline, Palette.Muted),
        };
    }
}

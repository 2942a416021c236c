/*
 * Shows one ad and reports, when it closes, whether its reward was earned. For a rewarded ad,
 * OnUpdate adds up the time played and reveals the finish button at the end; any other ad shows
 * that button at once and never advances. Both buttons go through Back, which passes IsWatched to
 * the callback.
 */
using System.Collections.Immutable;
using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>A full-screen ad for an invented product. A video earns its reward by running to the end.</summary>
/// <remarks>A video plays, and asks for every frame, until it has run to its end.</remarks>
[UpdatesOnDemand]
public sealed partial class AdSheet : PhoneScreen
{
    private const double VideoSeconds = 5;

    /// <summary>
    /// The constructor picks by showing number, and ads without a reward start two places on.
    /// Showing 3 gives Tiny Bastion as a video, but (3 + 2) % 4 = 1, Purrfect Merge, otherwise.
    /// </summary>
    private static readonly ImmutableArray<(MaterialIconKind Icon, string Name, string Slogan)> Products =
    [
        (MaterialIconKind.RocketLaunch, "Comet Courier", "Deliver pizza to the edge of the galaxy."),
        (MaterialIconKind.Cat, "Purrfect Merge", "Two small cats make one big cat."),
        (MaterialIconKind.Sprout, "Fernly", "The app that remembers to water your plants."),
        (MaterialIconKind.Castle, "Tiny Bastion", "Build by day. Hold the wall by night."),
    ];

    private readonly Action<bool> m_Ended;
    /// <summary>
    /// Capped at VideoSeconds, so progress never passes 1.
    /// </summary>
    private double m_Played;
    /// <summary>
    /// No countdown value is -1, so the first update always writes the label.
    /// </summary>
    private int m_SecondsLeft = -1;

    /// <param name="ended">Told whether a video was watched to its reward.</param>
    public AdSheet(bool isRewarded, int showing, Action<bool> ended)
    {
        InitializeComponent();
        (IsRewarded, m_Ended) = (isRewarded, ended);
        (m_Product.Kind, m_Name.Text, m_Slogan.Text) = Products[(showing + (isRewarded ? 0 : 2)) % Products.Length];
        m_Kind.Text = isRewarded ? "Rewarded video" : "Advertisement";
        m_Progress.IsVisible = isRewarded;
        (m_FinishAd.Content, m_FinishAd.IsVisible) = (isRewarded ? "Collect reward" : "Back to Pindrel", !isRewarded);
        m_CloseAd.Click += (_, _) => Back();
        m_FinishAd.Click += (_, _) => Back();
    }

    public bool IsRewarded { get; }

    public bool IsWatched => m_Played >= VideoSeconds;

    /// <summary>
    /// Closing a video early reports false, and so does an ad without a reward.
    /// </summary>
    public override void Back() => Close(() => m_Ended(IsWatched));

    protected override void OnUpdate()
    {
        if (!IsRewarded || IsWatched)
            return;

        // Updates come on demand, so each one must ask for the next; the return above ends the
        // chain.
        Runtime.Current.Frames.Next();
        m_Played = Math.Min(m_Played + Time.Delta, VideoSeconds);
        m_Progress.Value = m_Played / VideoSeconds;
        m_Product.SetPose(y: 10 * Math.Sin(m_Played * Math.PI), degrees: 6 * Math.Sin(m_Played * 2.5));

        // Rounding up shows 2 after 3.2 seconds, and reaches 0 only when the video is complete.
        // The label and button therefore change once per second, and the last change reveals the
        // button.
        var left = (int)Math.Ceiling(VideoSeconds - m_Played);
        if (left == m_SecondsLeft)
            return;

        m_SecondsLeft = left;
        (m_Countdown.Text, m_FinishAd.IsVisible) = (IsWatched ? "" : $"Reward in {left} s", IsWatched);
    }
}

using Avalonia.Controls.Documents;

namespace Pindrel.App.Core;

/// <summary>The stars that the app has on the review site.</summary>
public sealed partial class TrustPilotWidget : View
{
    // The shares of the row that a star's left half covers, and its right half with the gap after it.
    private const double LeftHalf = 0.094;
    private const double RightHalf = 0.109;

    public TrustPilotWidget()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Click();
    }

    public void Setup(TrustPilotData? data)
    {
        IsVisible = data is { display: true };
        if (data is not { display: true })
            return;

        Log.Info($"TrustPilot Rating: {data.rating}, total reviews: {data.reviews}");
        var rating = data.rating = Math.Clamp(data.rating, 0, 5);
        m_FillBgImage.Width = m_Stars.Width * FillOf(rating);
        TextElement.SetForeground(m_FillBgImage, ColorOf(rating));
        m_Text.Text = Translator
            .Translate(TTag.TRUST_PILOT_INFO)
            .Replace("{rating}", $"{MathF.Round(rating * 10) / 10:N1}")
            .Replace(
                "{reviews}",
                string.IsNullOrEmpty(data.reviewsTextOverride) ? $"{data.reviews}" : data.reviewsTextOverride
            );
    }

    /// <summary>The coloured part of the row, to the nearest half star.</summary>
    internal static double FillOf(float rating)
    {
        var halves = (int)MathF.Round(rating * 2, MidpointRounding.AwayFromZero);
        return Math.Min(1, (halves + 1) / 2 * LeftHalf + halves / 2 * RightHalf);
    }

    private static IBrush ColorOf(float rating) =>
        rating switch
        {
            < 2 => Palette.Danger,
            < 3 => Palette.Warm,
            < 4 => Palette.Coin,
            _ => Palette.Success,
        };

    private static void Click()
    {
        var url = RemoteConfig.GetString("TrustPilotURL", Runtime.Get<BuildSettings>()["SignIn.ReviewPage"]);
        if (url.Length > 0)
            Runtime.Get<ILinkOpener>().Open(url);
    }
}

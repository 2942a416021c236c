namespace Pindrel.App.Earning;

/// <summary>Lists the boosters that were active when it opened, under their live total.</summary>
/// <remarks>Boosters end by the second.</remarks>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class BoostersPopup : Overlay
{
    private readonly List<BoosterConfig> m_Active = [];
    private float m_ShownSum = float.NaN;

    public BoostersPopup() => InitializeComponent();

    private static BoostersPopup? instance => Runtime.Find<BoostersPopup>();

    /// <summary>A share as the screens show it: 0.31 is "+31%".</summary>
    public static string FormatShare(float share) => $"+{MathF.Round(share * 100)}%";

    public static void Show()
    {
        if (instance is not { IsVisible: false } popup)
            return;

        popup.m_BoostersContent.Show<BoosterPopupBoosterElement, BoosterConfig>(
            Utils.GetActiveBoosters().Boosters,
            (row, booster, _) => row.Setup(booster)
        );
        popup.FadeIn();
    }

    public static void Hide() => instance?.FadeOut();

    protected override void OnUpdate()
    {
        var sum = Utils.GetActiveBoosters(m_Active).Sum;
        if (sum != m_ShownSum)
            m_BoostersPercentage.Text = FormatShare(m_ShownSum = sum);
    }
}

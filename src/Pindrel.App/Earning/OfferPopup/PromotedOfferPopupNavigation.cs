/*
 * Moves the offer popup between its screens by one animated index. ButtonClick sets the target,
 * whether the segmented switch or a static caller asks for it. The animator then drives
 * DrawScreens, which swaps and fades the screens, while OnUpdate scrolls to the top and fits the
 * height. The static methods reach the live instance; without one they do nothing, and GetNavIndex
 * gives 0.
 */
namespace Pindrel.App.Earning;

/// <summary>Switches the offer popup between its screens: 0 rewards, 1 details, 2 activity.</summary>
/// <remarks>It glides with Ease.Towards, which asks for frames until it arrives.</remarks>
[UpdatesOnDemand]
public sealed class PromotedOfferPopupNavigation : Component, ISingleton
{
    private const string ChosenTab = nameof(ChosenTab);
    private const double FadeSeconds = 0.2;
    private const double ScrollSpeed = 20;
    private const double ResizeSpeed = 10;

    private readonly Animator m_Animator = new();
    private readonly ScrollView m_Scroll;
    private readonly SegmentedSwitch m_Buttons;
    private readonly Panel m_Screens;
    private bool m_NavChanged;

    public PromotedOfferPopupNavigation(ScrollView scroll, SegmentedSwitch buttons, Panel screens)
    {
        (m_Scroll, m_Buttons, m_Screens) = (scroll, buttons, screens);
        buttons.Chosen += ButtonClick;
        m_Animator.Track(ChosenTab, FadeSeconds, DrawScreens);
    }

    private static PromotedOfferPopupNavigation? instance => Runtime.Find<PromotedOfferPopupNavigation>();

    private int Chosen => m_Animator.GetInteger(ChosenTab);

    public static int GetNavIndex() => instance?.Chosen ?? 0;

    public static void ButtonClickStatic(int index) => instance?.ButtonClick(index);

    public static void BackButton()
    {
        // Steps from activity to details to rewards; on rewards it does nothing.
        if (GetNavIndex() is > 0 and var index)
            ButtonClickStatic(index - 1);
    }

    public static void ScrollToTop() => instance?.m_NavChanged = true;

    public void ButtonClick(int index)
    {
        // Compared before SetInteger changes the chosen index. The |= keeps a scroll under way
        // going when the same button is pressed again.
        m_NavChanged |= index != Chosen;
        // With three screens, 5 becomes 2 and -1 becomes 0.
        m_Animator.SetInteger(ChosenTab, Math.Clamp(index, 0, m_Screens.Children.Count - 1));
    }

    protected override void OnUpdate()
    {
        if (m_NavChanged)
        {
            // Zero is the top. Once within 0.01 of it, the position snaps to 0 and the flag drops,
            // which ends the glide.
            var position = Ease.Towards(m_Scroll.NormalizedPosition, 0, ScrollSpeed);
            m_NavChanged = position > 0.01;
            m_Scroll.NormalizedPosition = m_NavChanged ? position : 0;
        }

        // A shorter screen takes its room back gradually, so that the scroll position does not jump.
        var height = m_Screens.Children[Chosen].DesiredSize.Height;
        if (Math.Abs(m_Screens.MinHeight - height) > 1)
            m_Screens.MinHeight = Ease.Towards(m_Screens.MinHeight, height, ResizeSpeed);
    }

    private void DrawScreens(double position)
    {
        m_Buttons.Selected = Chosen;
        // Opacity falls with the distance from the target: at position 0.25 on the way to screen 1
        // it is 0.25, and two screens away it stays at 0.
        m_Screens.Opacity = 1 - Math.Min(Math.Abs(Chosen - position), 1);
        for (var i = 0; i < m_Screens.Children.Count; i++)
            m_Screens.Children[i].IsVisible = i == Chosen;
    }
}

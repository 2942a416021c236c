/*
 * Runs the action last given to Setup on a click, and nothing before that.
 */
namespace Pindrel.App.Earning;

public sealed partial class PromotedOfferPopupReviews : View
{
    private Action? m_Action;

    public PromotedOfferPopupReviews()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => m_Action?.Invoke();
    }

    public void Setup(Action action) => m_Action = action;
}

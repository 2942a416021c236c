/*
 * Fills and opens the popup that lists what a case can give, and ends the preview in Cases
 * whenever the popup is disabled, however that came about.
 */
namespace Pindrel.App.Games;

public sealed partial class CasePreviewPopup : PopupController
{
    public CasePreviewPopup() => InitializeComponent();

    public static void Setup(CaseConfig chosenCase)
    {
        if (Runtime.Find<CasePreviewPopup>() is not { } popup)
            return;

        popup.m_Sheet.Title = chosenCase.Name;
        popup.m_PreviewGrid.Setup(chosenCase.logic.items);
        popup.m_Scroll.ScrollToStart();
        PopupSwitch.StaticOpen(popup);
    }

    protected override void OnDisable() => Cases.ExitPreview();
}

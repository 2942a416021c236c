/*
 * Opens the freebies from the drawer and takes pictures of the catalogue, its search, a folder and
 * the codes before and after a reveal. Each test goes one way through the popups, so every picture
 * shows the result of the steps before it.
 */
using static Pindrel.Tests.FreebieSteps;

namespace Pindrel.Tests;

public sealed class FreebiesTour
{
    [AvaloniaFact]
    public void Browsing()
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = AppVariant.Games });
        app.OpenFromDrawer("Freebies");
        app.Picture<FreebiesCategoriesPopup>();
        app.Type("m_SearchInput", "chess");
        app.Picture<FreebiesCategoriesPopup>("nothing-found");
        app.Type("m_SearchInput", "tides");
        app.OpenFreebies("Puzzle games");
        app.Picture<FreebiesCategoriesPopup>("folder");
    }

    [AvaloniaFact]
    public void RevealingAndReporting()
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = AppVariant.Games });
        app.OpenFromDrawer("Freebies");
        app.Settle();
        app.OpenFreebies(Summit);
        app.Picture<FreebiesCodesPopup>();
        app.Click("m_NotificationButton");
        app.WaitFor<InfoToast>();
        // The toast would otherwise still lie over the codes in the next picture.
        app.WaitUntilGone<InfoToast>();
        app.Reveal(1);
        app.Reveal(2);
        app.Reveal(3);
        // Gets past the cooldown after a reveal, so that the report button opens its popup and not
        // just a notice.
        app.Skip(TimeSpan.FromMinutes(1));
        app.Picture<FreebiesCodesPopup>("revealed");
        app.ClickOnCode(1, "m_ReportButton");
        app.Picture<InfoPopup>("report-code");
    }

    [AvaloniaFact]
    public void OwnCodes()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenFromDrawer("Freebies");
        app.Settle();
        app.OpenFreebies("Pindrel");
        app.Reveal(1);
        app.Picture<FreebiesCodesPopup>("own");
        // The videos are further down the same list and have to be scrolled into view.
        app.Wheel(app.Find("m_CodesListScrollRect"), 30);
        app.Picture<FreebiesCodesPopup>("videos");
    }
}

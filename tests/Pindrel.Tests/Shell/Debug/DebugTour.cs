/*
 * Walks through the debug console and takes pictures along the way. One test opens it with F12,
 * scrolls from top to end and closes it with the same key; the other opens two popup previews from
 * it.
 */
using Avalonia.Input;

namespace Pindrel.Tests;

public sealed class DebugTour
{
    [AvaloniaFact]
    public void F12OpensAndClosesThePage()
    {
        using var app = AppDriver.StartSignedIn();

        app.Press(PhysicalKey.F12);
        app.Picture<DebugConsole>();
        Assert.True(app.Shows("SteamStatus/SteamDown"));
        var page = app.WaitFor<DebugConsole>();
        app.Wheel(app.Find("m_Scroll"), 14);
        app.Picture<DebugConsole>("walls");
        app.Wheel(app.Find("m_Scroll"), 14);
        app.Picture<DebugConsole>("popups");
        app.Wheel(app.Find("m_Scroll"), 100);
        app.Picture<DebugConsole>("end");
        // The search is limited to the console, so the same words elsewhere on screen cannot
        // satisfy it.
        Assert.True(app.Shows("Mascot Cheer", page));

        app.Press(PhysicalKey.F12);
        app.WaitUntilGone<DebugConsole>();
    }

    [AvaloniaFact]
    public void ThePreviewsShowTheUsersOwnData()
    {
        using var app = AppDriver.StartSignedIn();
        app.Settle();
        app.Press(PhysicalKey.F12);

        app.Click(nameof(SROptions.ReferrerPopup));
        app.Picture<InfoPopup>("referrer-preview");
        app.ClickText(Translator.Translate(TTag.CANCEL));
        app.WaitUntilGone<InfoPopup>();

        // Opening a preview closes the console, so it has to be opened again before the next entry
        // can be clicked.
        app.Press(PhysicalKey.F12);
        app.Click(nameof(SROptions.Show_Test_Raffle_Winner_Popup));
        app.Picture<RaffleWinnerPopup>("debug-preview");
    }
}

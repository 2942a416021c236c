/*
 * Tests the layers that lie over the screens: loading overlay, toasts, message box, connection
 * error box, fullscreen image and input blocker. These are called through static methods and the
 * app starts without signing in. Much depends on timing, so tests move by single frames or set
 * amounts of time to land inside a fade or between two requests.
 */
using Avalonia.Input;

namespace Pindrel.Tests;

public sealed class OverlayTests
{
    [AvaloniaFact]
    public void LoadingOverlayBridgesTwoRequestsAndGoesEvenWhenTasksAreCancelled()
    {
        using var app = AppDriver.Start();
        InfiniteLoading.Show();
        InfiniteLoading.Hide();
        app.Frame();
        // Shown again one frame after being hidden, as when one request follows another. The
        // overlay must stay, and the back key must not bring up the quit box behind it.
        InfiniteLoading.Show();
        app.Back();
        app.Settle();
        Assert.True(InfiniteLoading.IsVisible());
        Assert.False(app.IsShown<ExitPopup>());

        InfiniteLoading.Hide();
        // Cancelling right after Hide shows that the overlay's going does not hang on a task that
        // can be cancelled.
        Utils.CancelAllTasks();
        app.Step(0.15);
        Assert.False(InfiniteLoading.IsVisible());
    }

    [AvaloniaFact]
    public void OfToastsAskedDuringAFadeTheNewestShowsForItsFullTime()
    {
        using var app = AppDriver.Start();
        InfoToast.Show("First", time: 1);
        app.Step(0.5);
        InfoToast.Show("Second", time: 1);
        app.Frame();
        // Asked for one frame after "Second", while the first toast is still making way; only the
        // latest request counts.
        InfoToast.Show("Third", time: 3);

        app.Step(0.4);
        Assert.True(app.Shows("Third"));
        // 0.4 and 2.7 make 3.1 seconds since the request, more than the toast's 3, yet it must not
        // be fading: its time starts when it appears, not when it is asked for. After another 0.6
        // it is gone.
        app.Step(2.7);
        Assert.False(app.WaitFor<InfoToast>().IsFadingOut);
        app.Step(0.6);
        Assert.False(app.IsShown<InfoToast>());
    }

    [AvaloniaFact]
    public void ADoubleTapAnswersOneMessageBoxOnly()
    {
        using var app = AppDriver.Start();
        var answers = new List<string>();
        // The button's callback asks for the next box itself, which must work although the first
        // is only just closing.
        InfoPopup.Show("First", "", () => answers.Add("exit"), "Go", () => Ask("Second"));
        // Asked for while "First" is still open, so it is ignored and never shows.
        Ask("Dropped");
        app.Settle();

        var button = app.Stage.BoundsOf(app.Find("m_Button1")).Center;
        app.ClickAt(button);
        // The second tap, Enter and Back all come before the new box has settled. None may answer
        // it, so the list is still empty below.
        app.ClickAt(button);
        app.Press(PhysicalKey.Enter);
        app.Back();
        app.Settle();
        Assert.True(app.Shows("Second"));
        Assert.Empty(answers);

        app.Back();
        app.Settle();
        Assert.Equal(["Second closed"], answers);

        void Ask(string title) =>
            InfoPopup.Show(title, "", () => answers.Add($"{title} closed"), "Go", () => answers.Add(title));
    }

    [AvaloniaFact]
    public void ABoxWithoutExitStaysAndAnswersEveryTap()
    {
        using var app = AppDriver.Start();
        var taps = 0;
        // The second button has a label but no callback, so it is not shown. With exit disallowed
        // the box stays open and counts both taps.
        InfoPopup.Show("Update", "", null, "Go", () => taps++, "No callback", allowExit: false);

        app.Click("m_Button1");
        app.Click("m_Button1");
        app.Settle();

        Assert.Equal(2, taps);
        Assert.True(InfoPopup.IsVisible());
        Assert.False(app.Shows("No callback"));
    }

    [AvaloniaFact]
    public void ARetryThatFailsAgainKeepsTheCallbacksOfItsNewBox()
    {
        using var app = AppDriver.Start();
        // One first attempt and two retries make 3. The back key then gives up once: the callbacks
        // must be those of the newest box, although each box is opened from within the callback of
        // the one before.
        var (attempts, gaveUp) = (0, 0);
        Attempt();
        for (var i = 0; i < 2; i++)
        {
            app.Click("m_RetryButton");
            app.Settle();
        }

        app.Back();
        app.Settle();
        Assert.Equal((3, 1), (attempts, gaveUp));
        Assert.False(InfiniteLoading.IsVisible());

        void Attempt()
        {
            attempts++;
            InfiniteLoading.Show();
            ConnectionErrorPopup.Show(Attempt, () => gaveUp++);
        }
    }

    [AvaloniaFact]
    public void TheBackKeyClosesOverlaysFromTheTop()
    {
        using var app = AppDriver.Start();
        InfoPopup.Show("Box", "");
        // Opened after the box but lying beneath it: the first back press closes the box and
        // leaves the image, so the order of layers decides and not the order of opening.
        FullscreenImage.Show("resources://mascot/wave");
        app.Settle();

        app.Back();
        app.Settle();
        Assert.Equal((false, true), (InfoPopup.IsVisible(), FullscreenImage.IsVisible()));

        app.Back();
        app.Settle();
        Assert.False(ContextualPopups.IsAnyOpened());
    }

    [AvaloniaFact]
    public void TheBlockerStopsPointerAndKeysUntilItsTimeIsUp()
    {
        using var app = AppDriver.Start();
        var taps = 0;
        InfoPopup.Show("Box", "", null, "Go", () => taps++, allowExit: false);
        // One tap before blocking proves that the button works, so the count staying at 1
        // afterwards is due to the blocker.
        app.Click("m_Button1");

        UIBlocker.Hold(app.Host.Runtime.Scenes.Active, autoHideTime: 2);
        app.Frame();
        app.Press(PhysicalKey.Enter);
        Assert.False(app.CanClick(app.Find("m_Button1")));
        Assert.Equal(1, taps);

        app.Step(2);
        Assert.False(UIBlocker.IsVisible());
    }
}

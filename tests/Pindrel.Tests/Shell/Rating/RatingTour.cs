/*
 * Follows two ways of giving feedback from start to finish. The first test answers the app's own
 * rating dialog, which then stays away, and after a restart meets the phone's sheet instead, once
 * in that run. The second makes a problem report fail and sends it again from the same sheet.
 */
namespace Pindrel.Tests;

public sealed class RatingTour
{
    [AvaloniaFact]
    public void TheOwnDialogIsAnsweredOnceAndThenTheStoreAsksOncePerRun()
    {
        // The copied text takes the promo code in place of [CODE], giving "Try my code PLAYMORE".
        var dialog = new
        {
            active = true,
            text = new { english = "A rating takes a few seconds. Here is a code to share with your friends." },
            copyPasteText = new { english = "Try my code [CODE]" },
            promoCode = "PLAYMORE",
        };
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { ReviewDialogPlacements = "afterOpening", ReviewDialogConfig = dialog } }
        );

        Utils.TryToShowReviewDialog("afterOpening");
        app.Picture<ReviewDialog>();
        app.ClickText("PLAYMORE");
        Assert.Equal("Try my code PLAYMORE", app.Clipboard);
        app.Click(TTag.REVIEW_DIALOG_BUTTON);
        app.ReturnToApp();
        Assert.Equal(["market://details?id=app.pindrel.skins"], app.OpenedLinks);
        // The answer is kept in the user's data on the backend, which is why the dialog does not
        // return even after the restart.
        app.WaitUntil(() => app.Sandbox.GetManaged<bool>("reviewDialog"));
        Assert.Equal("afterOpening", Assert.Single(app.Events.Named("ReviewDialogSuccess"))["placement"]);
        Assert.False(RatingTests.Prompts(app, "afterOpening"));

        // A new run is needed, since the check above has shown that this one asks no more. Now the
        // phone's sheet comes up, and after "Not now" a second attempt shows nothing.
        app.RestartSignedIn();
        Utils.TryToShowReviewDialog("afterOpening");
        app.AnswerSheet("Not now");
        app.Settle();
        Assert.False(RatingTests.Prompts(app, "afterOpening"));
    }

    [AvaloniaFact]
    public void AProblemReportSurvivesAFailedSend()
    {
        using var app = AppDriver.StartSignedIn();
        var folder = Path.Combine(app.DataDir, "reports", "problems");
        // A file with the folder's name stops the report folder from being created, so the first
        // send fails without any fault being set in the backend.
        File.WriteAllText(folder, "A file in the folder's place makes the send fail.");

        HomeTile.ButtonAction(new() { type = "reportProblem" }, null, "Drawer");
        app.Picture<BugReportSheet>();
        Assert.Contains(app.Uid, app.WaitFor<BugReportSheet>().m_Description.Text);
        app.Type("m_Description", "The wheel never stops.");
        app.Click(TTag.SR_BUG_REPORTER_SUBMIT);
        // Gives the failing send time to end, so that the missing thanks means a failure and not a
        // send still under way.
        app.Step(1.5);
        Assert.False(app.Shows(TTag.BUG_REPORT_THANKS));

        File.Delete(folder);
        // Nothing is typed again, so finding the sentence in the saved report proves that the
        // sheet kept it. Single also proves that the failed send left no second report.
        app.Click(TTag.SR_BUG_REPORTER_SUBMIT);
        app.WaitForText(TTag.BUG_REPORT_THANKS);
        Assert.Contains("The wheel never stops.", File.ReadAllText(Directory.GetFiles(folder, "*.txt").Single()));
        Assert.NotEmpty(File.ReadAllBytes(Directory.GetFiles(folder, "*.png").Single()));
    }
}

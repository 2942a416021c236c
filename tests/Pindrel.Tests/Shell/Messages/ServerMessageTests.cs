/*
 * Tests the messages that the backend puts into a user's data: notices to confirm and questions to
 * answer. Both tests make the first server call go wrong and check that the message stays open and
 * that its follow-up, the next notice or the mail link, comes only after a later call succeeds.
 */
namespace Pindrel.Tests;

public sealed class ServerMessageTests
{
    [AvaloniaFact]
    public void NoticesShowInOrderAndStayUntilTheBackendConfirms()
    {
        var informations = new
        {
            a = new { information = "First notice" },
            b = new
            {
                information = "Second notice",
                buttonAction = new { type = "openTab", destination = "QuizTab" },
                closeOnButtonAction = true,
            },
        };
        using var app = AppDriver.StartSignedIn(new() { UserData = new { informations } });
        Assert.False(PopupSwitch.IsAnyOpened());
        app.WaitForText("First notice");

        // Only the first confirmation is refused, so Back must leave the notice open with an
        // error, while the later click on ExitButton gets through and brings up the second notice.
        app.Sandbox.Faults.Refuse("confirmUserInformation", times: 1);
        app.Back();
        app.WaitForText(TTag.SERVER_ERROR);
        Assert.Equal("InformationPopup", PopupSwitch.GetOpenedName());

        app.Click("ExitButton");
        app.WaitForText("Second notice");
        // The button both confirms the notice and runs its action, so the list ends up empty and
        // the quiz tab open.
        app.Click("m_ActionButton");
        app.WaitUntilGone<InformationPopup>();
        Assert.Empty(app.Data.informations);
        Assert.True(TabSwitch.IsOpened("QuizTab"));
    }

    [AvaloniaFact]
    public void AQuestionOpensItsReplyOnlyOnceItIsAnswered()
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { SupportEmail = "ask@pindrel.example" } });
        app.Sandbox.SetData("questions/q", new { question = "Happy?", responsePattern = "I am {uid} & so" });
        app.Sandbox.Faults.Fail("answerUserQuestion", times: 1);

        var popup = app.WaitFor<QuestionPopup>();
        app.Click(popup.m_Gmail.IsVisible ? popup.m_Gmail : popup.m_Mailto);
        app.WaitFor<ConnectionErrorPopup>();
        // The link must wait for the answer to be stored; opened now, it would go out a second
        // time after the retry.
        Assert.Empty(app.OpenedLinks);
        app.Click(TTag.RETRY);

        app.WaitUntilGone<QuestionPopup>();
        // Each {uid} is replaced by the user's id, then the text is encoded: spaces become plus
        // signs and the ampersand becomes %26, so it cannot end the body early.
        Assert.Equal(
            [$"mailto:ask@pindrel.example?subject=Question+to+{app.Uid}&body=I+am+{app.Uid}+%26+so"],
            app.OpenedLinks
        );
    }
}

namespace Pindrel.App.Shell;

/// <summary>Shows the first question that waits in the user record.</summary>
[InLayer(Layers.Popups, Order = 2)]
public sealed class Questions : MessageWatcher
{
    protected override void ShowNext(UserNode.Data data)
    {
        if (data.questions.Count == 0 || !QuestionPopup.IsReady())
            return;

        var (id, question) = data.questions.First();
        QuestionPopup.Setup(id, question);
    }
}

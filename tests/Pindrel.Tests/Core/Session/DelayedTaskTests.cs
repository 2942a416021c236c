/*
 * Checks how delayed tasks share a name: it stays taken until the running action returns, yet that
 * action may cancel and reuse it.
 */
namespace Pindrel.Tests;

public sealed class DelayedTaskTests
{
    [AvaloniaFact]
    public void ANameIsTakenUntilItsActionHasReturned()
    {
        using var app = AppDriver.Start();
        var ran = new List<string>();

        // "inside" is refused because the outer action still holds the name, and "second" because
        // the outer task is still waiting.
        Utils.DelayedTask(0.5, () => Utils.DelayedTask(0, () => ran.Add("inside"), "name"), "name");
        Utils.DelayedTask(0.1, () => ran.Add("second"), "name");
        app.Step(1);
        Utils.DelayedTask(() => true, () => ran.Add("third"), "name");
        Assert.Empty(ran);

        app.Frame();
        Assert.Equal(["third"], ran);
    }

    [AvaloniaFact]
    public void AnActionCanCancelAndRenewItsOwnName()
    {
        using var app = AppDriver.Start();
        var ran = false;
        Utils.DelayedTask(0, Renew, "name");

        app.Step(0.5);
        // Renew has run by now and its new task is due one second later; cancelling must reach
        // that one too.
        Utils.CancelTask("name");
        app.Step(1);

        Assert.False(ran);

        void Renew()
        {
            Utils.CancelTask("name");
            Utils.DelayedTask(1, () => ran = true, "name");
        }
    }
}

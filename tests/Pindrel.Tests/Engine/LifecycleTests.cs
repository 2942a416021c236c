/*
 * Checks the order in which the runtime calls views, scenes and animators as frames pass. Probe
 * views record their callbacks in a list, and are handed to Scenes.Keep so that they live outside
 * the active scene. Each test changes one thing, such as visibility or permission to activate,
 * runs frames, and then compares the record or the state.
 */
namespace Pindrel.Tests;

public sealed class LifecycleTests
{
    [AvaloniaFact]
    public void AViewFollowsTheVisibilityOfItsParents()
    {
        using var app = AppDriver.Start();
        var probe = new Probe();
        // The parent starts hidden, so the first frame must not enable, start or update the probe.
        var parent = new Border { Child = probe, IsVisible = false };
        app.Host.Runtime.Scenes.Keep(new Probe { Content = parent });

        app.Frame();
        parent.IsVisible = true;
        app.Frame();
        var routine = probe.StartRoutine([Wait.Seconds(60)]);
        parent.IsVisible = false;
        app.Frame();
        app.Restart();

        // The single update belongs to the one frame in which the parent was visible. The
        // 60-second routine can't have ended by itself, so it must have been stopped along with
        // its view.
        Assert.Equal(["create", "enable", "start", "update", "disable", "destroy"], probe.Calls);
        Assert.False(routine.IsRunning);
    }

    [AvaloniaFact]
    public void AFailingUpdateIsReportedAndTheFrameGoesOn()
    {
        using var app = AppDriver.Start();
        var next = new Probe();
        // The failing probe is the parent of the healthy one, so the child's updates show that the
        // error did not cut the walk short.
        app.Host.Runtime.Scenes.Keep(new Probe { Fails = true, Content = next });

        app.Frame();
        app.Frame();

        Assert.Equal(2, app.Log.TakeErrors("on purpose"));
        Assert.Equal(2, next.Calls.Count(call => call == "update"));
        Assert.Equal(2, app.Events.Named(nameof(InvalidOperationException), "crashes").Count);
    }

    [AvaloniaFact]
    public void AHeldSceneWaitsAtNineTenthsAndReplacesTheActiveOneWhenAllowed()
    {
        using var app = AppDriver.Start();
        var scenes = app.Host.Runtime.Scenes;
        var (first, kept) = (scenes.Active!, scenes.Keep(new Probe()));

        var load = scenes.Load(new EmptyScene(), allowActivation: false);
        app.Step(0.5);
        // Half a second is ample for an empty scene, yet the load stays at Ready and the first
        // scene stays active until activation is allowed.
        Assert.Equal((SceneLoad.Ready, first), (load.Progress, scenes.Active));

        load.AllowActivation = true;
        app.Frame();
        Assert.Equal(nameof(EmptyScene), scenes.ActiveName);
        Assert.True(first.IsDestroyed);
        Assert.True(kept.IsActive);
    }

    [AvaloniaFact]
    public void AReversedAnimationSignalsOneEnd()
    {
        using var app = AppDriver.Start();
        var (shown, ends) = (0.0, 0);
        var animator = new Animator().Track("isVisible", 0.5, value => shown = value, Ease.Linear);
        animator.Ended += _ => ends++;

        animator.SetBool("isVisible", true);
        app.Step(0.25);
        // The track runs linearly over 0.5 seconds, so 0.25 seconds brings the value to 0.5.
        Assert.Equal(0.5, shown, 3);

        animator.SetBool("isVisible", false);
        app.Step(0.5);
        // The way back from halfway takes only 0.25 seconds. The interrupted run must not raise
        // Ended, so the count is 1 and not 2.
        Assert.Equal((0, 1), (shown, ends));
    }

    private sealed class EmptyScene : Scene;

    private sealed class Probe : View
    {
        public List<string> Calls { get; } = [];

        public bool Fails { get; init; }

        protected override void OnCreate() => Calls.Add("create");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnStart() => Calls.Add("start");

        /// <summary>
        /// The throw is evaluated before Add is called, so a failing probe records no update.
        /// </summary>
        protected override void OnUpdate() =>
            Calls.Add(Fails ? throw new InvalidOperationException("on purpose") : "update");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }
}

using Avalonia.LogicalTree;

namespace Pindrel.Engine;

/// <summary>
/// A layout with a life cycle. It is active while it and all its parents are visible on the stage, so
/// <c>IsVisible</c> is the switch and <see cref="IsActive"/> the outcome.
/// </summary>
public abstract class View : UserControl, ILifecycleOwner
{
    protected View() => Lifecycle = new Lifecycle(this);

    public bool IsActive => Lifecycle.IsActive;

    /// <summary>True once its scene is gone; late callbacks test it.</summary>
    public bool IsDestroyed => Lifecycle.IsDestroyed;

    /// <summary>Unique within the run; names an owner of listeners and tasks.</summary>
    public int InstanceId => Lifecycle.InstanceId;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Starts a routine that stops when this view is disabled.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Lifecycle.StartRoutine(steps);

    public void StopRoutines() => Lifecycle.StopRoutines();

    /// <summary>Once, shown or not: when its scene is activated, or when it is added to the stage later.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Each time it becomes active, inside the call that shows it.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, just before the first update.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every frame while active. When nothing has changed it must not allocate.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Each time it is hidden or taken off the stage. Release listeners and pictures here.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Once, when its scene is unloaded.</summary>
    protected virtual void OnDestroy() { }

    protected override void OnAttachedToLogicalTree(LogicalTreeAttachmentEventArgs e)
    {
        base.OnAttachedToLogicalTree(e);
        Hierarchy.Follow(this, Lifecycle);
    }

    protected override void OnDetachedFromLogicalTree(LogicalTreeAttachmentEventArgs e)
    {
        base.OnDetachedFromLogicalTree(e);
        Lifecycle.SetActive(false);
    }

    void ILifecycleOwner.Run(Phase phase)
    {
        switch (phase)
        {
            case Phase.Create:
                OnCreate();
                break;
            case Phase.Enable:
                OnEnable();
                break;
            case Phase.Start:
                OnStart();
                break;
            case Phase.Update:
                OnUpdate();
                break;
            case Phase.Disable:
                OnDisable();
                break;
            case Phase.Destroy:
                OnDestroy();
                break;
        }
    }
}

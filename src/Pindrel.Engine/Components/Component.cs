namespace Pindrel.Engine;

/// <summary>
/// Behaviour without a look of its own. Attached to a control, in markup through <see cref="Attach"/> or with
/// <see cref="Hierarchy.AddComponent{T}"/>, it is active while that control is shown.
/// </summary>
public abstract class Component : ILifecycleOwner
{
    private Control? m_Host;

    protected Component() => Lifecycle = new Lifecycle(this);

    /// <summary>The control this is attached to.</summary>
    public Control Host
    {
        get => m_Host ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a control.");
        internal set => m_Host = value;
    }

    internal Control? HostOrNull => m_Host;

    public bool IsActive => Lifecycle.IsActive;

    public bool IsDestroyed => Lifecycle.IsDestroyed;

    /// <summary>Unique within the run; names an owner of listeners and tasks.</summary>
    public int InstanceId => Lifecycle.InstanceId;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Starts a routine that stops when this component is disabled.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Lifecycle.StartRoutine(steps);

    /// <inheritdoc cref="View.OnCreate"/>
    protected virtual void OnCreate() { }

    /// <inheritdoc cref="View.OnEnable"/>
    protected virtual void OnEnable() { }

    /// <inheritdoc cref="View.OnStart"/>
    protected virtual void OnStart() { }

    /// <inheritdoc cref="View.OnUpdate"/>
    protected virtual void OnUpdate() { }

    /// <inheritdoc cref="View.OnDisable"/>
    protected virtual void OnDisable() { }

    /// <inheritdoc cref="View.OnDestroy"/>
    protected virtual void OnDestroy() { }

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

/// <summary>A component that is active for the whole run, or for a whole scene when it names a layer.</summary>
public abstract class Service : Component, ISingleton;

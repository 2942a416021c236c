using System.Reflection;

namespace Pindrel.Engine;

/// <summary>Marks a component of which one lives at a time, so that <see cref="Runtime.Find{T}"/> finds it.</summary>
public interface ISingleton;

internal enum Phase
{
    Create,
    Enable,
    Start,
    Update,
    Disable,
    Destroy,
}

internal interface ILifecycleOwner
{
    void Run(Phase phase);
}

/// <summary>The state machine that <see cref="View"/> and <see cref="Component"/> share.</summary>
internal sealed class Lifecycle(ILifecycleOwner owner)
{
    private List<Routine>? m_Routines;
    private bool m_IsCreated;
    private bool m_IsStarted;
    private int m_InstanceId;

    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the update list holds this; it drops inactive entries between frames.</summary>
    public bool IsListed { get; set; }

    public int InstanceId => m_InstanceId != 0 ? m_InstanceId : m_InstanceId = ++Runtime.Current.LastInstanceId;

    public Type OwnerType => owner.GetType();

    /// <summary>The control it lives on, once it has one.</summary>
    public Control? Control => owner as Control ?? (owner as Component)?.HostOrNull;

    /// <summary>What its update asks of the frame loop, found once from its type.</summary>
    public UpdateDemand? Demand { get; set; }

    public void Register()
    {
        if (!m_IsCreated && owner is ISingleton singleton)
            Runtime.Current.Register(singleton);
    }

    public void Create()
    {
        if (m_IsCreated || IsDestroyed)
            return;

        Register();
        m_IsCreated = true;
        Run(Phase.Create);
    }

    public void SetActive(bool active)
    {
        if (IsActive == active || IsDestroyed)
            return;

        IsActive = active;
        if (active)
            Runtime.Current.Updates.Add(this);
        else
            StopRoutines();

        Run(active ? Phase.Enable : Phase.Disable);
    }

    public void Update()
    {
        if (!m_IsStarted)
        {
            m_IsStarted = true;
            Run(Phase.Start);
        }

        if (IsActive)
            Run(Phase.Update);
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;

        SetActive(false);
        StopRoutines();
        IsDestroyed = true;
        if (m_IsCreated)
            Run(Phase.Destroy);
        if (owner is ISingleton singleton)
            Runtime.Current.Unregister(singleton);
    }

    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = Routine.Start(steps);
        m_Routines ??= [];
        m_Routines.RemoveAll(static other => !other.IsRunning);
        m_Routines.Add(routine);
        return routine;
    }

    public void StopRoutines()
    {
        m_Routines?.ForEach(static routine => routine.Stop());
        m_Routines?.Clear();
    }

    private void Run(Phase phase)
    {
        try
        {
            owner.Run(phase);
        }
        catch (Exception exception)
        {
            Runtime.Current.Report(exception);
        }
    }
}

/// <summary>What an update asks of the frame loop while it is active.</summary>
internal enum UpdateDemand
{
    None,
    OnDemand,
    EverySecond,
    EveryFrame,
}

internal sealed class UpdateList
{
    private readonly List<Lifecycle> m_Items = [];
    private readonly Dictionary<Type, UpdateDemand> m_Demands = [];

    public void Add(Lifecycle lifecycle)
    {
        if (lifecycle.IsListed)
            return;

        lifecycle.IsListed = true;
        m_Items.Add(lifecycle);
    }

    public void Tick(FrameDemand frames)
    {
        var demand = UpdateDemand.None;

        // What an update enables is updated in the same frame, so it is never drawn unprepared.
        for (var i = 0; i < m_Items.Count; i++)
        {
            var item = m_Items[i];
            if (!item.IsActive)
                continue;

            if (frames.IsNaming)
                frames.Updating = item.OwnerType.Name;
            frames.UpdatingHidden = null;
            frames.UpdatingItem = item;
            item.Update();
            item.Demand ??= DemandOf(item.OwnerType);
            if (item.Demand > demand && !(item.Demand == UpdateDemand.EverySecond && frames.IsUpdatingHidden))
                demand = item.Demand.Value;
            if (item.Demand == UpdateDemand.EveryFrame && frames.IsNaming)
                frames.Keeps(item.OwnerType.Name + ".OnUpdate");
        }

        (frames.Updating, frames.UpdatingItem) = (null, null);
        m_Items.RemoveAll(static item => !(item.IsListed = item.IsActive));
        if (demand == UpdateDemand.EveryFrame)
            frames.Next("");
        else if (demand == UpdateDemand.EverySecond)
            frames.NextSecond("");
    }

    /// <summary>Whether a screen above covers it whole, so that its clock needs no frames; it updates in those that run.</summary>
    internal static bool IsHidden(Lifecycle item)
    {
        var covers = Runtime.Current.Covers;
        if (covers.Count == 0 || item.Control is not { } control)
            return false;

        foreach (var cover in covers)
        {
            if (cover.Hides(control))
                return true;
        }

        return false;
    }

    /// <summary>An update that is not marked as on demand polls, as it may, every frame.</summary>
    private UpdateDemand DemandOf(Type type)
    {
        if (m_Demands.TryGetValue(type, out var known))
            return known;

        var declarer = type.GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType;
        var demand =
            declarer is null || declarer == typeof(View) || declarer == typeof(Component) ? UpdateDemand.None
            : declarer.GetCustomAttribute<UpdatesOnDemandAttribute>() is not { } marked ? UpdateDemand.EveryFrame
            : marked.EverySecond ? UpdateDemand.EverySecond
            : UpdateDemand.OnDemand;
        return m_Demands[type] = demand;
    }
}

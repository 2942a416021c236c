namespace Pindrel.Engine;

/// <summary>Loads scenes onto the stage and keeps what must outlive them.</summary>
public sealed class SceneManager
{
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(24);

    // The frames that draw a scene first; the screens it does not show yet are made after them.
    private const int FirstFrames = 3;

    private readonly Stage m_Stage;
    private readonly ScreenCatalog m_Catalog;
    private readonly TimeSpan m_Budget;
    private readonly List<View> m_Kept = [];
    private SceneLoad? m_Loading;

    /// <summary>The active scene's load while some of its screens wait.</summary>
    private SceneLoad? m_Finishing;
    private int m_FramesSinceActivation;

    internal SceneManager(Stage stage, ScreenCatalog catalog, bool loadInOneFrame) =>
        (m_Stage, m_Catalog, m_Budget) = (stage, catalog, loadInOneFrame ? TimeSpan.MaxValue : Slice);

    public event Action<Scene>? Activated;

    public Scene? Active { get; private set; }

    public string ActiveName => Active?.Name ?? "";

    internal double ActivatedAt { get; private set; }

    /// <summary>While a scene loads or its waiting screens are made, a slice per frame.</summary>
    internal bool IsBusy => m_Loading is not null || m_Finishing is not null;

    /// <summary>Loads a scene in the background, in place of any load under way.</summary>
    public SceneLoad Load(Scene scene, bool allowActivation = true) =>
        m_Loading = new SceneLoad(scene, m_Catalog) { AllowActivation = allowActivation };

    /// <summary>Loads and activates a scene inside this call; for the first one.</summary>
    /// <param name="beforeCreate">Runs when the scene is the active one but nothing in it has been created.</param>
    public void LoadNow(Scene scene, Action? beforeCreate = null)
    {
        var load = Load(scene);
        load.Build(TimeSpan.MaxValue);
        Activate(load, beforeCreate);
    }

    /// <summary>Puts a view above every scene, and above those kept before, for the rest of the run.</summary>
    public T Keep<T>(T view)
        where T : View
    {
        var load = new SceneLoad(view, m_Catalog);
        load.BuildAll();
        load.Forget();
        m_Kept.Add(view);
        view.ZIndex = m_Kept.Count;
        Show(view);
        return view;
    }

    internal void Tick()
    {
        if (m_Loading is { } load)
        {
            if (!load.IsBuilt)
                load.Build(m_Budget);
            else if (load.AllowActivation)
                Activate(load, null);
        }
        else if (m_Finishing is { } finishing && ++m_FramesSinceActivation > FirstFrames)
        {
            finishing.Build(m_Budget);
            if (finishing.IsComplete)
                Finish();
        }
    }

    /// <summary>Makes a waiting screen or service of the active scene, so that it can be found.</summary>
    internal bool MakeNow(Type type) => m_Finishing?.MakeNow(type) == true;

    internal void UnloadAll()
    {
        Finish();
        if (Active is not null)
            Remove(Active);
        m_Kept.ForEach(Remove);
    }

    private void Activate(SceneLoad load, Action? beforeCreate)
    {
        m_Loading = null;
        Finish();
        if (Active is not null)
            Remove(Active);

        var scene = Active = (Scene)load.Root;
        ActivatedAt = Time.Now;
        load.IsDone = true;
        (m_Finishing, m_FramesSinceActivation) = (load.IsComplete ? null : load, 0);
        beforeCreate?.Invoke();
        Show(scene);
        Runtime.Current.Guard(() => Activated?.Invoke(scene));
    }

    private void Finish()
    {
        m_Finishing?.Forget();
        m_Finishing = null;
    }

    private void Show(View root)
    {
        // Everything can be found before anything is created, so the order of creation does not matter.
        var lifecycles = Hierarchy.LifecyclesIn(root);
        lifecycles.ForEach(lifecycle => lifecycle.Register());
        lifecycles.ForEach(lifecycle => lifecycle.Create());
        m_Stage.Children.Add(root);
    }

    private void Remove(View root)
    {
        Hierarchy.LifecyclesIn(root).ForEach(lifecycle => lifecycle.Destroy());
        m_Stage.Children.Remove(root);
    }
}

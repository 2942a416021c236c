namespace Pindrel.App.Games;

/// <summary>The two 3D scenes of the main screen. Each moves only while its screen has it switched on.</summary>
[InLayer(Layers.Chrome)]
[UpdatesOnDemand]
public sealed class World3D : Service
{
    private readonly Item3D m_Item = new();
    private readonly Case3D m_Case = new();

    public static Item3D? GetItemParent() => Runtime.Find<World3D>()?.m_Item;

    public static Case3D? GetCaseParent() => Runtime.Find<World3D>()?.m_Case;

    public static void Toggle(Scene3D? root, bool visible) => root?.IsOn = visible;

    protected override void OnUpdate()
    {
        m_Item.Tick();
        m_Case.Tick();
        if (m_Item.IsMoving || m_Case.IsMoving)
            Runtime.Current.Frames.Next();
    }
}

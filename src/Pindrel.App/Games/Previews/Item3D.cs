/*
 * Shows a weapon skin and turns it, by a slow spin or by what is left of the last drag. Setup
 * builds the meshes at once and then loads one texture, and its callback answers for both. The
 * lock picks the motion that Advance applies on each tick: a drag sets it, and it stays set until
 * SetLock or the next Setup clears it. Both motions work on the same Yaw and Pitch, so the model
 * does not jump between them.
 */
using System.Numerics;

namespace Pindrel.App.Games;

/// <summary>A prize skin that spins by itself, or coasts after a drag.</summary>
public sealed class Item3D : Scene3D
{
    private const float DegreesPerPixel = 0.5f;

    private WeaponModels? m_Models;
    private List<Mesh> m_Meshes = [];
    private ModelMaterial m_Material = new();
    private bool m_Lock;
    private float m_Delta_x;
    private float m_Delta_y;
    /// <summary>
    /// Degrees turned per unit of the last movement; it is set afresh by each drag event and fades
    /// while coasting.
    /// </summary>
    private float m_DragRotationSpeed;

    /// <summary>Degrees about its own vertical axis.</summary>
    public float Yaw { get; private set; }

    /// <summary>Degrees about the screen's horizontal axis.</summary>
    public float Pitch { get; private set; }

    public static void Setup(string? modelID, string? textureID, Action<bool> callback)
    {
        if (World3D.GetItemParent() is not { } scene || !scene.Build(modelID, textureID))
        {
            callback(false);
            return;
        }

        var template = RemoteConfig.GetString(
            "ModelTexturesURL",
            Runtime.Get<BuildSettings>()["ContentHost"] + "/skinMapsCompressed/{ID}.jpg"
        );
        scene.LoadTextures([template.Replace("{ID}", Utils.EscapeURL(textureID))], maps =>
        {
            // Until this answer the new meshes carry the material of the setup before, which is
            // why Item3DRender keeps its picture hidden so long.
            if (maps is not null)
                scene.m_Material = new ModelMaterial(maps[0]);
            callback(maps is not null);
        });
    }

    public static void SetLock(bool state) => World3D.GetItemParent()?.m_Lock = state;

    /// <summary>Takes a drag's last movement, in canvas units with y up.</summary>
    public static void SetDelta(float deltaX, float deltaY)
    {
        if (World3D.GetItemParent() is { } scene)
            (scene.m_Delta_x, scene.m_Delta_y, scene.m_Lock, scene.m_DragRotationSpeed) = (
                deltaX,
                deltaY,
                true,
                DegreesPerPixel
            );
    }

    protected override ModelScene? Advance()
    {
        if (m_Lock)
            Coast();
        else
            Spin();

        // Positive angles turn the near side to the left and upwards.
        var pose =
            Matrix4x4.CreateRotationZ(0.14f)
            * Matrix4x4.CreateRotationY(float.DegreesToRadians(-Yaw))
            * Matrix4x4.CreateRotationX(float.DegreesToRadians(-Pitch));
        return m_Meshes.Count == 0
            ? null
            : new ModelScene([.. m_Meshes.Select(mesh => new ModelPart(mesh, pose))], m_Material);
    }

    private bool Build(string? modelID, string? textureID)
    {
        // Comes before the checks, because a setup that fails never reaches LoadTextures, and an
        // older load could otherwise still answer.
        DropPendingTextures();
        (m_Lock, Yaw, Pitch) = (false, 0, 0);
        if (string.IsNullOrEmpty(modelID) || string.IsNullOrEmpty(textureID))
            return false;

        m_Models ??= new WeaponModels();
        m_Meshes = [.. m_Models.Match(modelID).Select(m_Models.Build)];
        return m_Meshes.Count > 0;
    }

    private void Spin()
    {
        // Brought into -180 to 180 first, so that the model levels out the short way: a pitch of
        // 350 becomes -10 and not a near full turn.
        Pitch = (float)Ease.Towards(Math.IEEERemainder(Pitch, 360), 0, 10);
        // Twenty degrees a second, but at most one per tick, so that a pause of more than 0.05
        // seconds does not make it leap.
        Yaw = (Yaw + (float)Math.Min(1, 20 * Time.Delta)) % 360;
    }

    private void Coast()
    {
        // Only the larger movement counts, which keeps a slanted drag from tumbling the model. A
        // movement of 10 across and 4 up changes the yaw by -5 on the first tick and leaves the
        // pitch alone.
        if (Math.Abs(m_Delta_x) > Math.Abs(m_Delta_y))
            Yaw -= m_Delta_x * m_DragRotationSpeed;
        else
            Pitch += m_Delta_y * m_DragRotationSpeed;
        // The same movement is applied again on each tick, so this fading is what brings the model
        // to rest.
        m_DragRotationSpeed = (float)Ease.Towards(m_DragRotationSpeed, 0, 10);
    }
}

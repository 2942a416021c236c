/*
 * Draws a case whose lid swings open, from a body, a lid, a lit floor and one progress value.
 * Setup finds the shared scene through World3D, loads three textures in turn, and only then stores
 * the look and calls Show, which builds the model and shuts it. Open starts the animator, whose
 * progress feeds m_Opening, and from it come LidOpened and the pose in Advance. Until a Setup has
 * succeeded, Advance has nothing to draw and answers null.
 */
using System.Numerics;

namespace Pindrel.App.Games;

/// <summary>
/// The chosen case: it stands still while shut, so that its screen costs nothing at rest, and rattles before its lid
/// swings open.
/// </summary>
public sealed class Case3D : Scene3D
{
    private const string OpenedFlag = "isOpened";
    private const double OpeningSeconds = 1.7;
    /// <summary>
    /// The part of the opening spent rattling: 0.42 of 1.7 seconds is about 0.71, which leaves
    /// about 0.99 for the lid.
    /// </summary>
    private const double RattleShare = 0.42;

    // Turned a little, so that its front and a side show.
    private const float RestingTurn = -0.38f;

    private readonly Animator m_Animator = new();
    private CaseModel? m_Model;
    private Mesh? m_InsideLight;
    private ModelScene? m_Look;
    private int m_ModelIndex;
    private double m_Opening;
    /// <summary>
    /// The last scene built, with the model, look and opening it was built from. Advance may hand
    /// it out again only while all three still match.
    /// </summary>
    private (ModelScene Scene, CaseModel Model, ModelScene Look, double Opening)? m_Still;

    /// <summary>
    /// Linear, because LidOpened splits the raw progress at RattleShare and eases the rest itself.
    /// </summary>
    internal Case3D() => m_Animator.Track(OpenedFlag, OpeningSeconds, progress => m_Opening = progress, Ease.Linear);

    public Color InsideLightColor { get; private set; } = Palette.Coin.Color;

    public override bool IsMoving => IsOn && m_Animator.IsPlaying(OpenedFlag);

    /// <summary>From 0 (shut) to about 1.</summary>
    public double LidOpened =>
        m_Opening <= RattleShare ? 0 : Ease.OutBack(Math.Clamp((m_Opening - RattleShare) / (1 - RattleShare), 0, 1));

    public static void Setup(
        int modelIndex,
        float fillLightIntensity,
        float keyLightIntensity,
        string? textureBaseURL,
        string? textureNormalURL,
        string? textureMetallicURL,
        float gloss,
        string? insideLightColorString,
        Action<bool> callback
    )
    {
        if (World3D.GetCaseParent() is not { } scene)
        {
            callback(false);
            return;
        }

        scene.LoadTextures([textureBaseURL, textureNormalURL, textureMetallicURL], maps =>
        {
            // CaseModel would build an index outside 0 to 2 as the wide case, so the range has to
            // be checked here.
            var usable =
                maps is not null && World3D.GetCaseParent() == scene && modelIndex is >= 0 and < CaseModel.Count;
            if (usable)
            {
                scene.m_Look = new ModelScene([], new ModelMaterial(maps![0], maps[1], maps[2], gloss))
                {
                    KeyLight = keyLightIntensity,
                    FillLight = fillLightIntensity,
                };
                scene.Show(modelIndex, HtmlColor.Parse(insideLightColorString, scene.InsideLightColor));
            }

            callback(usable);
        });
    }

    public static void Open(int modelIndex)
    {
        // Open can arrive late, after a case with another index has been set up; it then does
        // nothing.
        if (World3D.GetCaseParent() is { } scene && scene.m_ModelIndex == modelIndex)
            scene.m_Animator.SetBool(OpenedFlag, true);
    }

    protected override ModelScene? Advance()
    {
        if (m_Model is null || m_Look is null || m_InsideLight is null)
            return null;

        // A still case keeps its picture, which is then not drawn again.
        if (
            !IsMoving
            && m_Still is { } still
            && (still.Model, still.Look, still.Opening) == (m_Model, m_Look, m_Opening)
        )
            return still.Scene;

        var (time, opened) = ((float)Time.Now, (float)LidOpened);
        // The swing grows with the progress and ends as the lid starts: at 0.21 it has half its
        // strength, a roll of at most 0.02 radians.
        var rattle = m_Opening < RattleShare ? (float)(m_Opening / RattleShare) * MathF.Sin(time * 46) : 0;
        // The leftmost step applies first, so the case rolls about its own axis before it is
        // turned, tilted, shrunk and lowered. At an opening of 1 the turn has gone from -0.38 to
        // -0.152 and the scale to 0.8.
        var pose =
            Matrix4x4.CreateRotationZ(0.04f * rattle)
            * Matrix4x4.CreateRotationY(RestingTurn * (1 - 0.6f * opened))
            * Matrix4x4.CreateRotationX(0.3f + 0.12f * opened)
            * Matrix4x4.CreateScale(1 - 0.2f * opened)
            * Matrix4x4.CreateTranslation(0, -0.24f * opened, 0);
        // The lid swings in the model's own space before it takes the shared pose, which keeps it
        // on its hinge while the whole case moves.
        var scene = m_Look with
        {
            Parts =
            [
                new(m_Model.Body, pose),
                new(m_InsideLight, pose),
                new(m_Model.Lid, m_Model.LidPose(opened) * pose),
            ],
        };
        m_Still = (scene, m_Model, m_Look, m_Opening);
        return scene;
    }

    private void Show(int modelIndex, Color insideLight)
    {
        (m_ModelIndex, InsideLightColor) = (modelIndex, insideLight);
        m_Model = new CaseModel(modelIndex);
        m_InsideLight = m_Model.BuildInside(insideLight);
        m_Animator.SetBool(OpenedFlag, false, instant: true);
    }
}

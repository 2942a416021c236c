using System.Collections.Immutable;
using System.Numerics;

namespace Pindrel.Engine;

/// <summary>The colour map, a normal map in tangent space, and a map whose red says where the surface is metal.</summary>
public sealed record ModelMaterial(
    TextureMap? Base = null,
    TextureMap? Normal = null,
    TextureMap? Metallic = null,
    float Gloss = 0.6f
);

public readonly record struct ModelPart(Mesh Mesh, Matrix4x4 Pose);

/// <summary>One moment of a preview. The camera looks along -z at the origin; one unit is half the view's height.</summary>
public sealed record ModelScene(ImmutableArray<ModelPart> Parts, ModelMaterial Material)
{
    public float KeyLight { get; init; } = 3.5f;

    public float FillLight { get; init; } = 1.5f;
}

/*
 * Turns outlines from a bundled JSON asset into extruded meshes. The constructor reads the
 * templates into a dictionary by name, Match finds names by a loose id, and Build makes one mesh
 * of one template. Build needs an exact key, such as those Match yields.
 */
using System.Numerics;
using Avalonia.Platform;
using Newtonsoft.Json;

namespace Pindrel.App.Games;

/// <summary>The built-in skin models: side outlines on a grid of 256 by 96, each given a depth.</summary>
internal sealed class WeaponModels
{
    /// <summary>
    /// Makes the 256 by 96 grid about 3.28 by 1.23 units.
    /// </summary>
    private const float Scale = 1 / 78f;

    private static readonly Color Steel = Color.FromRgb(0x5A, 0x62, 0x8C);

    private readonly Dictionary<string, List<Piece>> m_Templates;

    public WeaponModels()
    {
        using var reader = new StreamReader(
            AssetLoader.Open(new Uri("avares://Pindrel.App/Assets/Models/weapons.json"))
        );
        m_Templates = JsonConvert.DeserializeObject<Dictionary<string, List<Piece>>>(reader.ReadToEnd())!;
    }

    /// <summary>The templates whose name holds the id, whatever its case and dashes.</summary>
    public IEnumerable<string> Match(string modelID) =>
        m_Templates.Keys.Where(name =>
            Plain(name).Contains(Plain(modelID)) && !(modelID == "bayonet" && name.StartsWith("m9"))
        );

    public Mesh Build(string name)
    {
        var mesh = new Mesh
        {
            TextureMin = new Vector3(-128, -48, -128) * Scale,
            TextureMax = new Vector3(128, 48, 128) * Scale,
        };
        foreach (var piece in m_Templates[name])
        {
            // The outline is a flat list of x and y and must hold whole pairs. The grid's y runs
            // down from the top left, so the point (0, 0) becomes (-128, 48) before scaling, about
            // (-1.64, 0.62).
            var outline = piece.outline.Chunk(2).Select(point => new Vector2(point[0] - 128, 48 - point[1]) * Scale);
            mesh.AddExtrusion(
                [.. outline],
                piece.depth * Scale,
                Math.Min(piece.depth / 4, 2) * Scale,
                piece.painted ? null : Steel
            );
        }

        return mesh;
    }

    /// <summary>
    /// Match puts both sides through this, so "AK-47" and "ak47" count as equal.
    /// </summary>
    private static string Plain(string name) => name.Replace("-", "").ToLowerInvariant();

    private sealed record Piece(bool painted, float depth, float[] outline);
}

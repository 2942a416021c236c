using System.Collections.Immutable;
using Avalonia.Platform;

namespace Pindrel.App.Theme;

/// <summary>The built-in pictures: the SVG files under Assets/Art, by their path without the ending.</summary>
public static class Art
{
    /// <summary>What rich text shows for each sprite number and name.</summary>
    internal static readonly ImmutableArray<(string Key, string Art)> Sprites =
    [
        ("0", "sprites/coin"),
        ("3", "sprites/clock"),
        ("5", "sprites/robux"),
        ("8", "app-icon"),
        ("15", "sprites/robux"),
        ("copy", "sprites/copy"),
        ("heart", "sprites/heart"),
        ("instagram", "sprites/photos"),
        ("tiktok", "sprites/clips"),
        ("star_bonus", "sprites/star-bonus"),
        ("gift_gold", "sprites/gift-gold"),
    ];

    /// <summary>The picture of that name, or null; for names that come from configuration ("resources://").</summary>
    public static IImage? Find(string name)
    {
        var known = PindrelApplication.Instance.ArtByName;
        if (known.TryGetValue(name, out var image))
            return image;

        var exists =
            Uri.TryCreate($"avares://Pindrel.App/Assets/Art/{name}.svg", UriKind.Absolute, out var uri)
            && AssetLoader.Exists(uri);
        return known[name] = exists ? new VectorImage { Source = uri! } : null;
    }

    public static IImage Get(string name) =>
        Find(name) ?? throw new ArgumentException($"There is no art named {name}.");
}

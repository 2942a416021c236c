using Avalonia.Markup.Xaml;

namespace Pindrel.App;

/// <summary>Holds what is the same for every run in the process: the theme and the built-in art.</summary>
public sealed class PindrelApplication : Application
{
    internal Dictionary<string, IImage?> ArtByName { get; } = [];

    internal static PindrelApplication Instance => (PindrelApplication)Current!;

    public override void Initialize()
    {
        AvaloniaXamlLoader.Load(this);
        foreach (var (key, art) in Art.Sprites)
            Resources["Sprite." + key] = Art.Get(art);
    }
}

namespace Pindrel.App.Shell;

/// <summary>The keys of the scenes' layers, for <see cref="InLayerAttribute"/>.</summary>
public static class Layers
{
    public const string SignIn = nameof(SignIn);
    public const string SignInPopups = nameof(SignInPopups);
    public const string Tabs = nameof(Tabs);

    /// <summary>Over the main scene's tabs and under its popups: the bars and the drawer.</summary>
    public const string Chrome = nameof(Chrome);
    public const string Popups = nameof(Popups);

    /// <summary>Over the main scene's popups.</summary>
    public const string Effects = nameof(Effects);

    /// <summary>Over every scene, for the whole run.</summary>
    public const string Overlays = nameof(Overlays);
}

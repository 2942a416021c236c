namespace Pindrel.App.Theme;

/// <summary>A built-in picture by name, such as "mascot/wave".</summary>
public sealed class Picture : Image
{
    public string? Art
    {
        get;
        set
        {
            field = value;
            Source = value is null ? null : App.Theme.Art.Get(value);
        }
    }
}

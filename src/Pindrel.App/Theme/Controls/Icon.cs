using Material.Icons.Avalonia;

namespace Pindrel.App.Theme;

/// <summary>A Material icon in the colour of the text around it.</summary>
public sealed class Icon : MaterialIcon
{
    public Icon() => Size = 24;

    public double Size
    {
        get => Width;
        set => Width = Height = value;
    }

    protected override Type StyleKeyOverride => typeof(MaterialIcon);
}

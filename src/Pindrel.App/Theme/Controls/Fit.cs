namespace Pindrel.App.Theme;

/// <summary>Keeps its content on one line and shrinks it when there is too little room.</summary>
public sealed class Fit : Viewbox
{
    public Fit() => StretchDirection = StretchDirection.DownOnly;
}

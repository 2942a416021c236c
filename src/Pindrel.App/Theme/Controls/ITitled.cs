namespace Pindrel.App.Theme;

/// <summary>A control whose main text <c>Loc.Tag</c> can set. The text is rich text.</summary>
public interface ITitled
{
    string? Title { get; set; }
}

using Avalonia.Controls.Templates;

namespace Pindrel.App.Theme;

/// <summary>Shows a button's text content as centred rich text.</summary>
public sealed class CaptionTemplate : IDataTemplate
{
    public bool Match(object? data) => data is string;

    public Control Build(object? param) =>
        new RichText { Markup = (string?)param, TextAlignment = TextAlignment.Center };
}

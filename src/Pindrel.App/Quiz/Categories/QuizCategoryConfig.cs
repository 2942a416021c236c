namespace Pindrel.App.Quiz;

public sealed class QuizCategoryConfig
{
    public string categoryName = "";
    public string? categoryColor;
    public string? bgImageOff;
    public string? bgImageOn;

    /// <summary>The heading that it is offered under.</summary>
    public RemoteTranslation? typeName;
    public RemoteTranslation? label;

    /// <summary>After how many days its questions come round again; 0 for the usual period.</summary>
    public int moduloDays;
}

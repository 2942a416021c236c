namespace Pindrel.App.Shell;

public sealed class ReviewDialogConfig
{
    public bool active;
    public RemoteTranslation? text;

    /// <summary>What the copy button copies; "[CODE]" marks the code's place.</summary>
    public RemoteTranslation? copyPasteText;
    public List<RemoteTranslation?>? promoCodesList;

    /// <summary>The code, when there is no list to pick from.</summary>
    public string? promoCode;
}

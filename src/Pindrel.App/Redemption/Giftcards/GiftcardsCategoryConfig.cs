namespace Pindrel.App.Redemption;

/// <summary>One service of the gift-card store.</summary>
public sealed class GiftcardsCategoryConfig
{
    public string? serviceName;
    public string? choicePopupServiceName;
    public ActionConfig? customAction;
    public ActionConfig? choicePopupCustomAction;
    public RemoteTranslation? disclaimer;
    public RemoteTranslation? imageUrl;
    public bool hidden;
    public bool disabled;
    public bool choicePopup;

    /// <summary>Whether a tap on its tile leads anywhere.</summary>
    public bool IsEnabled(GiftcardsCategoryMetadata? metadata) =>
        customAction is not null || (!disabled && metadata is { disabled: false });
}

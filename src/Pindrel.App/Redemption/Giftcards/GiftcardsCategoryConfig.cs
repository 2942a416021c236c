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
}

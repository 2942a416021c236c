namespace Pindrel.App.Shell;

/// <summary>Shows the first notice that waits in the user record, and after the notices an unseen retention bonus.</summary>
[InLayer(Layers.Popups, Order = 1)]
public sealed class Informations : MessageWatcher
{
    protected override void ShowNext(UserNode.Data data)
    {
        if (data.informations.Count > 0 && InformationPopup.IsReady())
        {
            var (id, information) = data.informations.First();
            InformationPopup.Setup(id, information);
        }
        else if (
            data.retentionReward is { infoPopupSeen: false } reward
            && RetentionBonusInfoPopup.IsReady()
            && !RetentionBonusInfoPopup.WasDismissed
        )
        {
            RetentionBonusInfoPopup.Setup(reward);
        }
    }
}

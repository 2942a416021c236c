namespace Pindrel.App.Redemption;

public static class PayoutSupport
{
    /// <summary>Opens the help centre about one payout, described for the support chat and for the help pages.</summary>
    /// <param name="placeholder">Stands for the description in the address of a help page.</param>
    public static void Open(string placement, string placeholder, string description) =>
        TasksHelpPopup.Setup(
            placement,
            new() { [Runtime.Get<BuildSettings>()["PlacementDataFieldId"]] = description, [placeholder] = description }
        );
}

/*
 * Empties the remote setting that lists where the review dialog appears.
 */
namespace Pindrel.Driver;

internal sealed class NoRatingPrompt : QuietRule
{
    public override object RemoteConfig => new { ReviewDialogPlacements = "" };
}

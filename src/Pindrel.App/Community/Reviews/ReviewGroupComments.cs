/*
 * Answers a refresh of the reviews through NotBuilt, quietly.
 */
namespace Pindrel.App.Community;

public sealed partial class ReviewGroupComments
{
    public static void Refresh() => NotBuilt.Yet(quietly: true);
}

/*
 * Holds a service's group counts and the flag that GiftcardsCategoryConfig.IsEnabled checks.
 */
namespace Pindrel.App.Redemption;

public sealed class GiftcardsCategoryMetadata
{
    public int availableGroupsCount;
    public int groupsCount;
    public bool disabled;
}

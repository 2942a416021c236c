namespace Pindrel.App.Community;

public sealed partial class ReviewGroupsPopup
{
    public static void Setup() => NotBuilt.Yet();
}

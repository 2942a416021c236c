namespace Pindrel.Driver;

/// <summary>The Games edition's question has been answered with "none of these".</summary>
internal sealed class FavouriteChosen : QuietRule
{
    public override object UserManaged => new { favouriteGiftcardsServiceName = "NONE" };
}

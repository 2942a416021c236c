/*
 * Returns NotBuilt's bool answer from Setup, whatever the arguments.
 */
namespace Pindrel.App.Earning;

public sealed partial class FeaturedOffersPopup
{
    public static bool Setup(string placement, bool backOpen = false) => NotBuilt.Answer<bool>();
}

/*
 * Answers each request for the popup with NotBuilt.Yet, whatever the code.
 */
namespace Pindrel.App.Community;

public sealed partial class PromoCodePopup
{
    public static void Setup(string codeAutoFill = "") => NotBuilt.Yet();
}

/*
 * Gives a tapped raffle tile the call that asks for its preview.
 */
namespace Pindrel.App.Games;

public sealed partial class RafflePreviewPopup : PopupController
{
    public static void Setup(Raffle raffle) => NotBuilt.Yet();
}

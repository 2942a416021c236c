namespace Pindrel.App.Redemption;

public enum PayoutState
{
    TRADE_LOCK = 0,
    READY_TO_PAYOUT = 1,
    PAYED_OUT = 2,
    EXPIRED = 3,

    /// <summary>The payout belongs to another edition.</summary>
    NONE = 4,
    VERIFICATION = 5,
    REFUNDED = 6,
    READY_TO_TOP_UP = 7,
}

/*
 * Turns a payout's state into a status label and a line about time, both translated. The caller
 * supplies the state, and either switch gives an empty text for NONE or an unlisted value. The
 * deadline comes from Utils.GetPayoutExpireTimestamp, the same source that GetPayoutStatus uses to
 * decide that a payout has expired.
 */
namespace Pindrel.App.Redemption;

/// <summary>What a payout's state reads as.</summary>
internal static class PayoutTexts
{
    /// <summary>
    /// The arm with the type test must stay first: a ready gift card or Robux payout reads as
    /// pending, and other ready types fall to the next arm. The type is matched case-sensitively
    /// here.
    /// </summary>
    public static string StatusOf(PayoutState state, Item item) =>
        state switch
        {
            PayoutState.READY_TO_PAYOUT when item.payoutType is PayoutTypes.Giftcard or PayoutTypes.Robux =>
                Translator.Translate(TTag.PENDING),
            PayoutState.READY_TO_PAYOUT or PayoutState.TRADE_LOCK => Translator.Translate(TTag.MANAGE),
            PayoutState.PAYED_OUT => Translator.Translate(TTag.ACCEPTED),
            PayoutState.EXPIRED => Translator.Translate(TTag.EXPIRED),
            PayoutState.VERIFICATION => Translator.Translate(TTag.VERIFICATION),
            PayoutState.REFUNDED => Translator.Translate(TTag.REFUNDED),
            PayoutState.READY_TO_TOP_UP => Translator.Translate(TTag.READY_TO_TOP_UP),
            _ => "",
        };

    public static string TimerOf(PayoutState state, Item item, int now)
    {
        var deadline = Utils.GetPayoutExpireTimestamp(item);
        // The arm for Never must precede the plain READY_TO_PAYOUT arm, which would otherwise
        // count down to int.MaxValue. The earlier moment is passed first: with now at 1000 and a
        // deadline of 1600, the text shows 600 seconds.
        return state switch
        {
            PayoutState.TRADE_LOCK => WithTime(TTag.PAYOUT_IN_TIME, now, item.GetTradeLockEnd()),
            PayoutState.READY_TO_PAYOUT when deadline == Utils.Never => Translator.Translate(
                TTag.SKIN_PAYOUT_AVAILABLE
            ),
            PayoutState.READY_TO_PAYOUT => WithTime(TTag.EXPIRES_IN_TIME, now, deadline),
            PayoutState.PAYED_OUT => WithTime(TTag.TIME_AGO, item.payoutTimestamp, now),
            PayoutState.EXPIRED => WithTime(TTag.TIME_AGO, deadline, now),
            PayoutState.VERIFICATION => Translator.Translate(TTag.VERIFICATION_HINT),
            PayoutState.REFUNDED => Translator.Translate(TTag.REFUNDED_HINT),
            PayoutState.READY_TO_TOP_UP => Translator.Translate(TTag.READY_TO_TOP_UP_HINT),
            _ => "",
        };
    }

    /// <summary>The tag's text with the time between two timestamps in it.</summary>
    public static string WithTime(TTag tag, long from, long to, bool withSeconds = false, string placeholder = "[1]") =>
        Translator
            .Translate(tag)
            .Replace(placeholder, Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(to - from), withSeconds));
}

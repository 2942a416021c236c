/*
 * Stores the all-partners answer under both consent keys before the first start, so the run begins
 * with consent given.
 */
using Pindrel.App.Earning;

namespace Pindrel.Driver;

internal sealed class ConsentGiven : QuietRule
{
    public override void Prepare(IPreferences preferences)
    {
        preferences.SetString(SimulatedConsent.AnswerKey, SimulatedConsent.AllPartners);
        preferences.SetString(Ads.ConsentPrefsKey, SimulatedConsent.AllPartners);
    }
}

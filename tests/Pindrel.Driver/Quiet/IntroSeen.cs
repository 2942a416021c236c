/*
 * Sets the tutorial preference to 1 before the app's first start.
 */
namespace Pindrel.Driver;

internal sealed class IntroSeen : QuietRule
{
    public override void Prepare(IPreferences preferences) => preferences.SetInt(Utils.PREFS_TUTORIAL_TAG, 1);
}

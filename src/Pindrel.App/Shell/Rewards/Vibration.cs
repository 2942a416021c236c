using System.Collections.Immutable;

namespace Pindrel.App.Shell;

/// <summary>Haptic feedback that honours the user's switch. Each operation says whether anything was felt.</summary>
public static class Vibration
{
    public const string VibrationOnPrefsKey = "VibrationOnPrefsKey";

    private static readonly ImmutableArray<long> Rejection = [0, 70, 85, 36, 0];

    private static IHaptics Haptics => Runtime.Get<IHaptics>();

    public static void SetVibrationOn(bool isOn) =>
        Runtime.Get<IPreferences>().SetInt(VibrationOnPrefsKey, isOn ? 1 : 0);

    /// <summary>False, too, while a scene is new: setting its controls up must not be felt.</summary>
    public static bool VibrationOn() =>
        Time.SinceSceneLoad >= (Runtime.Get<IDevice>().IsAndroid ? 1.5 : 0.15)
        && Runtime.Get<IPreferences>().GetInt(VibrationOnPrefsKey, 1) >= 1;

    public static bool HasVibrator() => Haptics.HasVibrator;

    public static bool HasTaptic() => false;

    public static float GetSystemVolume() => Haptics.MusicVolume;

    /// <summary>A tap.</summary>
    public static bool VibratePop() => Play("VIRTUAL_KEY", static () => Vibrate(20));

    /// <summary>A light confirmation.</summary>
    public static bool VibratePeek() => Play("LONG_PRESS", static () => Vibrate(10));

    public static bool VibrateFailed() => Play("REJECT", static () => Vibrate(Rejection, repeat: -1));

    public static bool VibrateCancelled() => VibrateFailed();

    public static bool VibrateTryAgain() => VibrateFailed();

    /// <summary>One of the system's own haptics, whatever the user's switch says.</summary>
    public static bool VibrateHaptic(string name)
    {
        try
        {
            return RemoteConfig.GetBool("AndroidHapticEnabled", false) && Haptics.PerformHapticFeedback(name);
        }
        catch (Exception)
        {
            return false;
        }
    }

    public static bool Vibrate() => GetSystemVolume() > 0 && Vibrate(500);

    public static bool Vibrate(long milliseconds)
    {
        var canVibrate = VibrationOn() && HasVibrator();
        if (canVibrate)
            Haptics.Vibrate(milliseconds);
        return canVibrate;
    }

    /// <inheritdoc cref="IHaptics.Vibrate(IReadOnlyList{long}, int)"/>
    public static bool Vibrate(IReadOnlyList<long> pattern, int repeat)
    {
        var canVibrate = VibrationOn() && HasVibrator();
        if (canVibrate)
            Haptics.Vibrate(pattern, repeat);
        return canVibrate;
    }

    public static bool Cancel()
    {
        if (HasVibrator())
            Haptics.Cancel();
        return HasVibrator();
    }

    /// <summary>One short vibration, ignoring every switch.</summary>
    public static void ForcePermission() => Haptics.Vibrate(100);

    private static bool Play(string haptic, Func<bool> fallback) =>
        VibrationOn() && (VibrateHaptic(haptic) || (GetSystemVolume() > 0 && fallback()));
}

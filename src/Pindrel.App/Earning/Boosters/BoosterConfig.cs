namespace Pindrel.App.Earning;

/// <summary>One active booster, for display only: the backend applies it.</summary>
/// <param name="value">The extra share of task coins; 0.03 is 3 %.</param>
/// <param name="startTs">-1 when it has no start.</param>
/// <param name="endTs">-1 when it has no end.</param>
public readonly record struct BoosterConfig(
    string id,
    string color,
    TTag nameTag,
    TTag infoTag,
    float value,
    int startTs = -1,
    int endTs = -1
);

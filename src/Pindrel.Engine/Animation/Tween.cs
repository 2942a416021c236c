namespace Pindrel.Engine;

/// <summary>One-off animations on the runtime's clock.</summary>
public static class Tween
{
    /// <summary>
    /// The steps of an animation, for <c>StartRoutine</c>: applies the eased progress each frame, from exactly 0 to
    /// exactly 1, then signals the end.
    /// </summary>
    public static IEnumerable<Wait> Over(
        double seconds,
        Action<double> apply,
        Func<double, double>? ease = null,
        Action? ended = null
    )
    {
        ease ??= Ease.Out;
        for (var start = Time.Now; Time.Now - start < seconds - 1e-6; )
        {
            apply(ease((Time.Now - start) / seconds));
            yield return Wait.NextFrame;
        }

        apply(1);
        ended?.Invoke();
    }
}

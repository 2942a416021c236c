namespace Pindrel.Engine;

/// <summary>
/// Named flags ("isVisible") and numbers ("ChosenTab"). Logic reads and sets them at once; a value with a track also
/// glides there over the track's duration, drawing as it goes, and then signals its end.
/// </summary>
public sealed class Animator
{
    private readonly Dictionary<string, Parameter> m_Parameters = [];

    /// <summary>Raised with a name when its glide has arrived.</summary>
    public event Action<string>? Ended;

    /// <summary>Draws a value: a flag between 0 and 1, or a number between its old and new value.</summary>
    public Animator Track(string name, double seconds, Action<double> draw, Func<double, double>? ease = null)
    {
        var parameter = Get(name);
        (parameter.Seconds, parameter.Draw, parameter.Ease) = (seconds, draw, ease);
        draw(parameter.Shown);
        return this;
    }

    public bool GetBool(string name) => GetInteger(name) != 0;

    public void SetBool(string name, bool value, bool instant = false) => SetInteger(name, value ? 1 : 0, instant);

    public int GetInteger(string name) => Get(name).Value;

    public void SetInteger(string name, int value, bool instant = false)
    {
        var parameter = Get(name);
        if (parameter.Value == value && !instant)
            return;

        var from = parameter.Shown;
        parameter.Value = value;
        parameter.Glide?.Stop();
        parameter.Glide = Routine.Start(
            Tween.Over(
                instant ? 0 : parameter.Seconds,
                t =>
                {
                    parameter.Shown = from + (value - from) * t;
                    parameter.Draw?.Invoke(parameter.Shown);
                },
                parameter.Ease,
                () => Ended?.Invoke(name)
            )
        );
    }

    public bool IsPlaying(string name) => Get(name).Glide is { IsRunning: true };

    private Parameter Get(string name)
    {
        if (!m_Parameters.TryGetValue(name, out var parameter))
            m_Parameters[name] = parameter = new Parameter();
        return parameter;
    }

    private sealed class Parameter
    {
        public int Value;
        public double Shown;
        public double Seconds;
        public Action<double>? Draw;
        public Func<double, double>? Ease;
        public Routine? Glide;
    }
}

using System.Collections.Immutable;

namespace Pindrel.Engine;

/// <summary>A struck note that dies away, optionally gliding to another pitch. Times are in seconds.</summary>
public readonly record struct Tone(double Hertz, double Start, double Length, double Gain = 0.3, double GlideTo = 0);

/// <summary>A short sound, written as notes so that it needs no audio file.</summary>
public sealed class SoundClip(string name, params ImmutableArray<Tone> tones)
{
    public const int SampleRate = 44100;

    private const double Attack = 0.004;

    public string Name => name;

    public double Length => tones.Max(tone => tone.Start + tone.Length);

    /// <summary>Mono samples at <see cref="SampleRate"/>.</summary>
    public float[] Render()
    {
        var samples = new float[(int)(Length * SampleRate) + 2];
        foreach (var tone in tones)
        {
            var first = (int)(tone.Start * SampleRate);
            var count = (int)(tone.Length * SampleRate);
            var phase = 0.0;
            for (var i = 0; i < count; i++)
            {
                var t = (double)i / count;
                phase += Math.Tau * Ease.Lerp(tone.Hertz, tone.GlideTo > 0 ? tone.GlideTo : tone.Hertz, t) / SampleRate;
                var envelope = Math.Min(1, i / (Attack * SampleRate)) * Ease.In(1 - t);
                samples[first + i] += (float)(tone.Gain * envelope * (Math.Sin(phase) + 0.25 * Math.Sin(2 * phase)));
            }
        }

        return samples;
    }
}

/*
 * Builds four short sounds from sine harmonics, noise and envelopes. All hands them out by name,
 * and SoundWriter turns each name into a file name. Each builder mixes into its own array of
 * doubles and ends in Synth.ToPcm, which scales the loudest sample to PeakLevel. The levels within
 * a builder therefore set only the balance between its parts, not the final loudness.
 */
namespace Tamberlune.Tools.Assets.Sound;

/// <summary>The four short effects, each well under a second and peaking below full scale.</summary>
public static class SoundEffects
{
    public const int SampleRate = 44100;
    /// <summary>
    /// 0.8 * 32767 is about 26,214, which keeps the effects under the full-scale check in
    /// SoundWriter.
    /// </summary>
    public const double PeakLevel = 0.8;

    /// <summary>
    /// An iterator: each effect is rendered only when the caller reaches it, and again on each new
    /// enumeration.
    /// </summary>
    public static IEnumerable<(string Name, short[] Samples)> All()
    {
        yield return ("player_attak1", Hit());
        yield return ("coin", Coin());
        yield return ("reward", Reward());
        yield return ("weapon_up", WeaponUp());
    }

    /// <summary>A thump whose pitch drops, under a burst of filtered noise: a punchy strike.</summary>
    static short[] Hit()
    {
        var n = (int)(0.22 * SampleRate);
        var mix = new double[n];
        var noise = new Synth.Noise(11);
        double phase = 0, low = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)SampleRate;
            // The pitch starts at 220 Hz and sinks towards 60 Hz; after 0.03 s it is near 119 Hz.
            var f = 60 + 160 * Math.Exp(-t / 0.03);
            // With a moving pitch the phase must be summed step by step; multiplying the current
            // frequency by t would bend the glide.
            phase += 2 * Math.PI * f / SampleRate;
            var body = Math.Sin(phase) * Synth.Pluck(t, 0.002, 0.06, 0.22);
            // A one-pole low-pass: the value moves 35% of the way to each new noise sample, which
            // dulls the hiss.
            low += (noise.Next() - low) * 0.35;
            var crack = low * Synth.Pluck(t, 0.001, 0.025, 0.12);
            mix[i] = body * 0.8 + crack * 0.9;
        }
        return Synth.ToPcm(mix, PeakLevel);
    }

    /// <summary>Two bright notes a fourth apart, the second ringing out.</summary>
    static short[] Coin()
    {
        var n = (int)(0.45 * SampleRate);
        var mix = new double[n];
        ReadOnlySpan<double> bright = stackalloc double[] { 1, 0.35, 0.5, 0.15, 0.25, 0.05, 0.1 };
        Tone(mix, 0, 0.08, Synth.MidiToHz(83), bright, 0.002, 0.2);
        // Starts at 0.07 s, just as the first note enters its 10 ms release ramp, so the two cross
        // without a gap.
        Tone(mix, 0.07, 0.38, Synth.MidiToHz(88), bright, 0.002, 0.12);
        return Synth.ToPcm(mix, PeakLevel);
    }

    /// <summary>A rising major arpeggio on bells with a sparkle on top.</summary>
    static short[] Reward()
    {
        var n = (int)(0.9 * SampleRate);
        var mix = new double[n];
        ReadOnlySpan<double> bell = stackalloc double[] { 1, 0.15, 0.3, 0.05, 0.12 };
        int[] notes = { 72, 76, 79, 84 };
        // Notes start 0.09 s apart. The last starts at 0.27 s and rings for 0.6 s, ending inside
        // the 0.9 s buffer.
        for (var k = 0; k < notes.Length; k++)
            Tone(mix, k * 0.09, k == notes.Length - 1 ? 0.6 : 0.4, Synth.MidiToHz(notes[k]), bell, 0.003, k == notes.Length - 1 ? 0.25 : 0.15);
        Tone(mix, 0.36, 0.5, Synth.MidiToHz(91), bell, 0.003, 0.15, 0.35);
        Tone(mix, 0.42, 0.45, Synth.MidiToHz(96), bell, 0.003, 0.12, 0.25);
        return Synth.ToPcm(mix, PeakLevel);
    }

    /// <summary>A quick upward sweep ending in a metallic ping: something just got stronger.</summary>
    static short[] WeaponUp()
    {
        var n = (int)(0.7 * SampleRate);
        var mix = new double[n];
        ReadOnlySpan<double> buzzy = stackalloc double[] { 1, 0.5, 0.33, 0.25, 0.2, 0.16 };
        double phase = 0;
        for (var i = 0; i < (int)(0.22 * SampleRate); i++)
        {
            var t = i / (double)SampleRate;
            // Rises evenly in pitch from 300 to 900 Hz; halfway, at 0.11 s, it is about 520 Hz.
            var f = 300 * Math.Pow(3, t / 0.22);
            phase += 2 * Math.PI * f / SampleRate;
            // Hold 0.2 plus release 0.02 brings the sweep to zero exactly where its loop ends.
            mix[i] += 0.35 * Synth.Harmonics(phase, f, SampleRate, buzzy) * Synth.Adsr(t, 0.01, 0.05, 0.8, 0.2, 0.02);
        }
        ReadOnlySpan<double> metal = stackalloc double[] { 1, 0.1, 0.45, 0.05, 0.3, 0, 0.15 };
        // Both pings enter at 0.2 s, while the sweep is fading out.
        Tone(mix, 0.2, 0.48, Synth.MidiToHz(84), metal, 0.002, 0.16);
        Tone(mix, 0.2, 0.48, Synth.MidiToHz(91), metal, 0.002, 0.14, 0.6);
        return Synth.ToPcm(mix, PeakLevel);
    }

    /// <summary>
    /// Adds one plucked note to what the mix already holds. A note that runs past the buffer is cut
    /// there, and one that starts beyond the end adds nothing, because count is then negative.
    /// </summary>
    static void Tone(double[] mix, double start, double length, double frequency, ReadOnlySpan<double> weights,
        double attack, double decay, double level = 1)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), mix.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var phase = 2 * Math.PI * frequency * t;
            mix[first + i] += level * Synth.Harmonics(phase, frequency, SampleRate, weights) * Synth.Pluck(t, attack, decay, length);
        }
    }
}

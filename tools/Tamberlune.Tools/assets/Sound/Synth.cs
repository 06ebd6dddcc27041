namespace Tamberlune.Tools.Assets.Sound;

/// <summary>Oscillators, envelopes and noise shared by the effects and the music.</summary>
public static class Synth
{
    public static double MidiToHz(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>Band-limited pulse-like tone from odd and even harmonics, kept below the Nyquist frequency.</summary>
    public static double Harmonics(double phase, double frequency, int sampleRate, ReadOnlySpan<double> weights)
    {
        var sum = 0.0;
        for (var k = 0; k < weights.Length; k++)
        {
            if (frequency * (k + 1) >= sampleRate / 2.0) break;
            sum += weights[k] * Math.Sin(phase * (k + 1));
        }
        return sum;
    }

    /// <summary>Attack, then exponential decay; zero after <paramref name="length"/> with a short release ramp.</summary>
    public static double Pluck(double t, double attack, double decay, double length)
    {
        if (t < 0 || t >= length) return 0;
        var a = t < attack ? t / attack : 1;
        var release = Math.Min(1, (length - t) / 0.01);
        return a * Math.Exp(-(t - Math.Min(t, attack)) / decay) * release;
    }

    public static double Adsr(double t, double attack, double decay, double sustain, double hold, double release)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        if (t < attack + decay) return 1 - (1 - sustain) * (t - attack) / decay;
        if (t < hold) return sustain;
        if (t < hold + release) return sustain * (1 - (t - hold) / release);
        return 0;
    }

    /// <summary>White noise from a fixed generator, so a rendered sound is the same on every run.</summary>
    public sealed class Noise
    {
        uint state;
        public Noise(uint seed) => state = seed == 0 ? 1u : seed;

        public double Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (double)uint.MaxValue * 2 - 1;
        }
    }

    /// <summary>Scales to the given peak and converts to 16-bit; silent input stays silent.</summary>
    public static short[] ToPcm(double[] mix, double peak)
    {
        var max = 0.0;
        foreach (var v in mix) max = Math.Max(max, Math.Abs(v));
        var gain = max > 0 ? peak / max : 0;
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++) pcm[i] = (short)Math.Round(mix[i] * gain * short.MaxValue);
        return pcm;
    }
}

/*
 * Supplies the instruments that MusicLoop plays. Each one turns a start time in seconds into a
 * sample index, computes its note sample by sample as waveform times envelope, and sums it into
 * the shared LoopBuffer. Indexes may run past the buffer's end, since LoopBuffer.Add wraps them to
 * the start. Pitched voices take MIDI notes, and Pluck and Bell share the Decaying routine.
 */
namespace Tamberlune.Tools.Assets.Sound;

/// <summary>The instruments of the music loop, each adding one note into the loop buffer.</summary>
public static class Voices
{
    /// <summary>
    /// In the tone tables entry k is the strength of harmonic k + 1, as Synth.Harmonics reads them.
    /// </summary>
    static readonly double[] LeadTone = { 1, 0.45, 0.3, 0.12, 0.1, 0.05 };
    static readonly double[] PluckTone = { 1, 0.3, 0.15, 0.08 };
    /// <summary>
    /// The zeros leave out harmonics 2 and 4, so only 1, 3 and 5 sound.
    /// </summary>
    static readonly double[] BellTone = { 1, 0, 0.4, 0, 0.2 };
    static readonly double[] BassTone = { 1, 0.5, 0.2 };

    public static void Lead(LoopBuffer loop, double start, double length, int note, double level)
    {
        var f = Synth.MidiToHz(note);
        // The extra 0.12 s is the release time given to Adsr below; the two must agree or the tail
        // is cut short.
        var n = (int)((length + 0.12) * loop.SampleRate);
        var first = (long)Math.Round(start * loop.SampleRate);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)loop.SampleRate;
            // Vibrato comes in late, as a singer's would.
            var vibrato = t > 0.15 ? 1 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * t) : 1;
            // Vibrato moves the pitch by up to 0.4%, so 440 Hz swings between about 438.2 and
            // 441.8. Summing the phase keeps the wave continuous when it sets in.
            phase += 2 * Math.PI * f * vibrato / loop.SampleRate;
            var env = Synth.Adsr(t, 0.012, 0.12, 0.65, length, 0.12);
            loop.Add(first + i, level * env * Synth.Harmonics(phase, f, loop.SampleRate, LeadTone));
        }
    }

    /// <summary>
    /// Rings for 0.5 s, so the arpeggio's notes, 0.25 s apart, overlap.
    /// </summary>
    public static void Pluck(LoopBuffer loop, double start, int note, double level) =>
        Decaying(loop, start, 0.5, Synth.MidiToHz(note), PluckTone, 0.003, 0.14, level);

    public static void Bell(LoopBuffer loop, double start, int note, double level) =>
        Decaying(loop, start, 0.8, Synth.MidiToHz(note), BellTone, 0.002, 0.3, level);

    public static void Bass(LoopBuffer loop, double start, double length, int note, double level)
    {
        var f = Synth.MidiToHz(note);
        var n = (int)((length + 0.05) * loop.SampleRate);
        var first = (long)Math.Round(start * loop.SampleRate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)loop.SampleRate;
            var env = Synth.Adsr(t, 0.006, 0.15, 0.6, length, 0.05);
            // The pitch is constant, so the phase can come straight from t.
            loop.Add(first + i, level * env * Synth.Harmonics(2 * Math.PI * f * t, f, loop.SampleRate, BassTone));
        }
    }

    public static void Pad(LoopBuffer loop, double start, double length, int note, double level)
    {
        var f = Synth.MidiToHz(note);
        var n = (int)((length + 0.3) * loop.SampleRate);
        var first = (long)Math.Round(start * loop.SampleRate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)loop.SampleRate;
            var env = Synth.Adsr(t, 0.25, 0.3, 0.8, length, 0.3);
            // The second sine is 0.3% sharp and drifts against the first. At 130.8 Hz they differ
            // by about 0.39 Hz, a slow swell of roughly 2.5 s.
            var chorus = Math.Sin(2 * Math.PI * f * t) + 0.6 * Math.Sin(2 * Math.PI * f * 1.003 * t);
            loop.Add(first + i, level * env * chorus);
        }
    }

    public static void Kick(LoopBuffer loop, double start, double level)
    {
        var n = (int)(0.25 * loop.SampleRate);
        var first = (long)Math.Round(start * loop.SampleRate);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)loop.SampleRate;
            // Falls from 160 Hz towards 50 Hz within a few hundredths of a second, which gives the
            // thump; the phase is summed because the pitch moves.
            phase += 2 * Math.PI * (50 + 110 * Math.Exp(-t / 0.035)) / loop.SampleRate;
            loop.Add(first + i, level * Math.Sin(phase) * Synth.Pluck(t, 0.002, 0.08, 0.25));
        }
    }

    public static void Snare(LoopBuffer loop, double start, double level)
    {
        var n = (int)(0.2 * loop.SampleRate);
        var first = (long)Math.Round(start * loop.SampleRate);
        // Seeding from the start position gives hits at different times different noise, yet the
        // same noise on every run.
        var noise = new Synth.Noise((uint)(first + 7));
        double low = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)loop.SampleRate;
            var white = noise.Next();
            low += (white - low) * 0.5;
            var tone = 0.4 * Math.Sin(2 * Math.PI * 190 * t) * Synth.Pluck(t, 0.001, 0.04, 0.2);
            // Softened noise makes the rattle and the 190 Hz tone the drum's body; the tone dies
            // away sooner.
            loop.Add(first + i, level * (low * Synth.Pluck(t, 0.001, 0.06, 0.2) + tone));
        }
    }

    public static void Hat(LoopBuffer loop, double start, double level)
    {
        var n = (int)(0.06 * loop.SampleRate);
        var first = (long)Math.Round(start * loop.SampleRate);
        var noise = new Synth.Noise((uint)(first * 3 + 1));
        double previous = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)loop.SampleRate;
            var white = noise.Next();
            // Differencing the noise leaves its hiss and drops the body.
            var high = white - previous;
            previous = white;
            // The difference of two values between -1 and 1 can reach 2, so halving brings it back
            // into that range.
            loop.Add(first + i, level * 0.5 * high * Synth.Pluck(t, 0.0005, 0.015, 0.06));
        }
    }

    /// <summary>
    /// Plays a steady pitch under a Pluck envelope, which reaches zero at length, so no samples are
    /// needed beyond it.
    /// </summary>
    static void Decaying(LoopBuffer loop, double start, double length, double f, double[] tone, double attack, double decay, double level)
    {
        var n = (int)(length * loop.SampleRate);
        var first = (long)Math.Round(start * loop.SampleRate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)loop.SampleRate;
            loop.Add(first + i, level * Synth.Harmonics(2 * Math.PI * f * t, f, loop.SampleRate, tone) * Synth.Pluck(t, attack, decay, length));
        }
    }
}

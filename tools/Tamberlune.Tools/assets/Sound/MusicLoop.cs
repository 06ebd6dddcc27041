/*
 * Composes the background music from chord and melody tables and returns it as 16-bit samples.
 * Render walks through four sections of eight bars, verse and chorus in turn, and lets the helpers
 * and Voices add their notes to one shared LoopBuffer. Adding is plain summing, so the order of
 * the instruments doesn't matter. Only when all notes are in does the mix go through the soft
 * clipper and Synth.ToPcm.
 */
namespace Tamberlune.Tools.Assets.Sound;

/// <summary>
/// "Casual Game Music 09": a bright 64-second loop in C major at 120 beats a minute. It is rendered into a
/// circular buffer, so notes that ring past the end continue at the start and the join has no click.
/// </summary>
public static class MusicLoop
{
    public const int SampleRate = 32000;
    public const double Bpm = 120;
    /// <summary>
    /// Seconds per beat: 60 / 120 = 0.5, so a bar of four beats lasts 2 s.
    /// </summary>
    const double Beat = 60 / Bpm;
    /// <summary>
    /// Render uses the bar number as an index into the chord and melody tables, so each of them
    /// needs this many entries.
    /// </summary>
    const int BarsPerSection = 8;

    // Chord roots as MIDI notes with their quality: true = major.
    static readonly (int Root, bool Major)[] VerseChords = { (60, true), (67, true), (69, false), (65, true), (60, true), (67, true), (65, true), (67, true) };
    static readonly (int Root, bool Major)[] ChorusChords = { (69, false), (65, true), (60, true), (67, true), (69, false), (65, true), (67, true), (67, true) };

    // (beat in bar, length in beats, MIDI note), one array per bar.
    static readonly (double, double, int)[][] VerseMelody =
    {
        new[] { (0.0, 1.0, 76), (1, 0.5, 79), (1.5, 0.5, 81), (2, 1, 79), (3, 1, 76) },
        new[] { (0.0, 1.0, 74), (1, 0.5, 79), (1.5, 0.5, 83), (2, 1.5, 79), (3.5, 0.5, 74) },
        new[] { (0.0, 1.0, 72), (1, 0.5, 76), (1.5, 0.5, 81), (2, 1, 84), (3, 1, 81) },
        new[] { (0.0, 1.5, 77), (1.5, 0.5, 76), (2, 1, 74), (3, 1, 72) },
        new[] { (0.0, 0.5, 76), (0.5, 0.5, 77), (1, 1, 79), (2, 0.5, 84), (2.5, 0.5, 83), (3, 1, 79) },
        new[] { (0.0, 1.0, 83), (1, 1, 79), (2, 1, 74), (3, 1, 79) },
        new[] { (0.0, 1.0, 81), (1, 0.5, 79), (1.5, 0.5, 77), (2, 1, 76), (3, 1, 74) },
        new[] { (0.0, 2.0, 74), (2, 1, 79), (3, 1, 83) },
    };

    /// <summary>
    /// The lengths in each bar add up to four beats. The first tuple is written with decimals so
    /// that the array's inferred type is (double, double, int); a bar of whole numbers alone would
    /// not compile.
    /// </summary>
    static readonly (double, double, int)[][] ChorusMelody =
    {
        new[] { (0.0, 1.5, 81), (1.5, 0.5, 79), (2, 1, 76), (3, 1, 72) },
        new[] { (0.0, 1.0, 77), (1, 1, 81), (2, 1.5, 84), (3.5, 0.5, 81) },
        new[] { (0.0, 1.0, 79), (1, 0.5, 76), (1.5, 0.5, 79), (2, 2, 84) },
        new[] { (0.0, 1.0, 83), (1, 1, 81), (2, 1, 79), (3, 1, 74) },
        new[] { (0.0, 0.5, 72), (0.5, 0.5, 76), (1, 0.5, 81), (1.5, 0.5, 84), (2, 1, 83), (3, 1, 81) },
        new[] { (0.0, 1.0, 77), (1, 1, 79), (2, 1, 81), (3, 1, 77) },
        new[] { (0.0, 1.0, 79), (1, 1, 83), (2, 1, 86), (3, 1, 83) },
        new[] { (0.0, 3.0, 79), (3, 1, 74) },
    };

    public static int Bars => BarsPerSection * 4;
    /// <summary>
    /// 32 bars * 4 beats * 0.5 s = 64 s, which SoundWriter compares with its minimum length.
    /// </summary>
    public static double Seconds => Bars * 4 * Beat;

    public static short[] Render()
    {
        // 64 s * 32000 = 2,048,000 samples. This length sets the point where late notes wrap to
        // the start.
        var loop = new LoopBuffer((int)Math.Round(Seconds * SampleRate), SampleRate);
        for (var section = 0; section < 4; section++)
        {
            var chorus = section % 2 == 1;
            var chords = chorus ? ChorusChords : VerseChords;
            var melody = chorus ? ChorusMelody : VerseMelody;
            for (var bar = 0; bar < BarsPerSection; bar++)
            {
                // Bar 2 of section 1 starts at (8 + 2) * 4 * 0.5 = 20 s.
                var barStart = (section * BarsPerSection + bar) * 4 * Beat;
                var (root, major) = chords[bar];
                Bass(loop, barStart, root - 24, chorus);
                Arpeggio(loop, barStart, root, major, section);
                Pad(loop, barStart, root, major);
                foreach (var (beat, length, note) in melody[bar])
                {
                    // The note is held for 92% of its written length: one beat gives 0.46 s, after
                    // which Lead adds its own release.
                    Voices.Lead(loop, barStart + beat * Beat, length * Beat * 0.92, note, 0.32);
                    // Second time round a bell doubles the tune an octave up, and the chorus gets a harmony a third below.
                    if (section >= 2) Voices.Bell(loop, barStart + beat * Beat, note + 12, 0.08);
                    if (section == 3) Voices.Lead(loop, barStart + beat * Beat, length * Beat * 0.92, HarmonyBelow(note), 0.14);
                }
                Drums(loop, barStart, chorus, bar == BarsPerSection - 1);
            }
        }
        // The tanh curve has to come before the scaling, since it depends on how loud the summed
        // mix is; ToPcm then brings the loudest sample to 0.85 of full scale.
        return Synth.ToPcm(loop.SoftClipped(), 0.85);
    }

    /// <summary>
    /// The two arrays run in parallel, a beat and its semitone offset. The chorus has a fifth note
    /// on beat 3.5.
    /// </summary>
    static void Bass(LoopBuffer loop, double barStart, int root, bool chorus)
    {
        double[] beats = chorus ? new[] { 0, 1.5, 2, 3, 3.5 } : new[] { 0, 1.5, 2, 3 };
        int[] offsets = chorus ? new[] { 0, 12, 7, 0, 12 } : new[] { 0, 12, 7, 12 };
        for (var k = 0; k < beats.Length; k++) Voices.Bass(loop, barStart + beats[k] * Beat, Beat * 0.45, root + offsets[k], 0.42);
    }

    static void Arpeggio(LoopBuffer loop, double barStart, int root, bool major, int section)
    {
        // Semitones above the root, up the chord and back in eighth notes. A major root of 60 in
        // the first section plays 48, 52, 55, 60, 55, 52, 48, 55.
        int[] shape = { 0, major ? 4 : 3, 7, 12, 7, major ? 4 : 3, 0, 7 };
        var up = section >= 2 ? 12 : 0;
        for (var step = 0; step < 8; step++) Voices.Pluck(loop, barStart + step * Beat / 2, root - 12 + up + shape[step], step % 2 == 0 ? 0.16 : 0.11);
    }

    /// <summary>
    /// Holds the triad for the full bar; the release inside Voices.Pad overlaps the next bar, or
    /// the loop's start after the last one.
    /// </summary>
    static void Pad(LoopBuffer loop, double barStart, int root, bool major)
    {
        foreach (var interval in new[] { 0, major ? 4 : 3, 7 }) Voices.Pad(loop, barStart, 4 * Beat, root - 12 + interval, 0.045);
    }

    static void Drums(LoopBuffer loop, double barStart, bool chorus, bool lastBar)
    {
        Voices.Kick(loop, barStart, 0.5);
        Voices.Kick(loop, barStart + 2 * Beat, 0.5);
        if (chorus) Voices.Kick(loop, barStart + 2.5 * Beat, 0.35);
        Voices.Snare(loop, barStart + Beat, 0.28);
        Voices.Snare(loop, barStart + 3 * Beat, 0.28);
        if (lastBar) Voices.Snare(loop, barStart + 3.5 * Beat, 0.2);
        // Odd steps are the off-beats, and they are struck harder than the beats.
        for (var step = 0; step < 8; step++) Voices.Hat(loop, barStart + step * Beat / 2, step % 2 == 1 ? 0.09 : 0.05);
    }

    /// <summary>The scale note a third below, so the harmony stays in C major.</summary>
    static int HarmonyBelow(int note)
    {
        int[] scale = { 0, 2, 4, 5, 7, 9, 11 };
        var degree = Array.IndexOf(scale, note % 12);
        // A note outside the scale has no degree, so it just drops three semitones.
        if (degree < 0) return note - 3;
        // Five degrees up modulo 7 equals two degrees down. Note 76 (E) has degree 2, so the
        // target is C and the result 72; note 72 (C) wraps to A and gives 69.
        var target = scale[(degree + 5) % 7];
        var below = note - ((note % 12 - target + 12) % 12);
        return below;
    }
}

/*
 * Renders the effects and then the music, measures each, and writes it as a WAV file only if it
 * passes its limits. A failed check throws and ends the run, so files written before it stay while
 * later sounds are not produced. Effects are checked for length and peak, the music also for the
 * jump at its seam.
 */
namespace Tamberlune.Tools.Assets.Sound;

/// <summary>Synthesises the effects and the music, checks them, and writes them under Sound/.</summary>
public static class SoundWriter
{
    public const string MusicName = "Casual Game Music 09";
    /// <summary>
    /// Exclusive: an effect of exactly one second is refused.
    /// </summary>
    public const double MaxEffectSeconds = 1.0;
    public const double MinMusicSeconds = 60.0;

    public static void Write(AssetOutput output)
    {
        foreach (var (name, samples) in SoundEffects.All())
        {
            var seconds = samples.Length / (double)SoundEffects.SampleRate;
            if (seconds >= MaxEffectSeconds) throw new InvalidOperationException($"{name} lasts {seconds:F2} s");
            if (AudioChecks.ClipsOrTouchesFullScale(samples)) throw new InvalidOperationException($"{name} reaches full scale");
            output.WriteBytes("Sound/Audio/" + name + ".wav", WavFile.Encode(samples, SoundEffects.SampleRate));
            Console.WriteLine($"  {name}: {seconds:F2} s, peak {AudioChecks.Peak(samples)}");
        }

        var music = MusicLoop.Render();
        var (seam, typical) = AudioChecks.MeasureSeam(music);
        var length = music.Length / (double)MusicLoop.SampleRate;
        // Printed ahead of the checks, so the measurements are visible even when one of them
        // throws.
        Console.WriteLine($"  {MusicName}: {length:F1} s, peak {AudioChecks.Peak(music)}, seam jump {seam} (99.9% of steps ≤ {typical})");
        if (length < MinMusicSeconds) throw new InvalidOperationException($"the music lasts only {length:F1} s");
        // The jump from last sample to first may be as large as the music's own large steps, but
        // no larger.
        if (seam > typical) throw new InvalidOperationException($"the music loop clicks at its seam: jump {seam} > {typical}");
        if (AudioChecks.ClipsOrTouchesFullScale(music)) throw new InvalidOperationException("the music reaches full scale");
        output.WriteBytes("Sound/Music/" + MusicName + ".wav", WavFile.Encode(music, MusicLoop.SampleRate));
    }
}

namespace Tamberlune.Tools.Assets.Sound;

/// <summary>The measurements the tool makes before it accepts a sound: peak level and the jump at a loop's seam.</summary>
public static class AudioChecks
{
    public static int Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    public static bool ClipsOrTouchesFullScale(ReadOnlySpan<short> samples) => Peak(samples) >= short.MaxValue;

    /// <summary>
    /// The jump from the last sample back to the first, against the steps inside the sound: a seam is clean when
    /// its jump is no larger than the 99.9th percentile of the steps the music makes by itself.
    /// </summary>
    public static (int SeamJump, int TypicalLargeStep) MeasureSeam(ReadOnlySpan<short> samples)
    {
        if (samples.Length < 2) throw new ArgumentException("a loop needs at least two samples", nameof(samples));
        var seam = Math.Abs(samples[0] - samples[^1]);
        var histogram = new int[65536];
        for (var i = 1; i < samples.Length; i++) histogram[Math.Abs(samples[i] - samples[i - 1])]++;
        var rank = (long)((samples.Length - 1) * 0.999);
        long seen = 0;
        var step = 0;
        for (; step < histogram.Length; step++)
        {
            seen += histogram[step];
            if (seen > rank) break;
        }
        return (seam, step);
    }

    public static bool SeamIsClean(ReadOnlySpan<short> samples)
    {
        var (seam, typical) = MeasureSeam(samples);
        return seam <= typical;
    }
}

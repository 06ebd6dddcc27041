namespace Tamberlune.Tools.Assets.Sound;

/// <summary>A mix buffer whose end wraps to its start, so a note ringing past the end carries on at the beginning.</summary>
public sealed class LoopBuffer
{
    readonly double[] samples;

    public LoopBuffer(int length, int sampleRate)
    {
        samples = new double[length];
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }
    public int Length => samples.Length;

    public void Add(long index, double value)
    {
        var i = (int)(index % samples.Length);
        if (i < 0) i += samples.Length;
        samples[i] += value;
    }

    /// <summary>A gentle tanh limiter: peaks round off instead of clipping when voices pile up.</summary>
    public double[] SoftClipped()
    {
        var result = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++) result[i] = Math.Tanh(samples[i] * 0.9);
        return result;
    }
}

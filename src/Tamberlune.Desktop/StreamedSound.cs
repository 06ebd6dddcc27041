using Microsoft.Xna.Framework.Audio;

namespace Tamberlune.Desktop;

/// <summary>
/// A long WAV (the music) played from its file a few short buffers ahead, instead of decoded whole into memory.
/// The buffers are topped up when MonoGame asks, once per update; half a second stays queued, more than the
/// longest sleep of an unfocused or minimised window, so the music does not stutter while the window is away.
/// </summary>
sealed class StreamedSound : IDisposable
{
    // An eighth of a second a buffer, four queued.
    const int BuffersAhead = 4;
    readonly WavStreamReader reader;
    readonly DynamicSoundEffectInstance voice;
    readonly byte[] chunk;

    public StreamedSound(string path, WavFormat format)
    {
        voice = new DynamicSoundEffectInstance(format.SampleRate, format.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        reader = new WavStreamReader(path, format);
        chunk = new byte[Math.Max(format.Channels * 2, format.BytesPerSecond / 8 / (format.Channels * 2) * format.Channels * 2)];
        voice.BufferNeeded += (_, _) => TopUp();
    }

    public bool Loop
    {
        get => reader.Loop;
        set => reader.Loop = value;
    }

    public float Volume
    {
        get => voice.Volume;
        set => voice.Volume = value;
    }

    public bool IsPlaying => voice.State == SoundState.Playing && !(reader.Ended && voice.PendingBufferCount == 0);

    /// <summary>From the start.</summary>
    public void Play()
    {
        voice.Stop();
        reader.Restart();
        TopUp();
        voice.Play();
    }

    public void Pause() => voice.Pause();

    public void Stop() => voice.Stop();

    void TopUp()
    {
        while (!reader.Ended && voice.PendingBufferCount < BuffersAhead)
        {
            int filled = reader.Read(chunk);
            if (filled > 0) voice.SubmitBuffer(chunk, 0, filled);
        }
    }

    public void Dispose()
    {
        voice.Dispose();
        reader.Dispose();
    }
}

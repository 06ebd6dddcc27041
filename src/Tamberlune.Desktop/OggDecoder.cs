using Microsoft.Xna.Framework.Audio;

namespace Tamberlune.Desktop;

/// <summary>Decodes a whole Ogg Vorbis file into one sound effect.</summary>
static class OggDecoder
{
    public static SoundEffect Decode(byte[] bytes)
    {
        using var reader = new NVorbis.VorbisReader(new MemoryStream(bytes), closeOnDispose: true);
        var samples = new float[reader.TotalSamples * reader.Channels];
        int read = reader.ReadSamples(samples, 0, samples.Length);
        var pcm = new byte[read * 2];
        for (int i = 0; i < read; i++)
        {
            short s = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), short.MinValue, short.MaxValue);
            pcm[i * 2] = (byte)s;
            pcm[i * 2 + 1] = (byte)(s >> 8);
        }
        return new SoundEffect(pcm, reader.SampleRate, reader.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
    }
}

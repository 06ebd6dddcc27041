/*
 * Tests reading WAV files for streaming: WavFormat.Read finds the format and the samples, or gives
 * null for a file that cannot be streamed, and WavStreamReader then fills buffers from that file.
 * Wav builds small files in memory, with each header field open to variation. The last test uses
 * the shipped sounds to check that the length limit parts music from effects.
 */
using Tamberlune.Desktop;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class WavStreamTests
{
    // RIFF, a "fmt " chunk, an odd-sized chunk before the samples (padded to even), then "data".
    static byte[] Wav(int channels, int bits, byte[] samples, ushort format = 1)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write("RIFF"u8);
        // The RIFF size stays 0, so these files are accepted only if the reader does not rely on
        // it.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write(format);
        w.Write((ushort)channels);
        w.Write(8000);
        // Bytes per second: 8000 * 1 * 16 / 8 is 16000 for one channel of 16 bits.
        w.Write(8000 * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write((ushort)bits);
        w.Write("LIST"u8);
        // The chunk states 3 bytes but 4 follow. A reader that skipped only 3 would stand on the
        // padding byte and miss "data".
        w.Write(3);
        w.Write(new byte[] { 1, 2, 3, 0 });
        w.Write("data"u8);
        w.Write(samples.Length);
        w.Write(samples);
        return m.ToArray();
    }

    /// <summary>
    /// The pattern repeats after 256 bytes, which does not divide 1000, so a wrap at the wrong
    /// place shows: byte 1000 must be 3 again, where the pattern run on would give 91.
    /// </summary>
    static byte[] Samples(int n) => Enumerable.Range(0, n).Select(i => (byte)(i * 7 + 3)).ToArray();

    [Fact]
    public void A_looping_stream_runs_from_the_end_into_the_start_in_one_buffer_and_a_plain_one_ends()
    {
        using var temp = new TempFolder();
        var samples = Samples(1000);
        File.WriteAllBytes(temp.File("a.wav"), Wav(1, 16, samples));
        var format = WavFormat.Read(temp.File("a.wav"))!;
        Assert.Equal(1000, format.DataBytes);

        using var looping = new WavStreamReader(temp.File("a.wav"), format) { Loop = true };
        var heard = new List<byte>();
        var buffer = new byte[700];
        // Five reads of 700 make 3500 bytes, three and a half passes. The second read already
        // crosses the end: 300 bytes from the tail, then 400 from the start.
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(700, looping.Read(buffer));
            heard.AddRange(buffer);
        }
        Assert.Equal(Enumerable.Range(0, 3500).Select(i => samples[i % 1000]), heard);

        using var plain = new WavStreamReader(temp.File("a.wav"), format);
        Assert.Equal(700, plain.Read(buffer));
        Assert.Equal(300, plain.Read(buffer));
        Assert.True(plain.Ended);
        Assert.Equal(0, plain.Read(buffer));
        plain.Restart();
        Assert.Equal(700, plain.Read(buffer));
        Assert.Equal(samples.Take(700), buffer);
    }

    /// <summary>
    /// Each case breaks one rule only: 8 bits, 24 bits, a format other than 1, six channels.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 1)]
    [InlineData(2, 24, 1)]
    [InlineData(1, 16, 3)]
    [InlineData(6, 16, 1)]
    public void Only_sixteen_bit_pcm_in_one_or_two_channels_is_streamed(int channels, int bits, ushort format)
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.File("a.wav"), Wav(channels, bits, Samples(600), format));
        Assert.Null(WavFormat.Read(temp.File("a.wav")));
        File.WriteAllBytes(temp.File("b.wav"), "not a sound"u8.ToArray());
        Assert.Null(WavFormat.Read(temp.File("b.wav")));
    }

    [Fact]
    public void The_music_is_streamed_and_the_sound_effects_are_not()
    {
        var assets = AssetLocator.Find()!;
        // Single throws unless the folder holds exactly one WAV file, so adding a second piece of
        // music means changing this test.
        var music = WavFormat.Read(Directory.GetFiles(Path.Combine(assets, "Sound", "Music"), "*.wav").Single())!;
        Assert.True(music.Seconds > Tamberlune.Desktop.MonoGameAudio.StreamAboveSeconds, music.Seconds + " s of music");
        foreach (var effect in Directory.GetFiles(Path.Combine(assets, "Sound", "Audio"), "*.wav"))
            Assert.True(WavFormat.Read(effect)!.Seconds <= Tamberlune.Desktop.MonoGameAudio.StreamAboveSeconds, effect);
    }
}

using Tamberlune.Tools.Assets.Sound;
using Xunit;

namespace Tamberlune.Tests.Assets;

/// <summary>The shipped sounds decode as the desktop expects, stay short and below full scale, and the music loops cleanly.</summary>
public sealed class SoundTests
{
    static (short[] Samples, int Rate) Load(string path) => WavFile.Decode(File.ReadAllBytes(AssetFiles.Resolve(path)!));

    [Theory]
    [InlineData("player_attak1")]
    [InlineData("coin")]
    [InlineData("reward")]
    [InlineData("weapon_up")]
    public void Effect_is_short_audible_and_does_not_clip(string name)
    {
        var (samples, rate) = Load("Sound/Audio/" + name);
        Assert.InRange(samples.Length / (double)rate, 0.05, 0.999);
        Assert.InRange(AudioChecks.Peak(samples), short.MaxValue / 4, short.MaxValue - 1);
        // Starting or ending away from silence would click on every play.
        Assert.InRange(Math.Abs((int)samples[0]), 0, 200);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 200);
    }

    [Fact]
    public void Music_lasts_a_minute_loops_without_a_click_and_does_not_clip()
    {
        var (samples, rate) = Load("Sound/Music/Casual Game Music 09");
        Assert.True(samples.Length / (double)rate >= 60, "the music is shorter than a minute");
        var (seam, typical) = AudioChecks.MeasureSeam(samples);
        Assert.True(seam <= typical, $"seam jump {seam} is larger than the music's own large steps ({typical})");
        Assert.False(AudioChecks.ClipsOrTouchesFullScale(samples));
    }

    public static TheoryData<string, short[], bool> Loops()
    {
        const int period = 100;
        var whole = Sine(period * 40, period, 0);
        var cut = Sine(period * 40 + period / 4, period, 0);
        var jumpAtEnd = (short[])whole.Clone();
        jumpAtEnd[^1] = 20000;
        return new TheoryData<string, short[], bool>
        {
            { "whole cycles", whole, true },
            { "cut a quarter cycle late", cut, false },
            { "one wild last sample", jumpAtEnd, false },
        };
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Seam_check_tells_a_clean_join_from_a_click(string _, short[] loop, bool clean) =>
        Assert.Equal(clean, AudioChecks.SeamIsClean(loop));

    [Fact]
    public void Wav_round_trips_and_other_layouts_are_refused()
    {
        var samples = Sine(441, 100, 0);
        var bytes = WavFile.Encode(samples, 44100);
        Assert.Equal(samples, WavFile.Decode(bytes).Samples);
        bytes[22] = 2; // two channels
        Assert.Throws<InvalidDataException>(() => WavFile.Decode(bytes));
        Assert.Throws<InvalidDataException>(() => WavFile.Decode(bytes[..30]));
    }

    static short[] Sine(int length, int period, double phase)
    {
        var s = new short[length];
        for (var i = 0; i < length; i++) s[i] = (short)Math.Round(16000 * Math.Sin(2 * Math.PI * i / period + phase));
        return s;
    }
}

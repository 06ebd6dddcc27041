using Tamberlune.Desktop;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class IdlePictureReleaseTests
{
    const long Scene = 4L * 720 * 640, Monster = 4L * 400 * 400;

    sealed class Picture(long bytes) : IReleasablePicture
    {
        public bool IsResident { get; set; } = true;
        public long LastDrawnFrame { get; set; }
        public int Releases { get; private set; }
        public long Bytes { get; } = bytes;
        public int Returns { get; set; }

        public void Release()
        {
            Releases++;
            IsResident = false;
        }
    }

    /// <summary>Runs frames; the picture is drawn in every frame for which <paramref name="drawn"/> says so.</summary>
    static void Run(IdlePictureRelease release, Picture picture, int frames, Func<long, bool> drawn)
    {
        for (int i = 0; i < frames; i++)
        {
            if (drawn(release.Frame))
            {
                if (!picture.IsResident) picture.Returns++;
                picture.IsResident = true;
                picture.LastDrawnFrame = release.Frame;
            }
            release.EndFrame();
        }
    }

    const int Short = IdlePictureRelease.IdleFrames * 10, Long = IdlePictureRelease.SmallIdleFrames * 10;

    [Theory]
    // Drawn every frame, or once in every idle period: kept.
    [InlineData(Scene, 1, Short, 0)]
    [InlineData(Scene, IdlePictureRelease.IdleFrames, Short, 0)]
    // Drawn more rarely than the idle period: given back, then kept longer each time it came back (a gap of
    // 1800 frames outlasts the first period of 600 only).
    [InlineData(Scene, IdlePictureRelease.IdleFrames * 3, Short, 1)]
    [InlineData(Scene, IdlePictureRelease.SmallIdleFrames * 2, Long, 5)]
    // A small picture (a monster that comes round again) waits its longer period.
    [InlineData(Monster, IdlePictureRelease.IdleFrames * 3, Short, 0)]
    [InlineData(Monster, IdlePictureRelease.SmallIdleFrames, Long, 0)]
    [InlineData(Monster, IdlePictureRelease.SmallIdleFrames * 3, Long, 3)]
    public void A_picture_is_given_back_only_after_a_whole_idle_period_without_a_draw(long bytes, int drawEvery, int frames, int expectedReleases)
    {
        var release = new IdlePictureRelease();
        var picture = new Picture(bytes);
        release.Add(picture);
        Run(release, picture, frames, f => f % drawEvery == 0);
        Assert.Equal(expectedReleases, picture.Releases);
    }

    [Fact]
    public void A_picture_no_longer_drawn_is_given_back_within_one_check_of_the_idle_period_and_only_once()
    {
        var release = new IdlePictureRelease();
        var picture = new Picture(Scene);
        release.Add(picture);
        Run(release, picture, IdlePictureRelease.IdleFrames, f => f == 0);
        Assert.True(picture.IsResident);
        long released = 0;
        for (int i = 0; i <= IdlePictureRelease.CheckEvery; i++) released += release.EndFrame();
        Assert.False(picture.IsResident);
        Assert.Equal(picture.Bytes, released);
        Run(release, picture, IdlePictureRelease.IdleFrames * 5, _ => false);
        Assert.Equal(1, picture.Releases);
    }
}

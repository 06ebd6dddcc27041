using Tamberlune.Desktop;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class IdlePictureReleaseTests
{
    sealed class Picture : IReleasablePicture
    {
        public bool IsResident { get; set; } = true;
        public long LastDrawnFrame { get; set; }
        public int Releases { get; private set; }
        public long Bytes => 1000;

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
                picture.IsResident = true;
                picture.LastDrawnFrame = release.Frame;
            }
            release.EndFrame();
        }
    }

    [Theory]
    // Drawn every frame, or once in every idle period: kept.
    [InlineData(1, 0)]
    [InlineData(IdlePictureRelease.IdleFrames, 0)]
    // Drawn more rarely than the idle period: given back once for each gap.
    [InlineData(IdlePictureRelease.IdleFrames * 3, 3)]
    public void A_picture_is_given_back_only_after_a_whole_idle_period_without_a_draw(int drawEvery, int expectedReleases)
    {
        var release = new IdlePictureRelease();
        var picture = new Picture();
        release.Add(picture);
        Run(release, picture, IdlePictureRelease.IdleFrames * 10, f => f % drawEvery == 0);
        Assert.Equal(expectedReleases, picture.Releases);
    }

    [Fact]
    public void A_picture_no_longer_drawn_is_given_back_within_one_check_of_the_idle_period_and_only_once()
    {
        var release = new IdlePictureRelease();
        var picture = new Picture();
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

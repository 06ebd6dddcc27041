using Tamberlune.Desktop;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class IdlePictureReleaseTests
{
    const long Scene = 4L * 720 * 640, Monster = 4L * 400 * 400;
    const long Idle = IdlePictureRelease.IdleMilliseconds, SmallIdle = IdlePictureRelease.SmallIdleMilliseconds;

    sealed class Picture(long bytes) : IReleasablePicture
    {
        public bool IsResident { get; set; } = true;
        public long LastDrawnAt { get; set; }
        public int Releases { get; private set; }
        public long Bytes { get; } = bytes;
        public int Returns { get; set; }

        public void Release()
        {
            Releases++;
            IsResident = false;
        }
    }

    sealed class Clock
    {
        public long Now;
        public long Read() => Now;
    }

    /// <summary>
    /// Runs frames of <paramref name="frameMs"/> for <paramref name="totalMs"/>; the picture is drawn in every frame
    /// for which <paramref name="drawn"/> says so (given the time).
    /// </summary>
    static void Run(Clock clock, IdlePictureRelease release, Picture picture, long totalMs, Func<long, bool> drawn, long frameMs = 16)
    {
        for (long end = clock.Now + totalMs; clock.Now < end; clock.Now += frameMs)
        {
            if (drawn(clock.Now))
            {
                if (!picture.IsResident) picture.Returns++;
                picture.IsResident = true;
                picture.LastDrawnAt = release.Now;
            }
            release.EndFrame();
        }
    }

    [Theory]
    // Drawn every frame, or once in every idle period: kept.
    [InlineData(Scene, 1, Idle * 10, 0)]
    [InlineData(Scene, Idle, Idle * 10, 0)]
    // Drawn more rarely than the idle period: given back, then kept longer each time it came back (a gap of
    // 30 s outlasts the first period of 10 s only).
    [InlineData(Scene, Idle * 3, Idle * 10, 1)]
    [InlineData(Scene, SmallIdle * 2, SmallIdle * 10, 5)]
    // A small picture (a monster that comes round again) waits its longer period.
    [InlineData(Monster, Idle * 3, Idle * 10, 0)]
    [InlineData(Monster, SmallIdle, SmallIdle * 10, 0)]
    [InlineData(Monster, SmallIdle * 3, SmallIdle * 10, 3)]
    public void A_picture_is_given_back_only_after_a_whole_idle_period_without_a_draw(long bytes, long drawEveryMs, long totalMs, int expectedReleases)
    {
        var clock = new Clock();
        var release = new IdlePictureRelease(clock.Read);
        var picture = new Picture(bytes);
        release.Add(picture);
        // Drawn in the first frame at or after each multiple of the period.
        long next = 0;
        Run(clock, release, picture, totalMs, t =>
        {
            if (t < next) return false;
            next += Math.Max(drawEveryMs, 1);
            return true;
        }, frameMs: Math.Min(16, Math.Max(drawEveryMs, 1)));
        Assert.Equal(expectedReleases, picture.Releases);
    }

    /// <summary>At 30 frames a second (energy saving) a scene goes after the same ten seconds as at 60, not twice as late.</summary>
    [Theory]
    [InlineData(16)]
    [InlineData(33)]
    public void A_picture_no_longer_drawn_is_given_back_within_one_check_of_the_idle_period_at_any_frame_rate_and_only_once(long frameMs)
    {
        var clock = new Clock();
        var release = new IdlePictureRelease(clock.Read);
        var picture = new Picture(Scene);
        release.Add(picture);
        Run(clock, release, picture, Idle, t => t == 0, frameMs);
        Assert.True(picture.IsResident);
        long released = 0;
        for (long end = clock.Now + IdlePictureRelease.CheckEveryMilliseconds + frameMs; clock.Now <= end; clock.Now += frameMs) released += release.EndFrame();
        Assert.False(picture.IsResident);
        Assert.Equal(picture.Bytes, released);
        Run(clock, release, picture, Idle * 5, _ => false, frameMs);
        Assert.Equal(1, picture.Releases);
    }
}

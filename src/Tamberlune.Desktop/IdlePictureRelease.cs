namespace Tamberlune.Desktop;

/// <summary>A picture with a texture of its own, which can give the texture back and load it again when drawn.</summary>
interface IReleasablePicture
{
    bool IsResident { get; }
    /// <summary>When it was last drawn, in the release's milliseconds.</summary>
    long LastDrawnAt { get; }
    /// <summary>What its texture holds.</summary>
    long Bytes { get; }
    /// <summary>How often it was drawn again after being given back.</summary>
    int Returns { get; }
    void Release();
}

/// <summary>
/// Gives back the textures of pictures no frame has drawn for a while: the scene left behind when the stage
/// changes, the start page's backdrop, the pictures of a closed screen. Without this every picture ever shown
/// stays in memory until the game quits. Only pictures with their own texture take part; the shared atlas stays.
/// Counted in time, not frames: at 30 frames a second (energy saving) a count of frames would keep them twice as long.
/// </summary>
sealed class IdlePictureRelease(Func<long> milliseconds)
{
    /// <summary>A scene or backdrop (more than a 512-pixel square) goes after ten seconds unseen.</summary>
    public const long IdleMilliseconds = 10_000;
    /// <summary>
    /// A smaller picture goes after five minutes unseen: the fight's monsters come round again within seconds, and
    /// loading one again on every change of monster would cost a decode in the middle of a fight.
    /// </summary>
    public const long SmallIdleMilliseconds = 300_000;
    public const long LargeBytes = 4L * 512 * 512;
    /// <summary>The pictures are looked over this often, not every frame.</summary>
    public const long CheckEveryMilliseconds = 1_000;

    /// <summary>
    /// How long a picture may stay unseen: a scene that comes back after being given back (the stages of a fast
    /// fight cycle through them) waits four times longer each time, up to the small pictures' five minutes.
    /// </summary>
    public static long IdleLimit(long bytes, int returns) =>
        bytes > LargeBytes ? Math.Min(IdleMilliseconds << (2 * Math.Min(returns, 8)), SmallIdleMilliseconds) : SmallIdleMilliseconds;

    readonly List<IReleasablePicture> pictures = new();
    long lastCheck = milliseconds();

    public IdlePictureRelease() : this(() => Environment.TickCount64) { }

    /// <summary>The time the last frame ended: a draw is stamped with it, so drawing reads no clock.</summary>
    public long Now { get; private set; } = milliseconds();

    public void Add(IReleasablePicture picture) => pictures.Add(picture);

    /// <summary>Ends a frame; returns the bytes of the textures given back.</summary>
    public long EndFrame()
    {
        Now = milliseconds();
        if (Now - lastCheck < CheckEveryMilliseconds) return 0;
        lastCheck = Now;
        long released = 0;
        for (int i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            if (p.IsResident && Now - p.LastDrawnAt > IdleLimit(p.Bytes, p.Returns))
            {
                released += p.Bytes;
                p.Release();
            }
        }
        return released;
    }
}

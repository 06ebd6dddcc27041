namespace Tamberlune.Desktop;

/// <summary>A picture with a texture of its own, which can give the texture back and load it again when drawn.</summary>
interface IReleasablePicture
{
    bool IsResident { get; }
    /// <summary>The frame it was last drawn in.</summary>
    long LastDrawnFrame { get; }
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
/// </summary>
sealed class IdlePictureRelease
{
    /// <summary>A scene or backdrop (more than a 512-pixel square) goes after ten seconds unseen at 60 frames a second.</summary>
    public const int IdleFrames = 600;
    /// <summary>
    /// A smaller picture goes after five minutes unseen: the fight's monsters come round again within seconds, and
    /// loading one again on every change of monster would cost a decode in the middle of a fight.
    /// </summary>
    public const int SmallIdleFrames = 18_000;
    public const long LargeBytes = 4L * 512 * 512;

    /// <summary>
    /// How long a picture may stay unseen: a scene that comes back after being given back (the stages of a fast
    /// fight cycle through them) waits four times longer each time, up to the small pictures' five minutes.
    /// </summary>
    public static long IdleLimit(long bytes, int returns) =>
        bytes > LargeBytes ? Math.Min((long)IdleFrames << (2 * Math.Min(returns, 8)), SmallIdleFrames) : SmallIdleFrames;
    /// <summary>The pictures are looked over this often, not every frame.</summary>
    public const int CheckEvery = 60;

    readonly List<IReleasablePicture> pictures = new();

    public long Frame { get; private set; }

    public void Add(IReleasablePicture picture) => pictures.Add(picture);

    /// <summary>Ends a frame; returns the bytes of the textures given back.</summary>
    public long EndFrame()
    {
        Frame++;
        if (Frame % CheckEvery != 0) return 0;
        long released = 0;
        for (int i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            if (p.IsResident && Frame - p.LastDrawnFrame > IdleLimit(p.Bytes, p.Returns))
            {
                released += p.Bytes;
                p.Release();
            }
        }
        return released;
    }
}

using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI;

/// <summary>A sequence of pictures ("Image/Effect/light_1" …) shown one after another at a frame rate.</summary>
public sealed class GMovieClip : GObject
{
    readonly List<string> framePaths = new();
    ITexture?[] textures = [];
    float elapsed;
    bool playingValue;

    public GMovieClip() => GRoot.inst.AddTicker(this);

    public float interval { get; set; } = 1 / 12f;
    public bool loop { get; set; } = true;
    public int frame { get; set; }
    public Color color { get; set; } = Color.White;
    public EventListener onPlayEnd { get; } = new();
    public int frameCount => framePaths.Count;

    public bool playing
    {
        get => playingValue;
        set { playingValue = value; elapsed = 0; }
    }

    public void SetFrames(IEnumerable<string> paths)
    {
        framePaths.Clear();
        framePaths.AddRange(paths);
        textures = new ITexture?[framePaths.Count];
        frame = 0;
    }

    public IReadOnlyList<string> Frames => framePaths;

    internal override void Tick(float delta, float unscaledDelta)
    {
        if (!playingValue || framePaths.Count == 0 || interval <= 0) return;
        elapsed += delta;
        while (elapsed >= interval)
        {
            elapsed -= interval;
            if (frame + 1 < framePaths.Count) frame++;
            else if (loop) frame = 0;
            else
            {
                playingValue = false;
                onPlayEnd.Call();
                return;
            }
        }
    }

    internal override void Draw(IRenderer renderer, in WorldTransform world, float parentAlpha, bool parentGray)
    {
        if (framePaths.Count == 0) return;
        int f = Math.Clamp(frame, 0, framePaths.Count - 1);
        var t = textures[f] ??= renderer.GetTexture(framePaths[f]);
        if (t == null) return;
        renderer.DrawTexture(t, WorldRect(world), new RectF(0, 0, t.Width, t.Height), UIColors.Apply(color, parentAlpha * alpha, parentGray || grayed));
    }

    public override void Dispose()
    {
        if (GRoot.hasInstance) GRoot.inst.RemoveTicker(this);
        base.Dispose();
    }
}

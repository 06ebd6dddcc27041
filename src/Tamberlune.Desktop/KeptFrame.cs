using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Tamberlune.Desktop;

/// <summary>
/// The window's picture kept between frames. A frame paints again only the regions where its quads differ from the
/// last frame's (the fight, a number that changed), and the whole picture is then copied to the window as one
/// opaque quad: the backdrop and the panels under a still screen are not blended again sixty times a second.
/// </summary>
sealed class KeptFrame : IDisposable
{
    // Past this share of the window, painting it all costs no more than painting the parts.
    const double WholeShare = 0.6;
    // Painted whole once a second all the same: should a difference ever be missed, it shows for a second at most.
    const int WholeEveryFrames = 60;

    readonly GraphicsDevice device;
    readonly DirtyRegions regions = new();
    RenderTarget2D? picture;
    XnaColor lastClear;
    bool valid;
    int sinceWhole;

    public KeptFrame(GraphicsDevice device)
    {
        this.device = device;
        device.DeviceReset += (_, _) => valid = false;
    }

    /// <summary>Pixels painted in the last frame, for the benchmark: the window's area when painted whole.</summary>
    public long PaintedLastFrame { get; private set; }
    public int RegionsLastFrame { get; private set; }

    /// <summary>The next frame paints everything (the device lost its contents, or a test asks).</summary>
    public void Invalidate() => valid = false;

    internal void Draw(SpriteBatchRenderer renderer, QuadList before, QuadList now, XnaColor clear, RenderTarget2D? output)
    {
        int w = output?.Width ?? device.PresentationParameters.BackBufferWidth;
        int h = output?.Height ?? device.PresentationParameters.BackBufferHeight;
        if (picture == null || picture.Width != w || picture.Height != h)
        {
            picture?.Dispose();
            picture = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            valid = false;
        }
        var bounds = new XnaRect(0, 0, w, h);
        regions.Clear();
        bool whole = !valid || clear != lastClear || ++sinceWhole >= WholeEveryFrames;
        if (!whole)
        {
            FrameDifference.Find(before, now, bounds, regions);
            whole = regions.Area > WholeShare * w * h;
        }
        device.SetRenderTarget(picture);
        if (whole)
        {
            sinceWhole = 0;
            device.Clear(clear);
            renderer.Replay(renderer.FrameScissor);
            PaintedLastFrame = (long)w * h;
            RegionsLastFrame = 1;
        }
        else
        {
            for (int i = 0; i < regions.Count; i++)
            {
                renderer.Fill(regions[i], clear);
                renderer.Replay(regions[i]);
            }
            PaintedLastFrame = regions.Area;
            RegionsLastFrame = regions.Count;
        }
        valid = true;
        lastClear = clear;
        device.SetRenderTarget(output);
        renderer.Copy(picture);
    }

    public void Dispose() => picture?.Dispose();
}

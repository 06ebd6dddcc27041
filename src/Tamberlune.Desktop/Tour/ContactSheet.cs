using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.Resources;

namespace Tamberlune.Desktop.Tour;

/// <summary>Every picture of the tour at a third of its size, named, on one sheet.</summary>
static class ContactSheet
{
    public const string FileName = "contact-sheet.png";
    const int ThumbWidth = 240, ThumbHeight = 427, Columns = 5, Gap = 16, Caption = 36;
    static readonly Microsoft.Xna.Framework.Color Paper = new(0x12, 0x14, 0x1E);

    public static Texture2D Thumbnail(GraphicsDevice device, SpriteBatch batch, Texture2D picture)
    {
        var thumb = new RenderTarget2D(device, ThumbWidth, ThumbHeight, false, SurfaceFormat.Color, DepthFormat.None);
        device.SetRenderTarget(thumb);
        device.Clear(Paper);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        batch.Draw(picture, new Rectangle(0, 0, ThumbWidth, ThumbHeight), Microsoft.Xna.Framework.Color.White);
        batch.End();
        device.SetRenderTarget(null);
        return thumb;
    }

    public static void Save(GraphicsDevice device, IReadOnlyList<(string name, Texture2D thumb)> thumbs, byte[]? font, IResources resources, string file)
    {
        if (thumbs.Count == 0 || font == null) return;
        int columns = Math.Min(Columns, thumbs.Count), rows = (thumbs.Count + columns - 1) / columns;
        int width = Gap + columns * (ThumbWidth + Gap), height = Gap + rows * (ThumbHeight + Caption + Gap);
        using var sheet = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        using var batch = new SpriteBatch(device);
        using var renderer = new SpriteBatchRenderer(device, font, resources);
        device.SetRenderTarget(sheet);
        device.Clear(Paper);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        for (int i = 0; i < thumbs.Count; i++)
        {
            var (x, y) = Cell(i, columns);
            batch.Draw(thumbs[i].thumb, new Rectangle(x, y, ThumbWidth, ThumbHeight), Microsoft.Xna.Framework.Color.White);
        }
        batch.End();
        renderer.BeginFrame(new RectF(0, 0, width, height), 1, new RectF(0, 0, width, height));
        var ink = Tamberlune.Platform.Rendering.Color.Parse("#D9D9D9");
        for (int i = 0; i < thumbs.Count; i++)
        {
            var (x, y) = Cell(i, columns);
            var size = renderer.MeasureText(thumbs[i].name, 22);
            renderer.DrawText(thumbs[i].name, new System.Numerics.Vector2(x + (ThumbWidth - size.X) / 2, y + ThumbHeight + 4), 22, ink);
        }
        renderer.EndFrame();
        device.SetRenderTarget(null);
        using var stream = File.Create(file);
        sheet.SaveAsPng(stream, width, height);
    }

    static (int x, int y) Cell(int index, int columns) =>
        (Gap + index % columns * (ThumbWidth + Gap), Gap + index / columns * (ThumbHeight + Caption + Gap));
}

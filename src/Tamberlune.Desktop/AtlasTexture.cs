using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Tamberlune.Desktop;

/// <summary>
/// One 2048 × 1536 texture: the top 1024 rows hold small pictures packed in shelves, plus a white pixel for flat
/// boxes; the 512 rows below hold glyphs (filled by the font system). Pictures that do not fit keep their own
/// texture. A screen's text takes well under 100 glyph rows, even drawn one pixel a design unit, so a taller
/// glyph part would be memory held for nothing (the whole texture is resident from the start).
/// </summary>
sealed class AtlasTexture : IDisposable
{
    public const int Width = 2048;
    public const int PictureRows = 1024;
    public const int GlyphRows = 512;
    public const int Height = PictureRows + GlyphRows;
    const int MaxPicture = 512;
    const int Padding = 2;

    int shelfX, shelfY, shelfHeight;

    public AtlasTexture(GraphicsDevice device)
    {
        Texture = new Texture2D(device, Width, Height, false, SurfaceFormat.Color);
        PictureArea = new XnaRect(0, 0, Width, PictureRows);
        shelfX = PictureArea.X;
        shelfY = PictureArea.Y;
        var white = new XnaColor[4 * 4];
        Array.Fill(white, XnaColor.White);
        Texture.SetData(0, new XnaRect(shelfX, shelfY, 4, 4), white, 0, white.Length);
        // The middle of the 4 × 4 block, so linear filtering never reaches its edge.
        WhitePixel = new XnaRect(shelfX + 1, shelfY + 1, 2, 2);
        shelfX += 4 + Padding;
        shelfHeight = 4;
    }

    public Texture2D Texture { get; }
    /// <summary>The part the font system must leave alone.</summary>
    public XnaRect PictureArea { get; }
    public XnaRect WhitePixel { get; }

    public bool TryAdd(DecodedPicture picture, out XnaRect region)
    {
        region = default;
        int w = picture.Width, h = picture.Height;
        if (w > MaxPicture || h > MaxPicture) return false;
        if (shelfX + w > PictureArea.Right)
        {
            shelfX = PictureArea.X;
            shelfY += shelfHeight + Padding;
            shelfHeight = 0;
        }
        if (shelfY + h > PictureArea.Bottom) return false;
        region = new XnaRect(shelfX, shelfY, w, h);
        Texture.SetData(0, region, picture.Pixels, 0, picture.Pixels.Length);
        shelfX += w + Padding;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    public void Dispose() => Texture.Dispose();
}

using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Tamberlune.Desktop;

/// <summary>
/// One 2048 × 1280 texture: the top 1024 rows hold small pictures packed as they come, plus a white pixel for flat
/// boxes; the 256 rows below hold glyphs (filled by the font system; more go on to textures of that size). Pictures
/// that do not fit keep their own texture. The main screen's text takes 35 glyph rows, so a taller glyph part would
/// be memory held for nothing (the whole texture is resident from the start).
/// </summary>
sealed class AtlasTexture : IDisposable
{
    public const int Width = 2048;
    public const int PictureRows = 1024;
    public const int GlyphRows = 256;
    public const int Height = PictureRows + GlyphRows;
    const int MaxPicture = 512;
    const int Padding = 2;

    readonly SkylinePacker packer = new(0, 0, Width, PictureRows);

    public AtlasTexture(GraphicsDevice device)
    {
        Texture = new Texture2D(device, Width, Height, false, SurfaceFormat.Color);
        PictureArea = new XnaRect(0, 0, Width, PictureRows);
        var white = new XnaColor[4 * 4];
        Array.Fill(white, XnaColor.White);
        packer.TryPlace(4 + Padding, 4 + Padding, out int x, out int y);
        Texture.SetData(0, new XnaRect(x, y, 4, 4), white, 0, white.Length);
        // The middle of the 4 × 4 block, so linear filtering never reaches its edge.
        WhitePixel = new XnaRect(x + 1, y + 1, 2, 2);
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
        // The padding goes right and below, so linear filtering never reaches a neighbour.
        if (!packer.TryPlace(w + Padding, h + Padding, out int x, out int y)) return false;
        region = new XnaRect(x, y, w, h);
        Texture.SetData(0, region, picture.Pixels, 0, picture.Pixels.Length);
        return true;
    }

    /// <summary>How far down the pictures reach, for the memory line at quit.</summary>
    public int RowsUsed => packer.RowsUsed;

    public void Dispose() => Texture.Dispose();
}

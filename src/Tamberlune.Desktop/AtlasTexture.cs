using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Tamberlune.Desktop;

/// <summary>
/// One 2048 × 2048 texture: the lower half holds glyphs (filled by the font system), the upper half small
/// pictures packed in shelves, plus a white pixel for flat boxes. Pictures that do not fit keep their own texture.
/// </summary>
sealed class AtlasTexture : IDisposable
{
    public const int Size = 2048;
    const int MaxPicture = 512;
    const int Padding = 2;

    int shelfX, shelfY, shelfHeight;

    public AtlasTexture(GraphicsDevice device)
    {
        Texture = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);
        PictureArea = new XnaRect(0, 0, Size, Size / 2);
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

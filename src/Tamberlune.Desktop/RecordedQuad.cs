using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace Tamberlune.Desktop;

/// <summary>
/// One quad of a frame, kept until the batch is drawn, so the next frame can be compared with it. Everything that
/// decides its pixels is here: two equal quads paint the same pixels.
/// </summary>
struct RecordedQuad
{
    /// <summary>The clip of a quad its clip does not cut: any scissor that holds the quad draws it the same.</summary>
    public static readonly XnaRect Uncut = new(int.MinValue / 2, int.MinValue / 2, int.MaxValue, int.MaxValue);

    public Texture2D Texture;
    public XnaRect Source;
    public XnaColor Color;
    /// <summary>Drawn to <see cref="Destination"/> when set, else at <see cref="Position"/> with <see cref="Scale"/>.</summary>
    public bool ByRectangle;
    /// <summary>Drawn without blending: it hides what is below it wholly.</summary>
    public bool Opaque;
    public XnaRect Destination;
    public XnaVector Position, Scale;
    /// <summary>Its extent in window pixels.</summary>
    public float Left, Top, Right, Bottom;
    /// <summary>The clip that cuts it, or <see cref="Uncut"/>.</summary>
    public XnaRect Clip;

    public readonly bool Same(in RecordedQuad o) =>
        ReferenceEquals(Texture, o.Texture) && Source == o.Source && Color == o.Color && ByRectangle == o.ByRectangle && Clip == o.Clip
        && (ByRectangle ? Destination == o.Destination : Position == o.Position && Scale == o.Scale);

    /// <summary>The window pixels it may touch, a pixel wider all round for the filter's reach.</summary>
    public readonly XnaRect Reach()
    {
        int l = (int)MathF.Floor(Left) - 1, t = (int)MathF.Floor(Top) - 1;
        var r = new XnaRect(l, t, (int)MathF.Ceiling(Right) + 1 - l, (int)MathF.Ceiling(Bottom) + 1 - t);
        return Clip == Uncut ? r : XnaRect.Intersect(r, Clip);
    }
}

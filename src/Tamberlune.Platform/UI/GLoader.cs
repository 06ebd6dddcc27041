using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI;

public enum FillType
{
    /// <summary>The picture at its own size (two file pixels a design unit), centred.</summary>
    None,
    /// <summary>Scaled to fit inside the box, keeping its shape.</summary>
    Scale,
    /// <summary>Scaled to cover the box, keeping its shape; the overflow is cut.</summary>
    ScaleNoBorder,
    /// <summary>Stretched to the box.</summary>
    ScaleFree,
}

/// <summary>Shows a picture by resource path ("Image/Partner/3"); the picture loads on first draw and stays cached.</summary>
public sealed class GLoader : GObject
{
    /// <summary>Pictures are made at twice the size they are shown.</summary>
    public const float PixelsPerUnit = 2;

    string? picturePath;
    ITexture? texture;
    bool resolved;

    public FillType fill { get; set; } = FillType.Scale;
    public Color color { get; set; } = Color.White;
    public AlignType align { get; set; } = AlignType.Center;
    public VertAlignType verticalAlign { get; set; } = VertAlignType.Middle;

    public override string? icon { get => picturePath; set => url = value; }

    /// <summary>The picture's resource path; null or empty shows nothing.</summary>
    public string? url
    {
        get => picturePath;
        set
        {
            if (value == picturePath) return;
            picturePath = value;
            texture = null;
            resolved = false;
        }
    }

    public bool hasPicture => texture != null;

    /// <summary>True once a draw has looked for the picture and found nothing at its path.</summary>
    public bool isPictureMissing => resolved && texture == null && !string.IsNullOrEmpty(picturePath);

    internal override void Draw(IRenderer renderer, in WorldTransform world, float parentAlpha, bool parentGray)
    {
        if (string.IsNullOrEmpty(picturePath)) return;
        if (!resolved)
        {
            texture = renderer.GetTexture(picturePath);
            resolved = true;
        }
        if (texture == null) return;
        var box = WorldRect(world);
        float tw = texture.Width / PixelsPerUnit * world.ScaleX, th = texture.Height / PixelsPerUnit * world.ScaleY;
        float w = tw, h = th;
        switch (fill)
        {
            case FillType.ScaleFree: w = box.Width; h = box.Height; break;
            case FillType.Scale:
            case FillType.ScaleNoBorder:
                float s = fill == FillType.Scale ? MathF.Min(box.Width / tw, box.Height / th) : MathF.Max(box.Width / tw, box.Height / th);
                w = tw * s;
                h = th * s;
                break;
        }
        float x = align switch { AlignType.Left => box.X, AlignType.Right => box.Right - w, _ => box.X + (box.Width - w) / 2 };
        float y = verticalAlign switch { VertAlignType.Top => box.Y, VertAlignType.Bottom => box.Bottom - h, _ => box.Y + (box.Height - h) / 2 };
        bool cut = fill == FillType.ScaleNoBorder;
        if (cut) renderer.PushClip(box);
        renderer.DrawTexture(texture, new RectF(x, y, w, h), new RectF(0, 0, texture.Width, texture.Height),
            UIColors.Apply(color, parentAlpha * alpha, parentGray || grayed));
        if (cut) renderer.PopClip();
    }
}

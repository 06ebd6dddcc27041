using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI;

/// <summary>A flat box, with an optional outline; transparent graphs mark positions ("atkNumEmit").</summary>
public sealed class GGraph : GObject
{
    public Color fillColor { get; set; } = Color.Transparent;
    public Color lineColor { get; set; } = Color.Transparent;
    public float lineSize { get; set; }

    internal override void Draw(IRenderer renderer, in WorldTransform world, float parentAlpha, bool parentGray)
    {
        float a = parentAlpha * alpha;
        bool gray = parentGray || grayed;
        var r = WorldRect(world);
        if (fillColor.A > 0) renderer.FillRect(r, UIColors.Apply(fillColor, a, gray));
        if (lineSize > 0 && lineColor.A > 0)
        {
            var c = UIColors.Apply(lineColor, a, gray);
            float l = lineSize * world.ScaleX;
            renderer.FillRect(new RectF(r.X, r.Y, r.Width, l), c);
            renderer.FillRect(new RectF(r.X, r.Bottom - l, r.Width, l), c);
            renderer.FillRect(new RectF(r.X, r.Y + l, l, r.Height - 2 * l), c);
            renderer.FillRect(new RectF(r.Right - l, r.Y + l, l, r.Height - 2 * l), c);
        }
    }
}

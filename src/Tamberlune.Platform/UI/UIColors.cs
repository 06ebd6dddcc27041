using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI;

static class UIColors
{
    /// <summary>A colour as the greyed state shows it: its luminance, a little darker.</summary>
    public static Color Gray(Color c)
    {
        byte l = (byte)Math.Clamp((c.R * 0.299f + c.G * 0.587f + c.B * 0.114f) * 0.85f, 0, 255);
        return new Color(l, l, l, c.A);
    }

    public static Color Apply(Color c, float alpha, bool gray)
    {
        var result = gray ? Gray(c) : c;
        return alpha >= 1 ? result : result.WithAlpha(alpha);
    }

    public static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}

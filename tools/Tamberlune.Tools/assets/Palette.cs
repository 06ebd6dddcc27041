using SkiaSharp;

namespace Tamberlune.Tools.Assets;

/// <summary>The game's colours: quality tiers, currencies and the dark panel family.</summary>
public static class Palette
{
    public static readonly SKColor[] Quality =
    {
        SKColor.Parse("D9D9D9"), SKColor.Parse("4CAF50"), SKColor.Parse("2F80ED"),
        SKColor.Parse("9B51E0"), SKColor.Parse("F2994A"), SKColor.Parse("EB5757"),
    };

    public static readonly SKColor Gold = SKColor.Parse("F2C94C");
    public static readonly SKColor Diamond = SKColor.Parse("56CCF2");
    public static readonly SKColor Green = SKColor.Parse("4CAF50");
    public static readonly SKColor Orange = SKColor.Parse("F2994A");
    public static readonly SKColor Blue = SKColor.Parse("2F80ED");
    public static readonly SKColor Red = SKColor.Parse("EB5757");
    public static readonly SKColor Grey = SKColor.Parse("8D93A8");

    public static readonly SKColor PanelTop = SKColor.Parse("30355A");
    public static readonly SKColor PanelBottom = SKColor.Parse("242843");
    public static readonly SKColor PanelEdge = SKColor.Parse("4A5186");
    public static readonly SKColor Ink = SKColor.Parse("101220");

    public static SKColor Lighten(SKColor c, float amount) => Mix(c, SKColors.White, amount);
    public static SKColor Darken(SKColor c, float amount) => Mix(c, SKColors.Black, amount);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor WithAlpha(SKColor c, byte alpha) => c.WithAlpha(alpha);
}

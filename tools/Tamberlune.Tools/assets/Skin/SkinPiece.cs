using SkiaSharp;

namespace Tamberlune.Tools.Assets.Skin;

/// <summary>One skin picture: where it goes, its shown size, its nine-slice borders in file pixels, how it is drawn.</summary>
public sealed record SkinPiece(string Path, int ShownWidth, int ShownHeight, Borders Border, Action<SKCanvas, SKRect> Paint,
    bool Tile = false)
{
    public const int Scale = 2;
    public int FileWidth => ShownWidth * Scale;
    public int FileHeight => ShownHeight * Scale;
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];
}

public readonly record struct Borders(int Left, int Top, int Right, int Bottom)
{
    public static readonly Borders None = new(0, 0, 0, 0);
    public static Borders All(int b) => new(b, b, b, b);
}

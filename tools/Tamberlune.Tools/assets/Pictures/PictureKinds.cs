using SkiaSharp;

namespace Tamberlune.Tools.Assets.Pictures;

/// <summary>Shown size of each picture folder (file size is twice that) and the styles a mapping line may ask for.</summary>
public static class PictureKinds
{
    static readonly (string Prefix, int Shown)[] Sizes =
    {
        ("Image/Partner/", 160), ("Image/MonsterImg/", 200), ("Image/PetIcon/", 96), ("Image/Cloth/", 72),
        ("Image/GoodIcon/", 48), ("Image/BagWeaponStore/", 64), ("Image/Skill/", 80), ("Image/MainBtn/", 64),
        ("Image/Tab/", 56),
    };

    public const int DefaultShown = 64;

    public static int ShownSize(string resourcePath)
    {
        foreach (var (prefix, shown) in Sizes)
            if (resourcePath.StartsWith(prefix, StringComparison.Ordinal))
                return shown;
        return DefaultShown;
    }

    /// <summary>"plain", "flip" (mirrored, so fighters face each other), or "stone1" … "stone3" for a gem of that grade behind the emoji.</summary>
    public static SKColor? Backing(EmojiEntry entry) => entry.Style switch
    {
        "plain" or "flip" => null,
        "stone1" => Palette.Quality[1],
        "stone2" => Palette.Quality[2],
        "stone3" => Palette.Quality[3],
        _ => throw new FormatException($"{entry.SourceFile}:{entry.Line}: unknown style \"{entry.Style}\""),
    };

    public static bool Mirrored(EmojiEntry entry) => entry.Style == "flip";
}

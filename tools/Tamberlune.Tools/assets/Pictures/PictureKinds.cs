using SkiaSharp;

namespace Tamberlune.Tools.Assets.Pictures;

/// <summary>Shown size of each picture folder, the file size drawn from it, and the styles a mapping line may ask for.</summary>
public static class PictureKinds
{
    static readonly (string Prefix, int Shown)[] Sizes =
    {
        ("Image/Partner/", 160), ("Image/MonsterImg/", 200), ("Image/PetIcon/", 96), ("Image/Cloth/", 72),
        ("Image/GoodIcon/", 48), ("Image/BagWeaponStore/", 64), ("Image/Skill/", 80), ("Image/MainBtn/", 64),
        ("Image/Tab/", 56),
    };

    public const int DefaultShown = 64;

    /// <summary>
    /// Pixels of the file's side: twice the shown size, except monsters. A fight shows a random one of dozens each
    /// kill, so many stay loaded at once; at 1.28 times their shown size (160 on the battle field, 210 in the war)
    /// they stay sharp in a window half as large again as the design, at 40 % of the memory.
    /// </summary>
    public static int FileSize(string resourcePath) =>
        resourcePath.StartsWith("Image/MonsterImg/", StringComparison.Ordinal) ? 256 : ShownSize(resourcePath) * 2;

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

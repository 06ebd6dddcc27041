using StbTrueTypeSharp;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Assets;

/// <summary>
/// Every character our layouts, tables and code can show is in both shipped fonts; when this fails, re-run
/// `dotnet run --project tools/Tamberlune.Tools -- fonts`.
/// </summary>
// It reads the committed fonts and texts and touches no engine state, so it runs beside the in-process tests.
[Collection(nameof(FontCoverageTests))]
public sealed class FontCoverageTests
{
    static readonly string[] TextFolders = ["assets/ui", "data", "src"];
    static readonly string[] TextEndings = [".xml", ".csv", ".cs", ".json", ".txt"];

    public static TheoryData<string> Fonts => new() { "NotoSansSC-Regular.otf", "NotoSansSC-Bold.otf" };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void Every_character_of_our_texts_has_a_glyph(string fontName)
    {
        var font = StbTrueType.CreateFont(File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "fonts", fontName)), 0);
        Assert.NotNull(font);
        var missing = OurCharacters().Where(c => StbTrueType.stbtt_FindGlyphIndex(font, c) == 0).ToList();
        Assert.True(missing.Count == 0, "not in " + fontName + ": " + string.Concat(missing.Select(char.ConvertFromUtf32)));
    }

    [Fact]
    public void The_fonts_cover_ascii_and_common_chinese()
    {
        var font = StbTrueType.CreateFont(File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "fonts", "NotoSansSC-Regular.otf")), 0);
        foreach (var c in "AZaz09钻石不足伙伴森林宠物宝箱设置加载中…，。！")
            Assert.NotEqual(0, StbTrueType.stbtt_FindGlyphIndex(font, c));
    }

    static SortedSet<int> OurCharacters()
    {
        var chars = new SortedSet<int>();
        foreach (var folder in TextFolders)
        {
            var root = Path.Combine(RepoPaths.Root, folder);
            if (!Directory.Exists(root)) continue;
            foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            {
                if (file.Contains("/bin/", StringComparison.Ordinal) || file.Contains("/obj/", StringComparison.Ordinal)) continue;
                // The emoji mapping names picture sources, which are never drawn as text.
                if (file.Contains("/data/pictures/", StringComparison.Ordinal)) continue;
                if (!TextEndings.Any(e => file.EndsWith(e, StringComparison.Ordinal))) continue;
                var text = File.ReadAllText(file);
                for (int i = 0; i < text.Length; i++)
                {
                    int c = char.ConvertToUtf32(text, i);
                    if (char.IsSurrogatePair(text, i)) i++;
                    if (c > 0x7F && !char.IsWhiteSpace((char)Math.Min(c, 0xFFFF)) && c < 0x1F000 && c != 0xFEFF) chars.Add(c);
                }
            }
        }
        return chars;
    }
}

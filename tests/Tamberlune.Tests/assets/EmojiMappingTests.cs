using Tamberlune.Tools.Assets.Pictures;
using Xunit;

namespace Tamberlune.Tests.Assets;

/// <summary>The mapping files: Twemoji file names, distinct faces, vendored sources and clear errors.</summary>
public sealed class EmojiMappingTests
{
    [Theory]
    [InlineData("🐉", "1f409")]
    [InlineData("☃️", "2603")]
    [InlineData("🧙‍♂️", "1f9d9-200d-2642-fe0f")]
    [InlineData("🧙🏻‍♀️", "1f9d9-1f3fb-200d-2640-fe0f")]
    public void Twemoji_names_drop_the_variation_selector_only_without_a_joiner(string emoji, string expected) =>
        Assert.Equal(expected, new EmojiEntry("Image/X/0", emoji, "plain", "", "t.tsv", 1).TwemojiName(true));

    [Fact]
    public void Every_line_has_its_svg_vendored_so_a_build_needs_no_network()
    {
        var vendor = Path.Combine(AssetFiles.Root, TwemojiSource.VendorFolder);
        var missing = EmojiMapping.Load(AssetFiles.Root)
            .Where(e => !File.Exists(Path.Combine(vendor, e.TwemojiName(true) + ".svg")) && !File.Exists(Path.Combine(vendor, e.TwemojiName(false) + ".svg")))
            .Select(e => $"{e.SourceFile}:{e.Line} {e.Emoji}").ToList();
        Assert.True(missing.Count == 0, "not vendored: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("Image/Partner/")]
    [InlineData("Image/MonsterImg/")]
    [InlineData("Image/PetIcon/")]
    [InlineData("Image/BagWeaponStore/")]
    public void Pictures_of_one_kind_are_all_different(string folder)
    {
        var entries = EmojiMapping.Load(AssetFiles.Root).Where(e => e.ResourcePath.StartsWith(folder, StringComparison.Ordinal)).ToList();
        var twins = entries.GroupBy(e => (e.Emoji, e.Style)).Where(g => g.Count() > 1).Select(g => string.Join("=", g.Select(e => e.ResourcePath))).ToList();
        Assert.NotEmpty(entries);
        Assert.True(twins.Count == 0, "same picture twice: " + string.Join(", ", twins));
    }

    [Theory]
    [InlineData("Image/A/1\t🐉\nImage/A/1\t🐍\n", "b.tsv:2: Image/A/1 already mapped at b.tsv:1")]
    [InlineData("# note\nImage/A/1\n", "b.tsv:2: expected")]
    public void A_bad_mapping_line_is_reported_with_its_file_and_line(string text, string message)
    {
        var root = Directory.CreateTempSubdirectory("mapping").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, EmojiMapping.Folder));
            File.WriteAllText(Path.Combine(root, EmojiMapping.Folder, "b.tsv"), text);
            var error = Assert.Throws<FormatException>(() => EmojiMapping.Load(root));
            Assert.StartsWith(message, error.Message);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}

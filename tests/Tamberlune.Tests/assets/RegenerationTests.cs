using Tamberlune.Tools.Assets;
using Tamberlune.Tools.Assets.Effects;
using Tamberlune.Tools.Assets.Pictures;
using Tamberlune.Tools.Assets.Scenes;
using Tamberlune.Tools.Assets.Skin;
using Tamberlune.Tools.Assets.Sound;
using Xunit;

namespace Tamberlune.Tests.Assets;

/// <summary>Running the asset tool again gives the committed files byte for byte: nothing stale, nothing left to chance.</summary>
[Trait("Category", "Slow")]
public sealed class RegenerationTests
{
    [Fact]
    public void The_tool_recreates_every_committed_picture_and_sound()
    {
        var scratch = Directory.CreateTempSubdirectory("assets").FullName;
        try
        {
            var output = new AssetOutput(AssetFiles.Root, scratch);
            SkinWriter.Write(output);
            BattleBackgrounds.Write(output);
            LightningFrames.Write(output);
            EmojiPictures.Write(output);
            SoundWriter.Write(output);

            var made = Files(scratch);
            var committed = Files(AssetFiles.AssetsFolder).Where(f => f.StartsWith("Image/", StringComparison.Ordinal) || f.StartsWith("Sound/", StringComparison.Ordinal)).ToList();
            Assert.Equal(committed, made);
            var differ = made.Where(f => !File.ReadAllBytes(Path.Combine(scratch, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(AssetFiles.AssetsFolder, f)))).ToList();
            Assert.True(differ.Count == 0, "differ from a fresh run (run the assets tool): " + string.Join(", ", differ));
        }
        finally
        {
            Directory.Delete(scratch, true);
        }
    }

    static List<string> Files(string root) => Directory.GetFiles(root, "*", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')).OrderBy(f => f, StringComparer.Ordinal).ToList();
}

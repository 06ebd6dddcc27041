using System.Text;
using Tamberlune.Game.Config;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Settings;
using Xunit;

namespace Tamberlune.Tests.Config;

public sealed class ScramblerTests : IDisposable
{
    readonly string assets = Path.Combine(Path.GetTempPath(), "tamberlune-assets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(assets)) Directory.Delete(assets, recursive: true);
    }

    [Theory]
    [InlineData("{\"0\": {\"name\": \"风刃术\"}}", "Tb7Lune2Qx9Fw4Km")]
    [InlineData("", "k")]
    [InlineData("exactly sixteen!", "0123456789abcdef")]
    public void Scrambling_twice_gives_the_bytes_back(string text, string key)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var bytes = (byte[])plain.Clone();
        CoreUtility.byteEncode(bytes, bytes.Length, key);
        if (plain.Length > 0) Assert.NotEqual(plain, bytes);
        CoreUtility.byteDecode(bytes, bytes.Length, key);
        Assert.Equal(plain, bytes);
    }

    [Fact]
    public void Only_the_first_len_bytes_are_touched()
    {
        var bytes = "abcdef"u8.ToArray();
        CoreUtility.byteEncode(bytes, 3, "K");
        Assert.Equal("def"u8.ToArray(), bytes[3..]);
        Assert.Equal((byte)('a' ^ 'K'), bytes[0]);
    }

    [Fact]
    public void Each_asset_is_descrambled_from_the_start_of_the_key()
    {
        // Two assets scrambled on their own; a key index carried over from the first would garble the second.
        Directory.CreateDirectory(Path.Combine(assets, "jsondata"));
        var repoAssets = AssetLocator.Find()!;
        File.Copy(Path.Combine(repoAssets, "settings.json"), Path.Combine(assets, "settings.json"));
        string first = "{\"0\": {\"name\": \"一二三\"}}", second = "{\"1\": {\"name\": \"abc\"}}";
        var key = SettingsLoader.Load(Path.Combine(assets, "settings.json")).TableAssetKey;
        Write("first", first, key);
        Write("second", second, key);
        using var host = new HeadlessHost(new HeadlessOptions { AssetsFolder = assets });

        Assert.Equal(first, ResLoad.LoadJsonRes1("first"));
        Assert.Equal(second, ResLoad.LoadJsonRes1("second"));
        var missing = Assert.Throws<TableFormatException>(() => ResLoad.LoadJsonRes1("third"));
        Assert.Equal("third", missing.Table);
    }

    void Write(string name, string text, string key)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        CoreUtility.byteEncode(bytes, bytes.Length, key);
        File.WriteAllBytes(Path.Combine(assets, "jsondata", name + ".txt"), bytes);
    }
}

using Tamberlune.Platform.Host;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.UI;

/// <summary>The skin file's forms: borders as a list or an object, numbers or texts of numbers, comments, bad JSON.</summary>
public sealed class UISkinTests
{
    [Theory]
    [InlineData("""{ "pieces": [ { "name": "panel", "border": [40, 40, 40, 44], "scale": 2 } ] }""", 40, 40, 40, 44, 2)]
    [InlineData("""[ { "name": "panel", "borders": { "left": 1, "top": "2", "right": 3, "bottom": 4 }, "pixelsPerUnit": 3 } ]""", 1, 2, 3, 4, 3)]
    [InlineData("{ \"panel\": { \"slice\": [5, 6, 7, 8], }, // the shop's frame\n }", 5, 6, 7, 8, 1)]
    [InlineData("""{ "pieces": [ { "name": "panel", "border": null, "scale": -1 } ] }""", 0, 0, 0, 0, 1)]
    [InlineData("""{ "pieces": [ { "name": "panel", "border": [40, 40 """, 0, 0, 0, 0, 1)]
    public void Pieces_read_their_borders_and_scale(string skin, float left, float top, float right, float bottom, float scale)
    {
        using var assets = new TempFolder();
        Directory.CreateDirectory(Path.Combine(assets.Path, "Image", "Skin"));
        File.Copy(Path.Combine(RepoPaths.Assets, "settings.json"), assets.File("settings.json"));
        File.WriteAllText(Path.Combine(assets.Path, "Image", "Skin", "skin.json"), skin);
        using var host = new HeadlessHost(new HeadlessOptions { AssetsFolder = assets.Path, LogToConsole = false });

        var piece = UISkin.Get("panel");

        Assert.Equal(new Thickness(left, top, right, bottom), piece.Borders);
        Assert.Equal(scale, piece.PixelsPerUnit);
        Assert.Equal("Image/Skin/panel", piece.Path);
    }
}

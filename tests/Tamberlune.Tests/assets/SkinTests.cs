using System.Text.Json.Nodes;
using SkiaSharp;
using Xunit;

namespace Tamberlune.Tests.Assets;

/// <summary>skin.json and the pictures it describes agree, so nine-slices cut where the drawing expects.</summary>
// They read the committed pictures and touch no engine state, so they run beside the in-process tests.
[Collection(nameof(SkinTests))]
public sealed class SkinTests
{
    static JsonArray Pieces() => JsonNode.Parse(File.ReadAllText(AssetFiles.Resolve("Image/Skin/skin")!))!["pieces"]!.AsArray();

    static int[] Ints(JsonNode? array) => array!.AsArray().Select(v => v!.GetValue<int>()).ToArray();

    [Fact]
    public void Every_piece_matches_its_picture_and_its_borders_fit()
    {
        var faults = new List<string>();
        foreach (var piece in Pieces().Select(p => p!.AsObject()))
        {
            var path = piece["path"]!.GetValue<string>();
            var file = AssetFiles.Resolve(path);
            if (file == null) { faults.Add(path + " missing"); continue; }
            using var bitmap = SKBitmap.Decode(file);
            int[] size = Ints(piece["file"]), shown = Ints(piece["shown"]), b = Ints(piece["border"]);
            var scale = piece["scale"]!.GetValue<int>();
            if (bitmap.Width != size[0] || bitmap.Height != size[1]) faults.Add($"{path} is {bitmap.Width}x{bitmap.Height}, skin.json says {size[0]}x{size[1]}");
            if (size[0] != shown[0] * scale || size[1] != shown[1] * scale) faults.Add($"{path} is not {scale}x its shown size");
            if (b.Any(v => v < 0) || b[0] + b[2] >= size[0] || b[1] + b[3] >= size[1]) faults.Add($"{path} borders {string.Join(",", b)} leave no centre");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void The_pieces_the_screens_use_are_all_there()
    {
        string[] required =
        {
            "panel", "panel_dark", "panel_light", "button_green", "button_orange", "button_grey", "button_blue", "tab",
            "tab_selected", "bar_bg", "bar_fill_green", "bar_fill_red", "bar_fill_gold", "bar_fill_blue", "slider_track",
            "slider_fill", "slider_thumb", "red_dot", "close", "item_bg", "item_bg_selected", "input_bg", "letterbox", "hud_bar",
        };
        var names = Pieces().Select(p => p!["name"]!.GetValue<string>()).ToHashSet();
        var missing = required.Where(n => !names.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "skin.json lacks " + string.Join(", ", missing));
    }

    [Fact]
    public void No_picture_is_blank()
    {
        var blank = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(AssetFiles.AssetsFolder, "Image"), "*.png", SearchOption.AllDirectories))
        {
            using var bitmap = SKBitmap.Decode(file);
            var visible = 0;
            for (var y = 0; y < bitmap.Height; y += 4)
            for (var x = 0; x < bitmap.Width; x += 4)
                if (bitmap.GetPixel(x, y).Alpha > 16) visible++;
            // One sampled pixel in a hundred: a thin lightning bolt still passes, an empty render does not.
            if (visible * 100 < bitmap.Width / 4 * (bitmap.Height / 4)) blank.Add(Path.GetRelativePath(AssetFiles.AssetsFolder, file));
        }
        Assert.Empty(blank);
    }

    [Fact]
    public void No_emoji_picture_is_clipped_at_its_edge()
    {
        var clipped = new List<string>();
        foreach (var entry in Tamberlune.Tools.Assets.Pictures.EmojiMapping.Load(AssetFiles.Root))
        {
            using var bitmap = SKBitmap.Decode(AssetFiles.Resolve(entry.ResourcePath)!);
            var edge = 0;
            for (var i = 0; i < bitmap.Width; i++) edge = Math.Max(edge, Math.Max(bitmap.GetPixel(i, 0).Alpha, bitmap.GetPixel(i, bitmap.Height - 1).Alpha));
            for (var i = 0; i < bitmap.Height; i++) edge = Math.Max(edge, Math.Max(bitmap.GetPixel(0, i).Alpha, bitmap.GetPixel(bitmap.Width - 1, i).Alpha));
            // Rim and shadow fade out before the border; anything solid there was cut off.
            if (edge > 24) clipped.Add(entry.ResourcePath);
        }
        Assert.True(clipped.Count == 0, "touch the edge: " + string.Join(", ", clipped));
    }
}

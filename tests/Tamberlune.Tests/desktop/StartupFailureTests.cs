using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

/// <summary>Bad start-up input: a clear message, the right exit status, nothing written to the data folder.</summary>
[Collection(nameof(StartupFailureTests))]
public sealed class StartupFailureTests : IDisposable
{
    readonly TempFolder temp = new();
    string DataDir => temp.File("data");

    public void Dispose() => temp.Dispose();

    /// <summary>The shipped settings, layouts and fonts (pictures and sounds are not needed to fail), less one folder.</summary>
    string CopyAssets(string? leaveOut = null)
    {
        var assets = temp.File("assets");
        foreach (var file in Directory.EnumerateFiles(RepoPaths.Assets, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(RepoPaths.Assets, file);
            var top = relative.Split(Path.DirectorySeparatorChar)[0];
            if (top is "Image" or "Sound" || top == leaveOut) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(assets, relative))!);
            File.Copy(file, Path.Combine(assets, relative));
        }
        return assets;
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_2()
    {
        var r = GameProcess.Run(["--no-such-option"]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("unknown option --no-such-option", r.Error, StringComparison.Ordinal);
        Assert.Contains("--data-dir DIR", r.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"editions\": {", "settings.json")]
    [InlineData("{}", "'editions' is missing")]
    public void A_broken_settings_file_is_named_and_nothing_is_written(string content, string expected)
    {
        var settings = temp.File("settings.json");
        File.WriteAllText(settings, content);
        var r = GameProcess.Run(["--settings", settings, "--data-dir", DataDir]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains(expected, r.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void A_missing_assets_folder_is_named()
    {
        var missing = temp.File("no-assets");
        var r = GameProcess.Run(["--data-dir", DataDir], new Dictionary<string, string> { ["TAMBERLUNE_ASSETS"] = missing });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("assets folder is missing", r.Error, StringComparison.Ordinal);
        Assert.Contains("no-assets", r.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void A_missing_font_is_named()
    {
        var assets = CopyAssets("fonts");
        var r = GameProcess.Run(["--data-dir", DataDir], new Dictionary<string, string> { ["TAMBERLUNE_ASSETS"] = assets });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("font is missing", r.Error, StringComparison.Ordinal);
        Assert.Contains("NotoSansSC-Regular.otf", r.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void A_broken_layout_is_named_with_its_file_and_line()
    {
        var assets = CopyAssets();
        File.WriteAllText(Path.Combine(assets, "ui", "Game", "Broken.xml"), "<component name=\"Broken\">\n  <nothing-like-this/>\n");
        var r = GameProcess.Run(["--data-dir", DataDir], new Dictionary<string, string> { ["TAMBERLUNE_ASSETS"] = assets });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("Broken layouts", r.Error, StringComparison.Ordinal);
        Assert.Contains("ui/Game/Broken.xml:", r.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void An_unknown_edition_is_named()
    {
        var r = GameProcess.Run(["--edition", "nowhere", "--data-dir", DataDir]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("editions.nowhere", r.Error, StringComparison.Ordinal);
    }
}

using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

/// <summary>Bad start-up input: a clear message, the right exit status, nothing written to the data folder.</summary>
public sealed class StartupFailureTests : IDisposable
{
    readonly TempFolder temp = new();
    string DataDir => temp.File("data");

    public void Dispose() => temp.Dispose();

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
        var assets = temp.File("assets");
        Directory.CreateDirectory(assets);
        File.Copy(Path.Combine(RepoPaths.Assets, "settings.json"), Path.Combine(assets, "settings.json"));
        var r = GameProcess.Run(["--data-dir", DataDir], new Dictionary<string, string> { ["TAMBERLUNE_ASSETS"] = assets });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("font is missing", r.Error, StringComparison.Ordinal);
        Assert.Contains("NotoSansSC-Regular.otf", r.Error, StringComparison.Ordinal);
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

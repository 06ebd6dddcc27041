/*
 * Starts the game on a copy of the shipped settings in which one value has been made bad, and
 * requires it to refuse. Each row gives the text to find, its replacement and the message expected
 * on the error output. xUnit builds a new instance for each row, so no row sees another's
 * temporary folder.
 */
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Faults;

/// <summary>
/// Settings the game used to take without a word, now refused by the real executable as every other bad setting is:
/// the file, the line and the member, exit status 1, and nothing written.
/// </summary>
[Collection(nameof(SettingsCaseTests))]
public sealed class SettingsCaseTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The rows cover different checks: NaN is no JSON number, 1e20 parses as a number yet is too
    /// large, and ports 0 and 99999 lie outside 1 to 65535.
    /// </summary>
    [Theory]
    [InlineData("\"latitude\": 30.2741", "\"latitude\": NaN", "'ads.latitude' is not valid JSON")]
    [InlineData("\"adFailure\": \"none\"", "\"adFailure\": \"nothingg\"", "'standIns.adFailure' must be one of")]
    [InlineData("\"adVideoSeconds\": \"15\"", "\"adVideoSeconds\": \"-5\"", "'standIns.adVideoSeconds' must be a number of seconds")]
    [InlineData("\"adVideoSeconds\": \"15\"", "\"adVideoSeconds\": \"1e20\"", "'standIns.adVideoSeconds' must be a number of seconds")]
    [InlineData("\"host\": \"api.m.taobao.com\"", "\"host\": \"127.0.0.1:0\"", "'timeService.host' must be a host name")]
    [InlineData("\"host\": \"api.m.taobao.com\"", "\"host\": \"127.0.0.1:99999\"", "'timeService.host' must be a host name")]
    public void A_setting_out_of_range_stops_the_start_naming_file_line_and_member(string find, string replace, string message)
    {
        var shipped = File.ReadAllText(Path.Combine(RepoPaths.Assets, "settings.json"));
        // Replace changes nothing when the text is absent, so without this check the game would
        // run on intact settings.
        Assert.Contains(find, shipped, StringComparison.Ordinal);
        var settings = temp.File("settings.json");
        File.WriteAllText(settings, shipped.Replace(find, replace, StringComparison.Ordinal));
        // FindIndex counts from zero and the message from one. No replacement adds a line break,
        // so the shipped file's line number also holds for the copy.
        int line = shipped.Split('\n').ToList().FindIndex(l => l.Contains(find, StringComparison.Ordinal)) + 1;
        var data = temp.File("data");
        var r = GameProcess.Run(["--headless", "--frames", "30", "--settings", settings, "--data-dir", data]);
        Assert.True(r.ExitCode == 1, "exit " + r.ExitCode + ": " + r.Output + r.Error);
        Assert.Contains("settings.json line " + line + ": " + message, r.Error, StringComparison.Ordinal);
        // The test only names this folder and never creates it, so its existence would mean the
        // game got as far as writing.
        Assert.False(Directory.Exists(data), "nothing is written");
    }
}

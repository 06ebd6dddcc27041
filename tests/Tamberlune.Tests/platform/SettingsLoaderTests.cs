using Tamberlune.Platform.Settings;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Platform;

public sealed class SettingsLoaderTests
{
    static string Shipped => File.ReadAllText(Path.Combine(RepoPaths.Assets, "settings.json"));

    [Fact]
    public void The_shipped_settings_load_with_the_main_edition_all_false()
    {
        var settings = SettingsLoader.Parse(Shipped, "settings.json");
        Assert.Equal(EditionFlags.Main, settings.Edition(settings.DefaultEdition));
        Assert.True(settings.Edition("ios").IsIosSdk);
        Assert.Equal(16, settings.TableAssetKey.Length);
        Assert.Equal(22, settings.SaveFileKey.Length);
        Assert.Equal("api.m.taobao.com", settings.TimeServiceHost);
        var withPort = SettingsLoader.Parse(Shipped.Replace("api.m.taobao.com", "time-1.example.org:8443", StringComparison.Ordinal), "settings.json");
        Assert.Equal("time-1.example.org:8443", withPort.TimeServiceHost);
    }

    [Theory]
    [InlineData("\"tableAsset\": \"Tb7Lune2Qx9Fw4Km\"", "\"tableAsset\": \"short\"", "keys.tableAsset", "16 ASCII letters")]
    [InlineData("\"saveFile\": \"Sv3Tamber8Lune5Kq1Wz6X\",", "", "keys.saveFile", "is missing")]
    [InlineData("\"timeoutSeconds\": 5", "\"timeoutSeconds\": \"5\"", "timeService.timeoutSeconds", "must be a number")]
    [InlineData("\"defaultEdition\": \"main\"", "\"defaultEdition\": \"nowhere\"", "defaultEdition", "names no edition")]
    [InlineData("\"isIosSdk\": true }", "\"isIosSdk\": 1 }", "editions.ios.isIosSdk", "true or false")]
    [InlineData("\"chatGroup\": \"https://qm.qq.com/q/tamberlune\"", "\"chatGroup\": \"javascript:alert(1)\"", "links.chatGroup", "http or https")]
    [InlineData("\"timeoutSeconds\": 5", "\"timeoutSeconds\": 5, \"timeoutSecond\": 9", "timeService.timeoutSecond", "not a known member")]
    [InlineData("\"adFailure\": \"none\"", "\"adFailure\": \"none\", \"adFailur\": \"init\"", "standIns.adFailur", "not a known member")]
    [InlineData("\"defaultEdition\": \"main\"", "\"defaultEdition\": \"main\", \"defaultEditon\": \"ios\"", "defaultEditon", "not a known member")]
    [InlineData("\"isIosSdk\": true }", "\"isIosSdk\": true, \"isIOSSdk\": false }", "editions.ios.isIOSSdk", "not a known member")]
    [InlineData("\"tableAsset\": \"Tb7Lune2Qx9Fw4Km\"", "\"tableAsset\": \"Tb7Lune2Qx9Fw4K!\"", "keys.tableAsset", "16 ASCII letters")]
    [InlineData("\"protectedStore\": \"Pr0tTamberLuneStore7Seal\"", "\"protectedStore\": \"Pr0tTamberLune7\"", "keys.protectedStore", "at least 16")]
    [InlineData("\"host\": \"api.m.taobao.com\"", "\"host\": \"api.m.taobao.com/x\"", "timeService.host", "host name")]
    [InlineData("\"host\": \"api.m.taobao.com\"", "\"host\": \"api.m.taobao.com:123456\"", "timeService.host", "host name")]
    [InlineData("\"host\": \"api.m.taobao.com\"", "\"host\": \"a:1:2\"", "timeService.host", "host name")]
    [InlineData("\"appId\": \"5123456\"", "\"appId\": \"512345６\"", "ads.appId", "seven digits")]
    [InlineData("\"clientId\": \"tbl7x2q9w4k8m3n5p1\"", "\"clientId\": \"Tbl7x2q9w4k8m3n5p1\"", "account.clientId", "lower-case")]
    [InlineData("\"latitude\": 30.2741", "\"latitude\": NaN", "ads.latitude", "is not valid JSON")]
    [InlineData("\"adFailure\": \"none\"", "\"adFailure\": \"nothingg\"", "standIns.adFailure", "must be one of none, init")]
    [InlineData("\"adVideoSeconds\": \"15\"", "\"adVideoSeconds\": \"-5\"", "standIns.adVideoSeconds", "between 0 and 3600")]
    [InlineData("\"adVideoSeconds\": \"15\"", "\"adVideoSeconds\": \"1e20\"", "standIns.adVideoSeconds", "between 0 and 3600")]
    [InlineData("\"adAutoCloseSeconds\": \"3\"", "\"adAutoCloseSeconds\": \"soon\"", "standIns.adAutoCloseSeconds", "between 0 and 3600")]
    [InlineData("\"playTimeCode\": \"500\"", "\"playTimeCode\": \"5OO\"", "standIns.playTimeCode", "whole number")]
    [InlineData("\"emulator\": \"off\"", "\"emulator\": \"yes\"", "standIns.emulator", "\"on\" or \"off\"")]
    [InlineData("\"emulator\": \"off\"", "\"emulator\": [\"on\"]", "standIns.emulator", "must be a text")]
    [InlineData("\"host\": \"api.m.taobao.com\"", "\"host\": \"127.0.0.1:0\"", "timeService.host", "host name")]
    [InlineData("\"host\": \"api.m.taobao.com\"", "\"host\": \"127.0.0.1:99999\"", "timeService.host", "host name")]
    public void A_bad_member_is_named_with_its_line(string find, string replace, string member, string problem)
    {
        Assert.Contains(find, Shipped);
        var broken = Shipped.Replace(find, replace, StringComparison.Ordinal);
        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Parse(broken, "settings.json"));
        Assert.Equal(member, e.Member);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        Assert.True(e.Line > 0, "the line is reported");
        Assert.StartsWith("settings.json line " + e.Line, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Comments_and_trailing_commas_are_allowed_and_lines_still_count()
    {
        var commented = "// the shipped settings\n" + Shipped.Replace("\"timeoutSeconds\": 5", "\"timeoutSeconds\": 5, /* seconds */", StringComparison.Ordinal);
        Assert.Equal(5, SettingsLoader.Parse(commented, "settings.json").TimeServiceTimeoutSeconds);

        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Parse(commented.Replace("\"5123456\"", "\"512\"", StringComparison.Ordinal), "settings.json"));
        var line = commented.Split('\n').ToList().FindIndex(l => l.Contains("\"appId\"", StringComparison.Ordinal)) + 1;
        Assert.Equal("ads.appId", e.Member);
        Assert.Equal(line, e.Line);
    }

    [Theory]
    [InlineData("{ \"editions\": ")]
    [InlineData("{ \"a\": 1, \"a\": 2 }")]
    [InlineData("[]")]
    [InlineData("{} {}")]
    public void Malformed_json_is_reported_not_thrown_raw(string json)
    {
        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Parse(json, "settings.json"));
        Assert.StartsWith("settings.json", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_says_which()
    {
        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Load("no-such-settings.json"));
        Assert.Contains("no-such-settings.json", e.Message, StringComparison.Ordinal);
        Assert.Contains("missing", e.Message, StringComparison.Ordinal);
    }
}

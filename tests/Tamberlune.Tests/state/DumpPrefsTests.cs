using System.Text.Json;
using System.Text.Json.Nodes;
using Tamberlune.Desktop;
using Tamberlune.Game.State;
using Tamberlune.Platform.Files;
using Xunit;

namespace Tamberlune.Tests.State;

public class DumpPrefsTests
{
    // Waits out the store's two-second lock timeout against the running game.
    [Fact]
    [Trait("Category", "Slow")]
    public void Dump_prints_every_key_of_both_stores_decoded_and_refuses_while_the_game_runs()
    {
        using var h = new StateHarness();
        // The desktop reads the device id from the data folder; give it the headless device's.
        File.WriteAllText(Path.Combine(h.DataPath, "device-id"), h.Host.Device.UniqueId);
        _ = PlayManager.Instance;
        h.Load();
        h.Host.SendQuit();
        var settings = h.Host.Services.Settings;
        var data = new DataFolder(h.DataPath);

        var busy = new StringWriter();
        Assert.Equal(1, DumpPrefs.Run(data, settings, new StringWriter(), busy));
        Assert.Contains("another running copy", busy.ToString());

        h.Host.Dispose();
        var output = new StringWriter();
        Assert.Equal(0, DumpPrefs.Run(data, settings, output, new StringWriter()));
        var dump = JsonNode.Parse(output.ToString())!;
        foreach (var key in PlayerKeys.ProtectedRecords) Assert.Equal(JsonValueKind.Object, dump[key]?.GetValueKind());
        Assert.Equal(1, (int)dump[PlayerKeys.IsFirstWeapon]!);
        Assert.Equal(25.0, (double)dump["PLAYER"]!["monsterMaxBlood"]!);
        Assert.NotNull(dump[PlayerKeys.TimeReward]);
        Assert.NotNull(dump[PlayManager.KeyDay]);
    }

    [Fact]
    public void Dump_is_printed_as_the_old_writer_printed_it()
    {
        using var h = new StateHarness();
        File.WriteAllText(Path.Combine(h.DataPath, "device-id"), h.Host.Device.UniqueId);
        _ = PlayManager.Instance;
        h.Load();
        h.Player.Coin = 1e20;
        PlayerDate.Flush();
        h.Host.SendQuit();
        var settings = h.Host.Services.Settings;
        h.Host.Dispose();
        var output = new StringWriter();
        Assert.Equal(0, DumpPrefs.Run(new DataFolder(h.DataPath), settings, output, new StringWriter()));
        var text = output.ToString();
        Assert.Contains("\"coinNum\": 1E+20,", text);
        Assert.Equal(Newtonsoft.Json.Linq.JObject.Parse(text).ToString(Newtonsoft.Json.Formatting.Indented) + Environment.NewLine, text);
    }
}

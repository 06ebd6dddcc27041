using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class HeadlessRunTests
{
    [Fact]
    public void Ten_headless_minutes_run_through_and_exit_cleanly()
    {
        using var temp = new TempFolder();
        var r = GameProcess.Run(["--headless", "--minutes", "10", "--data-dir", temp.File("data")]);
        Assert.True(r.ExitCode == 0, r.Error);
        Assert.Contains("headless: 36000 frames, 600.0 s of game time", r.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_on_a_folder_seals_with_the_folder_s_own_device_id()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Tamberlune.Platform.Device.DeviceIdFile.FileName), "the-window-s-own-device-id");
        var options = new Tamberlune.Desktop.CommandLineOptions { Headless = true, Minutes = 0.05, DataDir = data };
        Assert.Equal(0, Tamberlune.Desktop.HeadlessRun.Run(options, RepoPaths.Assets));
        Assert.Equal(0, Tamberlune.Desktop.HeadlessRun.Run(options, RepoPaths.Assets));

        var errors = new StringWriter();
        var output = new StringWriter();
        var settings = Tamberlune.Platform.Settings.SettingsLoader.Load(Path.Combine(RepoPaths.Assets, "settings.json"));
        Assert.Equal(0, Tamberlune.Desktop.DumpPrefs.Run(new Tamberlune.Platform.Files.DataFolder(data), settings, output, errors));
        Assert.Equal("", errors.ToString());
        Assert.Contains("\"PLAYER\"", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_seed_range_runs_each_seed_in_its_own_process_and_the_default_seed_plays_as_a_plain_run()
    {
        using var temp = new TempFolder();
        var plain = GameProcess.Run(["--headless", "--minutes", "3", "--bot", "--csv", temp.File("plain.csv")]);
        Assert.True(plain.ExitCode == 0, plain.Error);
        var range = GameProcess.Run(["--headless", "--minutes", "3", "--bot", "--seeds", "12344-12345", "--csv", temp.File("runs/bot.csv")]);
        Assert.True(range.ExitCode == 0, range.Output + range.Error);
        Assert.Contains("seeds: 2 runs", range.Output, StringComparison.Ordinal);

        string Read(string name) => File.ReadAllText(temp.File(name));
        Assert.Equal(Read("plain.csv"), Read("runs/bot-12345.csv"));
        Assert.Equal(Read("plain-purchases.csv"), Read("runs/bot-12345-purchases.csv"));
        Assert.NotEqual(Read("runs/bot-12345-purchases.csv"), Read("runs/bot-12344-purchases.csv"));
        Assert.Contains("bot: first boss at", Read("runs/bot-12344.txt"), StringComparison.Ordinal);
    }
}

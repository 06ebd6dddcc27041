using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class HeadlessRunTests
{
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
}

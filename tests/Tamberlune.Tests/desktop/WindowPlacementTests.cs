using Tamberlune.Desktop;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class WindowPlacementTests
{
    // Two displays side by side: a 1920 × 1040 usable area (a task bar below) and a 1280 × 1024 one to its right.
    static readonly PixelRect[] Displays = [new(0, 0, 1920, 1040), new(1920, 0, 1280, 1024)];

    [Theory]
    // On a display and inside it: kept exactly.
    [InlineData(100, 60, 540, 960, 30, 100, 60, 540, 960)]
    [InlineData(2000, 40, 540, 960, 30, 2000, 40, 540, 960)]
    // Half off the right edge of the second display: pushed back inside it.
    [InlineData(2900, 40, 540, 960, 30, 2660, 40, 540, 960)]
    // The title bar stays on screen.
    [InlineData(100, 0, 540, 960, 30, 100, 30, 540, 960)]
    // On a display that is gone: centred on the first one.
    [InlineData(5000, 100, 540, 960, 0, 690, 40, 540, 960)]
    // Taller than the display: shrunk with its shape kept, then placed.
    [InlineData(100, 0, 900, 1600, 30, 100, 30, 568, 1010)]
    public void A_stored_window_is_put_onto_a_display_with_its_shape_kept(int x, int y, int w, int h, int titleBar, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new PixelRect(ex, ey, ew, eh), WindowPlacement.Clamp(new PixelRect(x, y, w, h), Displays, titleBar));
    }

    [Theory]
    [InlineData("200 150 500 900 1", 200, 150, 500, 900, true)]
    [InlineData("-40 0 540 960 0", -40, 0, 540, 960, false)]
    [InlineData("200 150 0 900 0", 0, 0, 0, 0, false)]
    [InlineData("200 150 500", 0, 0, 0, 0, false)]
    [InlineData("a b c d e", 0, 0, 0, 0, false)]
    public void The_placement_is_read_from_its_own_file_without_the_device_store(string text, int x, int y, int w, int h, bool full)
    {
        using var temp = new Support.TempFolder();
        var folder = temp.File("data");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, WindowPlacement.FileName), text);
        var read = WindowPlacement.Stored(folder);
        if (w == 0) Assert.Null(read);
        else Assert.Equal(new WindowPlacement(new PixelRect(x, y, w, h), full), read);
        // Nothing opened or made a store to find it.
        Assert.False(File.Exists(Path.Combine(folder, Tamberlune.Platform.Storage.PlayerStores.PlainFileName)));
    }
}

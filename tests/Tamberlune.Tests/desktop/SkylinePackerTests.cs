using Tamberlune.Desktop;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public sealed class SkylinePackerTests
{
    // The main screen's pictures in the order it asks for them (skin, partners, icons, buttons, tabs), then monsters.
    static readonly (int W, int H)[] MainScreen =
    [
        (160, 160), (320, 320), (320, 200), (96, 96), (96, 96), (96, 96), (400, 56), (400, 56), (320, 240), (128, 128),
        (48, 48), (128, 128), (128, 128), (128, 128), (128, 128), (128, 128), (128, 128), (128, 128), (128, 128),
        (128, 128), (128, 128), (128, 128), (128, 128), (160, 160), (288, 176), (288, 176), (128, 128), (320, 128),
        (320, 320), (112, 112), (112, 112), (112, 112), (112, 112), (112, 112), (96, 96), (320, 128),
    ];

    [Fact]
    public void Pictures_never_overlap_and_stay_inside_the_area()
    {
        var packer = new SkylinePacker(10, 20, 1000, 600);
        var placed = new List<(int X, int Y, int W, int H)>();
        var random = new Random(7);
        for (int n = 0; n < 400; n++)
        {
            int w = random.Next(1, 260), h = random.Next(1, 260);
            if (!packer.TryPlace(w, h, out int x, out int y)) continue;
            Assert.InRange(x, 10, 1010 - w);
            Assert.InRange(y, 20, 620 - h);
            foreach (var p in placed)
                Assert.False(x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h, $"{w}x{h} at {x},{y} overlaps {p}");
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 20, "only " + placed.Count + " placed");
        Assert.Equal(placed.Max(p => p.Y + p.H) - 20, packer.RowsUsed);
    }

    [Fact]
    public void The_main_screen_and_a_fights_monsters_fit_in_the_shared_texture()
    {
        // Shelves as tall as their tallest picture took 1,014 of the 1,024 rows for the main screen alone, so every
        // monster needed a texture of its own.
        var packer = new SkylinePacker(0, 0, 2048, 1024);
        foreach (var (w, h) in MainScreen) Assert.True(packer.TryPlace(w + 2, h + 2, out _, out _));
        Assert.InRange(packer.RowsUsed, 1, 700);
        for (int monster = 0; monster < 10; monster++) Assert.True(packer.TryPlace(258, 258, out _, out _), "monster " + monster);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(101, 10)]
    [InlineData(10, 51)]
    public void What_cannot_fit_is_refused(int w, int h)
    {
        var packer = new SkylinePacker(0, 0, 100, 50);
        Assert.False(packer.TryPlace(w, h, out _, out _));
        Assert.True(packer.TryPlace(100, 50, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
        Assert.False(packer.TryPlace(1, 1, out _, out _));
    }
}

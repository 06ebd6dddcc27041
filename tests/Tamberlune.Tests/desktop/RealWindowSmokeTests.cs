using StbImageSharp;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Desktop;

[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public sealed class RealWindowSmokeTests
{
    [SkippableFact]
    public void The_window_draws_a_portrait_frame_with_the_loading_text()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        using var temp = new TempFolder();
        var shot = temp.File("shot.png");
        var r = Xvfb.RunGame(["--frames", "60", "--screenshot", shot, "--data-dir", temp.File("data")]);
        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        Assert.Contains("first frame drawn", r.Output, StringComparison.Ordinal);

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.InRange(image.Width / (double)image.Height, 9 / 16.0 - 0.01, 9 / 16.0 + 0.01);

        var colours = new HashSet<int>();
        int gold = 0;
        for (int i = 0; i < image.Data.Length; i += 3)
        {
            int r8 = image.Data[i], g8 = image.Data[i + 1], b8 = image.Data[i + 2];
            colours.Add(r8 << 16 | g8 << 8 | b8);
            if (r8 > 200 && g8 > 170 && b8 < 120) gold++;
        }
        Assert.True(colours.Count > 50, "the frame is not blank: " + colours.Count + " colours");
        Assert.True(gold > 500, "the gold title was drawn: " + gold + " pixels");
    }
}

using System.Diagnostics;
using System.Globalization;
using Tamberlune.Tests.Support;
using Tamberlune.Tests.TestProcesses;
using Xunit;

namespace Tamberlune.Tests.Desktop;

[Collection(WindowPlay.Collection)]
[Trait("Category", "Window")]
public sealed class SpriteBatchRendererTests
{
    static readonly Lazy<Dictionary<string, long>> findings = new(RunChild);

    // The renderer needs a graphics device: a child window under xvfb-run draws off screen and reports.
    static Dictionary<string, long> RunChild()
    {
        var start = new ProcessStartInfo(Xvfb.Runner!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in Xvfb.ServerOptions().Concat(["dotnet", typeof(RendererChild).Assembly.Location, RendererChild.Mode])) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90))) process.Kill(entireProcessTree: true);
        var text = output.GetAwaiter().GetResult();
        Assert.True(process.ExitCode == 0, text + error.GetAwaiter().GetResult());
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(' '))
            .ToDictionary(p => p[0], p => long.Parse(p[1], CultureInfo.InvariantCulture));
    }

    static long Found(string name)
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        return findings.Value[name];
    }

    [SkippableFact]
    public void Text_drawn_from_its_kept_layout_is_pixel_for_pixel_what_the_font_system_draws()
    {
        Assert.True(Found("text_pixels") > 1000, "the texts were drawn");
        Assert.Equal(0, Found("cached_differs"));
        Assert.Equal(0, Found("direct_differs"));
    }

    [SkippableFact]
    public void A_text_is_laid_out_once_while_it_is_drawn_costs_nothing_after_and_leaves_when_no_longer_drawn()
    {
        Assert.Equal(4, Found("recorded"));
        Assert.Equal(4, Found("recorded_after_repeats"));
        Assert.Equal(0, Found("repeat_bytes"));
        Assert.Equal(1, Found("held_after_sweep"));
    }

    [SkippableFact]
    public void A_scene_given_back_and_drawn_again_has_its_pixels_and_costs_no_array_of_its_size()
    {
        Assert.Equal(0, Found("scene_resident_after_idle"));
        Assert.Equal(1, Found("scene_returns"));
        Assert.Equal(0, Found("reload_differs"));
        Assert.True(Found("reload_bytes") < 64 * 1024, "drawing the 720 x 640 scene again allocated " + Found("reload_bytes") + " bytes");
    }

    [SkippableFact]
    public void A_kept_frame_painted_only_where_it_changed_is_pixel_for_pixel_the_frame_painted_whole()
    {
        Assert.Equal(0, Found("kept_differs"));
        // The partial path ran, and painted much less than the whole window.
        Assert.True(Found("kept_partial_frames") >= 30, "frames painted in part: " + Found("kept_partial_frames"));
        Assert.True(Found("kept_painted_percent") < 60, "painted " + Found("kept_painted_percent") + " % of the window");
    }

    [SkippableTheory]
    [InlineData("inside_batches", 1)]
    [InlineData("inside_sprites", 1)]
    [InlineData("inside_outside_painted", 0)]
    [InlineData("cut_batches", 3)]
    [InlineData("cut_left_of_clip", 0)]
    [InlineData("cut_inside", 75 * 25)]
    [InlineData("cut_text_outside", 0)]
    [InlineData("after_clip", 50 * 50)]
    public void A_clip_breaks_the_batch_only_for_what_it_cuts_and_cuts_exactly(string finding, long expected) =>
        Assert.Equal(expected, Found(finding));
}

using StbImageSharp;
using Tamberlune.Desktop.Tour;
using Tamberlune.Platform.UI;
using Tamberlune.Platform.UI.Inspection;
using Tamberlune.Platform.Rendering;
using Tamberlune.Tests.Support;
using Tamberlune.Tooling.Tour;
using Xunit;

namespace Tamberlune.Tests.Desktop;

public class TourTests
{
    public static TheoryData<string> StopNames => new(TourCatalog.All().Select(s => s.Name));

    /// <summary>Every stop without a window: its screen opens, every name it looks up is there, nothing throws.</summary>
    [Theory]
    [MemberData(nameof(StopNames))]
    public void Every_tour_stop_opens_on_a_fresh_game_without_a_window(string name)
    {
        using var session = new TourSession(TourCatalog.Select(name)[0]);
        Assert.True(session.Run(), string.Join("\n", session.Failures));
        // Text fit is judged in the window, with the real font; the headless measurer only approximates it.
        var missing = session.Inspect().Where(f => f.Fault == LayoutFault.PictureMissing);
        Assert.Empty(missing);
    }

    sealed class MissingLayoutStop : TourStop
    {
        public override string Name => "missing-layout";
        public override void Open(TourContext context) => UIPackage.CreateObject(UIPackage.DefaultPackage, "NoSuchScreen");
    }

    sealed class MainBeforeItIsUpStop : TourStop
    {
        public override string Name => "main-before-it-is-up";
        public override bool EntersMainScreen => false;
        public override void Open(TourContext context) => TourContext.Click(context.Main.skillbtn);
    }

    public static TheoryData<TourStop, string> BrokenStops => new()
    {
        { new MissingLayoutStop(), "NoSuchScreen" },
        { new MainBeforeItIsUpStop(), "does not enter the main screen" },
    };

    [Theory]
    [MemberData(nameof(BrokenStops))]
    public void A_stop_that_cannot_open_its_screen_is_reported_with_the_reason(TourStop stop, string reason)
    {
        using var session = new TourSession(stop);
        Assert.False(session.Run());
        Assert.Contains(session.Failures, f => f.Contains(reason, StringComparison.Ordinal));
        var report = new StringWriter();
        var result = new TourResult(stop.Name, stop.Name + ".png", session.Failures, []);
        Assert.Equal(1, TourRun.Report([result], report));
        Assert.Contains(stop.Name + ": cannot be shown: ", report.ToString());
    }

    [Fact]
    public void The_report_names_each_fault_under_its_picture_and_is_clean_only_when_all_are()
    {
        var fault = new LayoutFinding(LayoutFault.TextCutShort, "SkillView/n57/title", "\"技能\" does not fit");
        var clean = new TourResult("a", "a.png", [], []);
        var report = new StringWriter();
        Assert.Equal(1, TourRun.Report([clean, new TourResult("b", "b.png", [], [fault])], report));
        Assert.Equal(["tour: a.png", "tour: b.png: 1 problem(s)", "  b: " + fault, "tour: 2 pictures and contact-sheet.png, 1 with problems"],
            report.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(0, TourRun.Report([clean], new StringWriter()));
    }

    [Fact]
    public void An_unknown_stop_is_refused_with_the_names_of_the_known_ones()
    {
        var e = Assert.ThrowsAny<Exception>(() => TourCatalog.Select("no-such-screen"));
        Assert.Contains("no-such-screen", e.Message);
        Assert.Contains(TourCatalog.All()[0].Name, e.Message);
    }
}

[Trait("Category", "Window")]
public class TourWindowTests
{
    [SkippableFact]
    public void The_tour_draws_every_stop_in_a_window_and_finds_nothing_wrong()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        using var temp = new TempFolder();
        var r = Xvfb.RunGame(["--tour", temp.Path], TimeSpan.FromMinutes(3));
        // The report names every fault with its path of children, so the output is the message.
        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        foreach (var stop in TourCatalog.All())
        {
            var file = temp.File(stop.Name + ".png");
            Assert.True(File.Exists(file), stop.Name + ".png was not written\n" + r.Output);
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
            Assert.Equal((DesignSpace.Width, DesignSpace.Height), (image.Width, image.Height));
            Assert.True(Colours(image) > 50, stop.Name + ".png is blank");
        }
        var sheet = ImageResult.FromMemory(File.ReadAllBytes(temp.File("contact-sheet.png")), ColorComponents.RedGreenBlue);
        Assert.True(sheet.Width > DesignSpace.Width / 3 && Colours(sheet) > 50);
    }

    [SkippableFact]
    public void One_stop_alone_and_a_stop_that_does_not_exist()
    {
        Skip.If(Xvfb.Runner == null, Xvfb.SkipReason);
        using var temp = new TempFolder();
        var name = TourCatalog.All()[0].Name;
        var r = Xvfb.RunGame(["--tour", temp.Path, "--only", name]);
        Assert.True(r.ExitCode == 0, r.Output + r.Error);
        Assert.Equal(new[] { name + ".png", "contact-sheet.png" }.Order(StringComparer.Ordinal),
            Directory.GetFiles(temp.Path).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal));
        var unknown = Xvfb.RunGame(["--tour", temp.Path, "--only", "no-such-screen"]);
        Assert.Equal(1, unknown.ExitCode);
        Assert.Contains("no-such-screen", unknown.Error);
    }

    static int Colours(ImageResult image)
    {
        var colours = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 3) colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return colours.Count;
    }
}

namespace Tamberlune.Desktop.Tour;

/// <summary>--tour DIR [--only NAME]: every screen of the game as DIR/NAME.png and a contact sheet; exit 1 when one is wrong.</summary>
static class TourRun
{
    public static int Run(CommandLineOptions options, string assets)
    {
        var stops = TourCatalog.Select(options.TourOnly);
        var folder = Path.GetFullPath(options.TourFolder!);
        Directory.CreateDirectory(folder);
        List<TourResult> results;
        using (var window = new TourWindow(stops, assets, folder))
        {
            window.Run();
            results = window.Results;
        }
        return Report(results, Console.Out);
    }

    /// <summary>One line a picture, one line a fault under it; 0 when every picture is clean.</summary>
    public static int Report(IReadOnlyList<TourResult> results, TextWriter output)
    {
        foreach (var r in results)
        {
            output.WriteLine("tour: " + r.Name + ".png" + (r.Clean ? "" : ": " + (r.Failures.Count + r.Findings.Count) + " problem(s)"));
            foreach (var f in r.Failures) output.WriteLine("  " + r.Name + ": cannot be shown: " + f);
            foreach (var f in r.Findings) output.WriteLine("  " + r.Name + ": " + f);
        }
        int bad = results.Count(r => !r.Clean);
        output.WriteLine("tour: " + results.Count + " pictures and " + ContactSheet.FileName + ", " + (bad == 0 ? "all clean" : bad + " with problems"));
        return bad == 0 ? 0 : 1;
    }
}

/*
 * Builds every table in memory from data/, then either writes the results to assets/jsondata/ or
 * compares them byte for byte with the files there. Both modes build first, so bad source data
 * fails a check as well as a write. RepoRoot supplies the root for all the paths used.
 */
using Tamberlune.Platform.Settings;

namespace Tamberlune.Tools.Tables;

/// <summary>`tables [--check]`: validates data/ and writes the scrambled assets/jsondata/, or only reports staleness.</summary>
sealed class TablesCommand : IToolCommand
{
    public string Name => "tables";
    public string Summary => "check data/ and write the scrambled tables to assets/jsondata/ (--check: only compare)";

    public int Run(string[] args)
    {
        var root = RepoRoot.Find();
        var settings = SettingsLoader.Load(Path.Combine(root, "assets", "settings.json"));
        List<(string Asset, byte[] Bytes)> built;
        try
        {
            // Finishes before the output folder is touched, so a table error leaves the existing
            // files as they were.
            built = TableBuilder.Build(Path.Combine(root, "data"), settings.TableAssetKey);
        }
        catch (Exception e) when (e is TableSourceException or TableCheckException or Game.Config.TableFormatException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        var folder = Path.Combine(root, "assets", "jsondata");
        if (args.Contains("--check"))
        {
            // A missing file counts as stale, and the short-circuit keeps it from being read.
            // Equality is exact, so Build must give identical bytes for unchanged input.
            var stale = built.Where(b => !File.Exists(Path.Combine(folder, b.Asset + ".txt"))
                || !File.ReadAllBytes(Path.Combine(folder, b.Asset + ".txt")).AsSpan().SequenceEqual(b.Bytes)).ToList();
            foreach (var s in stale) Console.Error.WriteLine("stale: assets/jsondata/" + s.Asset + ".txt");
            return stale.Count == 0 ? 0 : 1;
        }
        Directory.CreateDirectory(folder);
        foreach (var (asset, bytes) in built) File.WriteAllBytes(Path.Combine(folder, asset + ".txt"), bytes);
        Console.WriteLine("wrote " + built.Count + " tables to assets/jsondata/");
        return 0;
    }
}

static class RepoRoot
{
    /// <summary>The folder above the working directory (or the tool) that holds Tamberlune.sln.</summary>
    public static string Find()
    {
        // The working directory's whole parent chain is tried before the tool's own; the nearest
        // match wins, so from root/tools/x the search checks x, tools, then root.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Tamberlune.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Tamberlune.sln above " + Directory.GetCurrentDirectory());
    }
}

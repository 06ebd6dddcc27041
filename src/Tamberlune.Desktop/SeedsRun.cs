/*
 * Fans a range of seeds out to child processes and folds their exit statuses into one. Run queues
 * a task per seed, and a semaphore limits how many children live at once. Each task has RunChild
 * start the child, wait for it and save its output, then adds a failing seed to a list the tasks
 * share under a lock. Run blocks until the tasks are done before it reads that list.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tamberlune.Desktop;

/// <summary>
/// --seeds A-B: the same headless run once per seed, each in a child process of this program with --seed N and
/// its own CSV (bot-7.csv beside bot.csv) and output file (bot-7.txt), one for every two processors at a time.
/// </summary>
static class SeedsRun
{
    public static int Run(CommandLineOptions options, IReadOnlyList<string> args)
    {
        var c = CultureInfo.InvariantCulture;
        var (first, last) = options.Seeds!.Value;
        string csv = options.BotCsv ?? "bot.csv";
        // A child that kept --seeds would be asked for the whole range again; --csv goes because
        // each child gets its own path.
        var childArgs = WithoutOption(args, "--seeds", "--csv");
        // The full path gives a bare file name a folder too; it must exist before the output files
        // are written there.
        string? csvFolder = Path.GetDirectoryName(Path.GetFullPath(csv));
        if (csvFolder != null) Directory.CreateDirectory(csvFolder);
        // Eight processors give four children at a time; a single one still gives one, since 1 / 2
        // is 0.
        int parallel = Math.Max(1, Environment.ProcessorCount / 2);
        var watch = Stopwatch.StartNew();
        var failed = new List<int>();
        using var gate = new SemaphoreSlim(parallel);
        var runs = new List<Task>();
        for (int seed = first; seed <= last; seed++)
        {
            // The lambda needs its own copy: a for loop has one variable, which would have moved
            // on by the time a task reads it.
            int s = seed;
            string seedCsv = SeedFile(csv, s, Path.GetExtension(csv));
            string output = SeedFile(csv, s, ".txt");
            runs.Add(Task.Run(async () =>
            {
                await gate.WaitAsync().ConfigureAwait(false);
                try
                {
                    int status = await RunChild([.. childArgs, "--seed", s.ToString(c), "--csv", seedCsv], output).ConfigureAwait(false);
                    lock (failed) if (status != 0) failed.Add(s);
                    Console.WriteLine("seed " + s.ToString(c) + ": exit status " + status.ToString(c) + ", " + seedCsv + ", " + output);
                }
                finally { gate.Release(); }
            }));
        }
        // If a task throws, this rethrows once the others have ended, so no summary is printed.
        Task.WhenAll(runs).GetAwaiter().GetResult();
        Console.WriteLine(string.Create(c, $"seeds: {last - first + 1} runs in {watch.Elapsed.TotalSeconds:F1} s, {failed.Count} failed"));
        return failed.Count == 0 ? 0 : 1;
    }

    /// <summary>bot.csv with seed 7 becomes bot-7.csv (or bot-7.txt for its output).</summary>
    public static string SeedFile(string csv, int seed, string extension)
    {
        string folder = Path.GetDirectoryName(csv) ?? "";
        return Path.Combine(folder, Path.GetFileNameWithoutExtension(csv) + "-" + seed.ToString(CultureInfo.InvariantCulture) + extension);
    }

    static List<string> WithoutOption(IReadOnlyList<string> args, params string[] withValue)
    {
        var kept = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            // Skips the option and the value after it: "--seeds 1-5 --x" leaves "--x".
            if (Array.IndexOf(withValue, args[i]) >= 0) { i++; continue; }
            kept.Add(args[i]);
        }
        return kept;
    }

    static async Task<int> RunChild(List<string> args, string outputFile)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started through the dotnet host, the child needs the program's own file first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(SeedsRun).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are read while the child runs; a full pipe nobody drains would block it, and
        // the wait would never end.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().ConfigureAwait(false);
        await File.WriteAllTextAsync(outputFile, await stdout.ConfigureAwait(false) + await stderr.ConfigureAwait(false)).ConfigureAwait(false);
        return process.ExitCode;
    }
}

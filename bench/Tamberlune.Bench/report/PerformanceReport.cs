using System.Globalization;
using Tamberlune.Platform.Device;
using Tamberlune.Platform.Files;
using Tamberlune.Platform.Settings;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Bench.Report;

/// <summary>
/// Every figure with its floor, measured in one run, written as a table of figure, floor, ratio and target.
/// Needs a display for the window figures (run under xvfb-run -a).
/// </summary>
static class PerformanceReport
{
    /// <summary>The groups a partial run may name after "--only".</summary>
    public const string BuiltGame = "src/Tamberlune.Desktop/bin/Release/net10.0/Tamberlune.dll";
    public static readonly string[] Groups = ["startup", "tables", "frames", "window", "saves", "memory", "scaling"];

    /// <summary>"[FILE]" runs every group and writes FILE; "--only GROUP,GROUP" runs those and prints their rows.</summary>
    public static int Run(string[] args)
    {
        string outPath = "docs/performance.md";
        HashSet<string>? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--only" && i + 1 < args.Length) only = new HashSet<string>(args[++i].Split(','), StringComparer.Ordinal);
            else outPath = args[i];
        }
        if (only != null && !only.IsSubsetOf(Groups))
        {
            Console.Error.WriteLine("--only takes some of: " + string.Join(',', Groups));
            return 2;
        }
        var watch = System.Diagnostics.Stopwatch.StartNew();
        string loadAtStart = LoadAverage();
        var sampledLoads = new List<double>();
        bool Wants(string group)
        {
            if (double.TryParse(LoadAverage(), NumberStyles.Float, CultureInfo.InvariantCulture, out var l)) sampledLoads.Add(l);
            return only == null || only.Contains(group);
        }

        var table = new ReportTable();
        var repo = ProcessRuns.Repo;
        var published = Path.Combine(repo, "out", "perf");
        if (Wants("startup") || Wants("memory"))
        {
            // As the README hands the game out: self-contained, for this system; the bare window published the same way.
            Console.WriteLine("publishing the game and the bare window (self-contained, precompiled) ...");
            Publish(repo, "src/Tamberlune.Desktop", Path.Combine(published, "game"), selfContained: true);
            Publish(repo, "bench/Tamberlune.BareWindow", Path.Combine(published, "bare"), selfContained: true);
        }
        string builtGame = Path.Combine(repo, BuiltGame);
        string builtBare = Path.Combine(repo, "bench/Tamberlune.BareWindow/bin/Release/net10.0/Tamberlune.BareWindow.dll");
        Build(repo, "src/Tamberlune.Desktop");
        Build(repo, "bench/Tamberlune.BareWindow");

        var data = Path.Combine(Path.GetTempPath(), "tamberlune-perf-" + Guid.NewGuid().ToString("N"));
        if (Wants("startup")) StartupFigures(table, repo, builtGame, builtBare, published, data);
        if (Wants("tables")) TableFigures(table, repo, published);
        if (Wants("frames")) FrameRows(table);
        if (Wants("window"))
        {
            Console.WriteLine("window CPU, focused, unfocused and hidden (about ten minutes) ...");
            WindowRows(table, repo, builtGame, builtBare, data);
        }
        if (Wants("saves")) SaveRows(table);
        if (Wants("memory"))
        {
            Console.WriteLine("working set at 30 s and 5 min (about sixteen minutes) ...");
            Consent(repo, builtGame, data + "-fresh");
            LateGame(builtGame, data + "-late");
            WorkingSetRows.Add(table, Path.Combine(published, "game", "Tamberlune"), Path.Combine(published, "bare", "Tamberlune.BareWindow"), data + "-fresh", data + "-late");
            foreach (var f in new[] { data + "-fresh", data + "-late" })
                try { Directory.Delete(f, true); } catch (IOException) { }
        }
        var scaling = Wants("scaling") ? Scaling() : [];
        if (only != null)
        {
            table.Write(Console.Out);
            Console.WriteLine("load average " + LoadAverage() + " at the end");
        }
        else
        {
            var loads = $"{loadAtStart} at the start, between {F(sampledLoads.Min())} and {F(sampledLoads.Max())} between the groups, {LoadAverage()} at the end";
            File.WriteAllText(Path.Combine(repo, outPath), Markdown(table, scaling, watch.Elapsed, loads));
            Console.WriteLine("wrote " + outPath);
        }
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    static void StartupFigures(ReportTable table, string repo, string builtGame, string builtBare, string published, string data)
    {
        Console.WriteLine("start-up ...");
        var game = Path.Combine(published, "game", "Tamberlune");
        var bare = Path.Combine(published, "bare", "Tamberlune.BareWindow");
        Startup(table, "Start-up to the first frame, build (`dotnet run -c Release`), second start of an unplayed folder", "dotnet", () => [builtGame, "--frames", "1", "--data-dir", data], "dotnet", [builtBare]);
        // A first start: a new folder each time (device id, both stores created, the privacy page).
        int fresh = 0;
        Startup(table, "Start-up to the first frame, published self-contained, first start (new folder)", game, () =>
        {
            var folder = data + "-first-" + fresh++;
            return ["--frames", "1", "--data-dir", folder];
        }, bare, []);
        Startup(table, "Start-up to the first frame, published self-contained, second start of an unplayed folder", game, () => ["--frames", "1", "--data-dir", data + "-unplayed"], bare, []);
        for (int i = 0; i < fresh; i++)
            try { Directory.Delete(data + "-first-" + i, true); } catch (IOException) { }
        // A played folder: the late-game save, started again and again (each start adds a little play to it).
        var played = data + "-played";
        LateGame(builtGame, played);
        // A player's folder has been quit from the window, which keeps the window's placement; the bot never opened one.
        var (quitLog, quitCode) = ProcessRuns.Run("dotnet", [builtGame, "--frames", "240", "--data-dir", played], TimeSpan.FromMinutes(2));
        if (quitCode != 0) throw new InvalidOperationException("a window run on the played folder failed:\n" + quitLog);
        Startup(table, "Start-up to the first frame, published self-contained, start of a played folder (late-game save)", game, () => ["--frames", "1", "--data-dir", played], bare, []);
        table.StartupPhases = StartupPhases.Measure(
        [
            ("game, unplayed folder", game, ["--frames", "1", "--data-dir", data + "-unplayed"]),
            ("game, played folder", game, ["--frames", "1", "--data-dir", played]),
            ("bare window", bare, []),
        ], 5);
        foreach (var f in new[] { played, data + "-phases", data + "-unplayed" })
            try { Directory.Delete(f, true); } catch (IOException) { }
    }

    static void TableFigures(ReportTable table, string repo, string published)
    {
        Console.WriteLine("tables ...");
        // A cold figure is one call per process: the median of several processes, figure and floor in turn.
        const int Runs = 5;
        var (tables, tablesFloor) = ColdRuns(Runs, args => ProcessRuns.Figure(args));
        const string note = "median of 5 processes";
        table.Add("Tables, cold load (first call in a process), build, ms", tables["tables.cold_ms"], tablesFloor["tables_floor.cold_ms"], "< 15 ms", tables["tables.cold_ms"] < 15, note);
        table.Add("Tables, warm load, ms", tables["tables.warm_ms"], tablesFloor["tables_floor.warm_ms"], "-", null);
        // The published game is precompiled; the same figure from a published copy of this program.
        Publish(repo, "bench/Tamberlune.Bench", Path.Combine(published, "bench"));
        var benchExe = Path.Combine(published, "bench", "Tamberlune.Bench");
        var (tablesR2r, floorR2r) = ColdRuns(Runs, args => Figures.Parse(ProcessRuns.Run(benchExe, ["--figure", .. args], TimeSpan.FromMinutes(2)).output));
        table.Add("Tables, cold load, published (ReadyToRun), ms", tablesR2r["tables.cold_ms"], floorR2r["tables_floor.cold_ms"], "< 15 ms", tablesR2r["tables.cold_ms"] < 15, note);
    }

    static (Dictionary<string, double> tables, Dictionary<string, double> floor) ColdRuns(int runs, Func<string[], Dictionary<string, double>> figure)
    {
        var tables = new List<Dictionary<string, double>>();
        var floor = new List<Dictionary<string, double>>();
        for (int i = 0; i < runs; i++)
        {
            tables.Add(figure(["tables"]));
            floor.Add(figure(["tables-floor"]));
        }
        return (Medians(tables), Medians(floor));
    }

    static Dictionary<string, double> Medians(List<Dictionary<string, double>> runs) =>
        runs.SelectMany(r => r.Keys).Distinct().ToDictionary(k => k, k => Figures.Median(runs.Where(r => r.ContainsKey(k)).Select(r => r[k]).ToList()));

    static void FrameRows(ReportTable table)
    {
        Console.WriteLine("frames ...");
        var empty = ProcessRuns.Figure("frames-empty");
        foreach (var (scene, label) in new[] { ("kills", "every hit kills"), ("hits", "hits only") })
        {
            var f = ProcessRuns.Figure("frames-" + scene);
            var bare = ProcessRuns.Figure("frames-bare", I(f[scene + ".sprites"]), I(f[scene + ".glyphs"]), I(f[scene + ".batches"]));
            double cpu = f[scene + ".cpu_ms"];
            table.Add($"Heavy combat ({label}): update + draw submission, ms per frame (median; mean {F(f[scene + ".cpu_mean_ms"])})", cpu, bare["bare.cpu_ms"],
                "< 2 ms, <= 1.5x the bare SpriteBatch frame with the same quads", cpu < 2 && cpu / bare["bare.cpu_ms"] <= 1.5,
                $"{f[scene + ".sprites"]} sprites, {f[scene + ".glyphs"]} glyph quads, {f[scene + ".batches"]} batches; floor: bare SpriteBatch, same counts");
            table.Add($"Heavy combat ({label}): same, against an empty frame drawing 8 sprites", cpu, empty["empty.cpu_ms"], "-", null);
            table.Add($"Heavy combat ({label}): whole presented frame, ms", f[scene + ".frame_ms"], bare["bare.frame_ms"], "software GL", null,
                "Mesa llvmpipe rasterises on the CPU: fill cost, not the game's; not a meaningful target here");
            double frames = f[scene + ".frames"], allocating = f[scene + ".allocating_frames"];
            table.Add($"Heavy combat ({label}): frames that allocate, of {frames}", allocating, 0, "0 B per frame but saves, forest ticks, time requests (<= 10 in 20 s)", allocating <= 10,
                $"{F(f[scene + ".bytes"])} B in all" + (scene == "kills" ? $"; {F(f[scene + ".kills"])} kills, {F(f[scene + ".bytes"] / Math.Max(1, f[scene + ".kills"]))} B per kill counting the saves, 0 B on kill frames" : ""));
        }
    }

    const int WindowPairs = 2;

    // Floor and game in turn, each figure the median of its runs; the game on a consented folder, idle on its main
    // screen (the fight goes on by itself).
    static void WindowRows(ReportTable table, string repo, string builtGame, string builtBare, string data)
    {
        string load = LoadAverage();
        var folder = data + "-window";
        Consent(repo, builtGame, folder);
        var energyOff = folder + "-energy-off";
        CopyFolder(folder, energyOff);
        EnergySavingOff(energyOff);
        var late = folder + "-late";
        LateGame(builtGame, late);
        EnergySavingOff(late);
        var runs = new Dictionary<string, List<WindowCpuFigures.Sample>>();
        void Take(string name, WindowCpuFigures.Sample s)
        {
            if (!runs.TryGetValue(name, out var list)) runs[name] = list = new();
            list.Add(s);
        }
        for (int i = 0; i < WindowPairs; i++)
        {
            Take("floor60", WindowCpuFigures.Floor(builtBare, 60));
            Take("game60", WindowCpuFigures.Game(builtGame, builtBare, energyOff, WindowCpuFigures.Situation.Focused));
            Take("late60", WindowCpuFigures.Game(builtGame, builtBare, late, WindowCpuFigures.Situation.Focused));
            Take("floor30", WindowCpuFigures.Floor(builtBare, 30));
            Take("game30", WindowCpuFigures.Game(builtGame, builtBare, folder, WindowCpuFigures.Situation.Focused));
            Take("unfocused", WindowCpuFigures.Game(builtGame, builtBare, folder, WindowCpuFigures.Situation.Unfocused));
            Take("hidden", WindowCpuFigures.Game(builtGame, builtBare, folder, WindowCpuFigures.Situation.Hidden));
        }
        double M(string name, Func<WindowCpuFigures.Sample, double> f) => Figures.Median(runs[name].Select(f).ToList());
        string Each(string name, Func<WindowCpuFigures.Sample, double> f) => string.Join(", ", runs[name].Select(s => F(f(s))));
        string note = $"median of {WindowPairs} runs each, game and floor in turn; load average {load} before, {LoadAverage()} after";
        foreach (var (game, floor, label) in new[] { ("game60", "floor60", "60 frames a second (energy saving off)"), ("late60", "floor60", "late-game save, 60 frames a second (energy saving off)"), ("game30", "floor30", "energy saving on, the default: 30 frames a second after 10 s without input") })
        {
            double g = M(game, s => s.CpuMsPerFrame), b = M(floor, s => s.CpuMsPerFrame);
            table.Add($"Window, idle main screen, focused, {label}: whole-process CPU, ms per frame", g, b, "<= 1.5x the bare window drawing one full-window textured quad at the same rate", g / b <= 1.5,
                $"game {Each(game, s => s.CpuMsPerFrame)} at {F(M(game, s => s.FramesPerSecond))} frames/s; floor {Each(floor, s => s.CpuMsPerFrame)} at {F(M(floor, s => s.FramesPerSecond))} frames/s; {note}");
        }
        double focusedPerMinute = M("game30", s => s.CpuSecondsPerMinute), unfocusedPerMinute = M("unfocused", s => s.CpuSecondsPerMinute);
        bool unfocused = runs["unfocused"].All(s => !s.Active);
        table.Add("Window unfocused (another window has the focus): frames drawn per second", M("unfocused", s => s.FramesPerSecond), double.NaN, "<= 10", unfocused && M("unfocused", s => s.FramesPerSecond) <= 10,
            $"{F(M("unfocused", s => s.UpdatesPerSecond))} updates/s, {F(M("unfocused", s => s.GameSecondsPerSecond))} game s per s" + (unfocused ? "" : "; the window kept the focus: not measured"));
        table.Add("Window unfocused: whole-process CPU s per minute, against the focused window", unfocusedPerMinute, focusedPerMinute, "<= 0.3x the focused window", unfocused && unfocusedPerMinute / focusedPerMinute <= 0.3,
            $"runs {Each("unfocused", s => s.CpuSecondsPerMinute)}; focused at 30 frames/s {Each("game30", s => s.CpuSecondsPerMinute)}, at 60 {F(M("game60", s => s.CpuSecondsPerMinute))}");
        bool hidden = runs["hidden"].All(s => s.Hidden);
        double hiddenFrames = M("hidden", s => s.FramesPerSecond), hiddenCpu = M("hidden", s => s.CpuSecondsPerMinute), hiddenGame = M("hidden", s => s.GameSecondsPerSecond);
        table.Add("Window minimised or hidden (unmapped): frames drawn per second", hiddenFrames, double.NaN, "0", hidden && hiddenFrames == 0,
            $"{F(M("hidden", s => s.UpdatesPerSecond))} updates/s; game clock {F(hiddenGame)} s per s" + (hidden ? "" : "; the window was not seen hidden: not measured"));
        table.Add("Window minimised or hidden: whole-process CPU s per minute", hiddenCpu, double.NaN, "<= 1, game clock right", hidden && hiddenCpu <= 1 && Math.Abs(hiddenGame - 1) < 0.02,
            $"runs {Each("hidden", s => s.CpuSecondsPerMinute)}; 8 hours minimised: {F(hiddenCpu * 480 / 60)} CPU minutes");
        foreach (var f in new[] { folder, energyOff, late })
            try { Directory.Delete(f, true); } catch (IOException) { }
    }

    /// <summary>The folder's game draws at its full rate even when left without input.</summary>
    public static void EnergySavingOff(string data)
    {
        using var plain = SqlitePreferences.Open(Path.Combine(data, PlayerStores.PlainFileName), PlainCodec.Instance);
        plain.SetInt("ENERGYSAVE", 0);
        plain.Save();
    }

    static void SaveRows(ReportTable table)
    {
        Console.WriteLine("saves and loads ...");
        var saves = ProcessRuns.Figure("saves");
        table.Add("Periodic save of the large save (500 clothes, 60 partners), only the coins changed: worst bytes allocated", saves["save.worst_bytes"], double.NaN, "< 64 KB", saves["save.worst_bytes"] < 64 * 1024,
            $"mean {F(saves["save.mean_bytes"])} B, {F(saves["save.ms"])} ms per save; clothes record {F(saves["save.clothes_bytes"])} chars");
        table.Add("Periodic save of the large save, only the coins changed: full collections in 400 saves", saves["save.full_gcs"], double.NaN, "0", saves["save.full_gcs"] == 0);
        ChangedPieceRows(table, saves);
        var fsyncs = FsyncsPerFlush();
        if (!double.IsNaN(fsyncs)) table.Add("fsync/fdatasync calls per flush", fsyncs, double.NaN, "-", null, "strace over 100 periodic saves, less a run without them");
        var idle = ProcessRuns.Figure("idle");
        table.Add("Idle main screen, 36,000 frames: bytes outside the saving frames", idle["idle.bytes_outside_saves"], double.NaN, "0 B", idle["idle.bytes_outside_saves"] == 0,
            $"{F(idle["idle.allocating_frames"])} frames allocate outside the saves; {F(idle["idle.saving_frames"])} saving frames (either store's commits); {F(idle["idle.frame_ms"] * 1000)} us per headless frame");
    }

    // The hard case: a piece of clothing changed before every save, so the clothes record is written each time.
    // Its figures come from the "saves" child or a "saves-changed" child as save_changed.worst_bytes, .mean_bytes,
    // .ms and .full_gcs; a bench without the case leaves the rows empty and says so.
    static void ChangedPieceRows(ReportTable table, Dictionary<string, double> saves)
    {
        const string label = "Periodic save of the large save, a piece of clothing changed before every save";
        var f = saves.ContainsKey("save_changed.worst_bytes") ? saves : ProcessRuns.Figure("saves-changed");
        if (!f.TryGetValue("save_changed.worst_bytes", out var worst))
        {
            table.Add(label + ": worst bytes allocated", double.NaN, double.NaN, "< 64 KB", null, "not measured: this bench has no changed-piece case");
            return;
        }
        table.Add(label + ": worst bytes allocated", worst, double.NaN, "< 64 KB", worst < 64 * 1024,
            $"mean {F(f.GetValueOrDefault("save_changed.mean_bytes", double.NaN))} B, {F(f.GetValueOrDefault("save_changed.ms", double.NaN))} ms per save");
        var full = f.GetValueOrDefault("save_changed.full_gcs", double.NaN);
        table.Add(label + ": full collections in 400 saves", full, double.NaN, "0", double.IsNaN(full) ? null : full == 0);
    }

    static string I(double v) => ((int)v).ToString(CultureInfo.InvariantCulture);
    internal static string F(double v) => double.IsNaN(v) ? "-" : Math.Abs(v) >= 100 ? v.ToString("F0", CultureInfo.InvariantCulture) : v.ToString("0.###", CultureInfo.InvariantCulture);

    static void Publish(string repo, string project, string output, bool selfContained = false)
    {
        string[] self = selfContained ? ["-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "--self-contained"] : [];
        var (log, code) = ProcessRuns.Run("dotnet", ["publish", project, "-c", "Release", .. self, "-o", output, "--nologo", "-v", "q"], TimeSpan.FromMinutes(5), repo);
        if (code != 0) throw new InvalidOperationException("publish of " + project + " failed:\n" + log);
    }

    static void Build(string repo, string project)
    {
        var (log, code) = ProcessRuns.Run("dotnet", ["build", project, "-c", "Release", "--nologo", "-v", "q"], TimeSpan.FromMinutes(5), repo);
        if (code != 0) throw new InvalidOperationException("build of " + project + " failed:\n" + log);
    }

    // Runs taken in turn, game then bare, so a drift of the machine's speed hits both; the median of each.
    static void Startup(ReportTable table, string label, string game, Func<string[]> gameArgs, string bare, string[] bareArgs)
    {
        ProcessRuns.FirstFrame(game, gameArgs());
        ProcessRuns.FirstFrame(bare, bareArgs);
        var g = new List<double>();
        var b = new List<double>();
        var ratios = new List<double>();
        for (int i = 0; i < 10; i++)
        {
            double gi = ProcessRuns.FirstFrame(game, gameArgs()), bi = ProcessRuns.FirstFrame(bare, bareArgs);
            g.Add(gi);
            b.Add(bi);
            ratios.Add(gi / bi);
        }
        double gm = Figures.Median(g), bm = Figures.Median(b);
        table.Add(label + ", ms", gm, bm, "<= 1.5x the bare window built the same way, < 700 ms", gm < 700 && Figures.Median(ratios) <= 1.5,
            $"median of 10 pairs, game and bare in turn; pairwise ratio {F(Figures.Median(ratios))} (min {F(ratios.Min())}, max {F(ratios.Max())}); game {string.Join(", ", g.Select(v => F(v)))}; bare {string.Join(", ", b.Select(v => F(v)))}; load average {LoadAverage()}");
    }

    static double FsyncsPerFlush()
    {
        double Count(int flushes)
        {
            var trace = Path.Combine(Path.GetTempPath(), "tamberlune-fsync-" + Guid.NewGuid().ToString("N") + ".txt");
            var self = Environment.ProcessPath!;
            var args = new List<string> { "-f", "-c", "-e", "trace=fsync,fdatasync", "-o", trace, self };
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") args.Add(typeof(PerformanceReport).Assembly.Location);
            args.AddRange(["--figure", "flushes", flushes.ToString(CultureInfo.InvariantCulture)]);
            try
            {
                ProcessRuns.Run("strace", args, TimeSpan.FromMinutes(2));
                double calls = 0;
                foreach (var line in File.ReadAllLines(trace))
                {
                    var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length >= 5 && (parts[^1] == "fsync" || parts[^1] == "fdatasync")) calls += double.Parse(parts[3], CultureInfo.InvariantCulture);
                }
                File.Delete(trace);
                return calls;
            }
            catch (System.ComponentModel.Win32Exception) { return double.NaN; }
            catch (IOException) { return double.NaN; }
        }
        return (Count(100) - Count(0)) / 100;
    }

    /// <summary>A folder whose player has agreed to the privacy policy, so the game goes on to the main screen.</summary>
    public static void Consent(string repo, string builtGame, string data)
    {
        ProcessRuns.FirstFrame("dotnet", [builtGame, "--frames", "5", "--data-dir", data]);
        var settings = SettingsLoader.Load(Path.Combine(repo, "assets", "settings.json"));
        // The start page alone need not ask for the device id, so the folder may not hold one yet.
        var id = DeviceIdFile.LoadOrCreate(new DataFolder(data), PlayerStores.ProtectedFileName);
        using (var store = SqlitePreferences.Open(Path.Combine(data, PlayerStores.ProtectedFileName), PlayerStores.SealFor(settings, id)))
        {
            store.SetString("IsFirstStart", "IsFirstStart");
            store.Save();
        }
    }

    /// <summary>A late-game folder: ten hours of the headless bot's play (stage 8,903, the bag full of clothes), in about 20 s.</summary>
    public static void LateGame(string builtGame, string data)
    {
        var (log, code) = ProcessRuns.Run("dotnet", [builtGame, "--headless", "--bot", "--minutes", "600", "--data-dir", data, "--csv", Path.Combine(data, "bot.csv")], TimeSpan.FromMinutes(5));
        if (code != 0) throw new InvalidOperationException("the bot's ten hours failed:\n" + log);
    }

    internal static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    static List<(int clothes, int partners, double load, double flush, double kb)> Scaling()
    {
        Console.WriteLine("scaling ...");
        var rows = new List<(int, int, double, double, double)>();
        foreach (int partners in new[] { 2, 80 })
            foreach (int clothes in new[] { 0, 100, 500, 1000 })
            {
                var f = ProcessRuns.Figure("scaling", clothes.ToString(CultureInfo.InvariantCulture), partners.ToString(CultureInfo.InvariantCulture));
                string n = "scale_" + clothes + "_" + partners;
                rows.Add((clothes, partners, f[n + ".load_ms"], f[n + ".flush_ms"], f[n + ".stored_kb"]));
            }
        return rows;
    }

    static string Markdown(ReportTable table, List<(int clothes, int partners, double load, double flush, double kb)> scaling, TimeSpan elapsed, string loads)
    {
        var w = new StringWriter(CultureInfo.InvariantCulture);
        w.WriteLine("# Performance");
        w.WriteLine();
        w.WriteLine("Written by one command, which took " + F(elapsed.TotalMinutes) + " minutes for this page (about half an hour):");
        w.WriteLine();
        w.WriteLine("```sh");
        w.WriteLine("xvfb-run -a dotnet run -c Release --project bench/Tamberlune.Bench -- --report docs/performance.md");
        w.WriteLine("```");
        w.WriteLine();
        w.WriteLine("Every figure below comes from that one run, each beside its floor measured in the same run; game and floor");
        w.WriteLine("run in turn, so a drift of the machine's speed hits both. `-- --report --only GROUP,GROUP` runs some of the");
        w.WriteLine("groups (" + string.Join(", ", Groups) + ") and prints their rows. The detailed BenchmarkDotNet benchmarks stay");
        w.WriteLine("available with `-- --filter '*'`.");
        w.WriteLine();
        w.WriteLine("Run on " + Environment.ProcessorCount + " processors (" + CpuModel() + "), " + DateTime.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
            + ", load average " + loads + " (above 1, other work shared the processors: quote ratios, not times)"
            + ", display " + (Environment.GetEnvironmentVariable("DISPLAY") ?? "none") + ". Under Xvfb the GL driver is Mesa's llvmpipe, which draws on the");
        w.WriteLine("processor: a presented frame's time is mostly its fill, which the game does not control; the CPU part the game");
        w.WriteLine("controls (its update and its SpriteBatch and text submission) is timed apart and compared with a bare");
        w.WriteLine("SpriteBatch submitting the same number of sprites and glyph quads in as many batches.");
        w.WriteLine();
        table.Write(w);
        w.WriteLine();
        w.WriteLine("## Save size against load and flush");
        w.WriteLine();
        w.WriteLine("Load is the whole load sequence with the stores opened; flush is a save after every record changed (the worst");
        w.WriteLine("case: the periodic save re-stores only changed records).");
        w.WriteLine();
        w.WriteLine("| clothes | partners | stored KB | load ms | flush ms |");
        w.WriteLine("| ---: | ---: | ---: | ---: | ---: |");
        foreach (var r in scaling) w.WriteLine($"| {r.clothes} | {r.partners} | {F(r.kb)} | {F(r.load)} | {F(r.flush)} |");
        w.WriteLine();
        foreach (int partners in new[] { 2, 80 })
        {
            var rows = scaling.Where(r => r.partners == partners).ToList();
            var (ls, lr) = Fit(rows.Select(r => ((double)r.clothes, r.load)).ToList());
            var (fs, fr) = Fit(rows.Select(r => ((double)r.clothes, r.flush)).ToList());
            w.WriteLine($"- {partners} partners: load grows {F(ls * 100)} ms per 100 clothes (linear fit r² {F(lr)}), flush {F(fs * 100)} ms per 100 clothes (r² {F(fr)}).");
        }
        return w.ToString();
    }

    static (double slope, double r2) Fit(List<(double x, double y)> points)
    {
        double mx = points.Average(p => p.x), my = points.Average(p => p.y);
        double sxy = points.Sum(p => (p.x - mx) * (p.y - my)), sxx = points.Sum(p => (p.x - mx) * (p.x - mx)), syy = points.Sum(p => (p.y - my) * (p.y - my));
        double slope = sxy / sxx;
        return (slope, syy == 0 ? 1 : sxy * sxy / (sxx * syy));
    }

    internal static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
    }

    static string CpuModel()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/cpuinfo"))
                if (line.StartsWith("model name", StringComparison.Ordinal)) return line[(line.IndexOf(':') + 1)..].Trim();
        }
        catch (IOException) { }
        return "processor unknown";
    }
}

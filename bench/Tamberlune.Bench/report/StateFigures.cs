using System.Diagnostics;
using System.Text.Json;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Bench.Report;

/// <summary>Tables, saves, loads and the idle main screen, headless.</summary>
static class StateFigures
{
    /// <summary>All tables as the start-up loads them; the first call is this process's first (cold).</summary>
    public static void Tables(bool floor)
    {
        using var host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        string name = floor ? "tables_floor" : "tables";
        long t = Stopwatch.GetTimestamp();
        // Must stay ahead of the loop: this call also pays for compiling the code and for first
        // reads, which the warm figure is meant to exclude.
        LoadOnce(floor);
        Figures.Print(name + ".cold_ms", Figures.Ms(Stopwatch.GetTimestamp() - t));
        var warm = new List<double>();
        for (int i = 0; i < 30; i++)
        {
            t = Stopwatch.GetTimestamp();
            LoadOnce(floor);
            warm.Add(Figures.Ms(Stopwatch.GetTimestamp() - t));
        }
        // With a median, a collection that hits one of the 30 loads hardly moves the figure.
        Figures.Print(name + ".warm_ms", Figures.Median(warm));
    }

    // The floor reads and descrambles the same files and parses them with System.Text.Json, building nothing.
    static void LoadOnce(bool floor)
    {
        if (!floor)
        {
            new DataManager().LoadJson();
            return;
        }
        foreach (var (asset, _) in TableCatalog.All)
        {
            using var doc = JsonDocument.Parse(ResLoad.LoadJsonBytes(asset));
            // Parse has already read the whole text; this only walks the top-level properties. It
            // needs an object at the root, since EnumerateObject throws on anything else.
            foreach (var _ in doc.RootElement.EnumerateObject()) { }
        }
    }

    /// <summary>
    /// The periodic save of the large save, 400 times: bytes, time and full collections; once with only the coins
    /// changed, once with a piece of clothing changed before every save (as automatic casting does), which makes the
    /// clothes record be written again each time.
    /// </summary>
    public static void Saves()
    {
        var folder = TempFolder("saves");
        using (var host = StateFixture.Host(folder))
        {
            var p = PlayerDate.Instance;
            p.AlwayMustFirstSet(false);
            StateFixture.FillLargeSave(p);
            for (int i = 0; i < 10; i++) { p.Coin = i; p.SaveData(false); }
            SaveRounds("save", p, _ => { });
            var piece = p._cloth.clothItems![0];
            SaveRounds("save_changed", p, i =>
            {
                piece.lv = 12 + (i % 2) + 1;
                p.SaveCloth();
            });
            Figures.Print("save.clothes_bytes", PlayerStores.Protected.GetString(PlayerKeys.Cloth).Length);
        }
        Directory.Delete(folder, true);
    }

    static void SaveRounds(string name, PlayerDate p, Action<int> change)
    {
        for (int i = 0; i < 10; i++) { change(i); p.SaveData(false); }
        var times = new List<double>();
        long worst = 0, total = 0;
        GC.Collect();
        int full = GC.CollectionCount(2);
        for (int i = 0; i < 400; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            p.Coin = 100 + i;
            change(i);
            p.SaveData(false);
            times.Add(Figures.Ms(Stopwatch.GetTimestamp() - t));
            long d = GC.GetAllocatedBytesForCurrentThread() - bytes;
            worst = Math.Max(worst, d);
            total += d;
        }
        Figures.Print(name + ".worst_bytes", worst);
        Figures.Print(name + ".mean_bytes", total / 400.0);
        Figures.Print(name + ".ms", Figures.Median(times));
        Figures.Print(name + ".full_gcs", GC.CollectionCount(2) - full);
    }

    /// <summary>Flushes for the fsync count: <paramref name="flushes"/> periodic saves, nothing else.</summary>
    public static void Flushes(int flushes)
    {
        var folder = TempFolder("fsync");
        using (var host = StateFixture.Host(folder))
        {
            var p = PlayerDate.Instance;
            p.AlwayMustFirstSet(false);
            p.SaveData(false);
            // Tells whoever reads the output that set-up, including a first save, is over. The
            // saves after this line are the ones to count, so nothing else that saves may be put
            // below it.
            Console.WriteLine("ready");
            Console.Out.Flush();
            for (int i = 0; i < flushes; i++) { p.Coin = i + 1; p.SaveData(false); }
        }
        Directory.Delete(folder, true);
    }

    /// <summary>Load and flush of saves with <paramref name="clothes"/> clothes and <paramref name="partners"/> partners.</summary>
    public static void Scaling(int clothes, int partners)
    {
        var folder = TempFolder("scale");
        using (var host = StateFixture.Host(folder))
        {
            PlayerDate.Instance.AlwayMustFirstSet(false);
            StateFixture.FillSave(PlayerDate.Instance, clothes, partners);
        }
        var loads = new List<double>();
        var flushes = new List<double>();
        double storedKb = 0;
        for (int round = 0; round < 7; round++)
        {
            using var host = StateFixture.Host(folder);
            long t = Stopwatch.GetTimestamp();
            PlayerDate.Instance.AlwayMustFirstSet(false);
            double ms = Figures.Ms(Stopwatch.GetTimestamp() - t);
            if (round > 1) loads.Add(ms);
            var p = PlayerDate.Instance;
            // Every record the save writes has changed: the worst flush, what a save after a big change costs.
            p.Coin += 1;
            if (p._cloth.clothItems!.Count > 0)
            {
                p._cloth.clothItems![0].lv += 1;
                p.SaveCloth();
            }
            p._partner.clickAtkPercent += 1;
            // A save only marks: the one timed commit stores the partners with the rest.
            p.SavePartner();
            t = Stopwatch.GetTimestamp();
            p.SaveData(false);
            ms = Figures.Ms(Stopwatch.GetTimestamp() - t);
            if (round > 1) flushes.Add(ms);
            storedKb = PlayerKeys.ProtectedRecords.Sum(k => PlayerStores.Protected.GetString(k).Length) / 1024.0;
        }
        string name = "scale_" + clothes + "_" + partners;
        Figures.Print(name + ".load_ms", Figures.Median(loads));
        Figures.Print(name + ".flush_ms", Figures.Median(flushes));
        Figures.Print(name + ".stored_kb", storedKb);
        Directory.Delete(folder, true);
    }

    /// <summary>Ten minutes of the idle main screen, pictures preloaded, the headless recording sounds silenced.</summary>
    public static void Idle()
    {
        using var host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        var main = MainScreenCombat.EnterMain(() => host.Step());
        host.AdvanceSeconds(30);
        MainScreenCombat.SilenceSounds();
        // Pictures are fetched before measuring, so that loading them does not show up as
        // allocation in an idle frame.
        for (int n = 1; n <= BattlePictures.MonsterPictureCount; n++) host.Renderer.GetTexture("Image/MonsterImg/" + n);
        for (int n = 1; n <= BattlePictures.BackgroundCount; n++) host.Renderer.GetTexture("Image/BackGround/BG0" + n);
        host.AdvanceSeconds(5);
        int commits = 0, saving = 0, allocating = 0;
        // Either store's commit is a save: the statistics reach the device store once a minute.
        PlayerStores.Protected.Committed += _ => commits++;
        PlayerStores.Plain.Committed += _ => commits++;
        long outside = 0;
        long start = Stopwatch.GetTimestamp();
        // 36,000 steps are ten minutes at 60 steps a second.
        for (int i = 0; i < 36_000; i++)
        {
            int before = commits;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long d = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // A frame in which a store committed counts once as saving, even with two commits, and
            // its bytes are left out. Other frames count as allocating as soon as they allocate
            // one byte.
            if (commits != before) saving++;
            else if (d != 0) { allocating++; outside += d; }
        }
        // A mean over all the frames, saving ones included, and not a median as in the other
        // timings.
        Figures.Print("idle.frame_ms", Figures.Ms(Stopwatch.GetTimestamp() - start) / 36_000);
        Figures.Print("idle.bytes_outside_saves", outside);
        Figures.Print("idle.allocating_frames", allocating);
        Figures.Print("idle.saving_frames", saving);
    }

    /// <summary>
    /// Builds a path and creates nothing; the GUID keeps runs at the same time out of each other's
    /// folders.
    /// </summary>
    static string TempFolder(string what) =>
        Path.Combine(Path.GetTempPath(), "tamberlune-bench-" + what + "-" + Guid.NewGuid().ToString("N"));
}

using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Tamberlune.Game.Config;
using Tamberlune.Platform.Storage;
using Tamberlune.Tests.TestProcesses;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>Children that write and commit are killed with SIGKILL at random moments; what they acknowledged must be there.</summary>
[Collection(nameof(CrashTests))]
[Trait("Category", "Slow")]
public class CrashTests
{
    const int Trials = 200;

    static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";

    /// <summary>Starts the child, kills it after a random delay past "ready", and returns the last counter it acknowledged.</summary>
    static int RunAndKill(string mode, string path, int delayMs)
    {
        var info = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(CrashChild).Assembly.Location);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(path);
        using var child = Process.Start(info)!;
        int acked = 0;
        var readyAt = new ManualResetEventSlim();
        // A thread of its own, not the pool: many children at once would starve pool-based readers.
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                if (line == "ready") { readyAt.Set(); continue; }
                // Only whole lines count: a line cut by the kill never arrives.
                if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) Volatile.Write(ref acked, n);
            }
        }) { IsBackground = true };
        reader.Start();
        Assert.True(readyAt.Wait(TimeSpan.FromSeconds(60)), "child did not start");
        Thread.Sleep(delayMs);
        child.Kill(); // SIGKILL on Unix
        child.WaitForExit();
        reader.Join();
        return Volatile.Read(ref acked);
    }

    [Fact]
    public void Killed_writer_never_loses_an_acknowledged_flush_nor_corrupts_the_store()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var dir = new TempFolder();
        var random = new Random(20260310);
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var delays = Enumerable.Range(0, Trials).Select(_ => random.Next(0, 250)).ToArray();
        int killedMidWrite = 0;
        OnWorkerThreads(Trials, trial =>
        {
            // Each trial kills the writer twice on the same file, so the second child recovers a log the first left behind.
            var path = Path.Combine(dir.Path, "t" + trial + ".db");
            int expected = 0;
            for (int round = 0; round < 2; round++)
            {
                int acked = RunAndKill(CrashChild.StoreMode, path, delays[(trial + round) % Trials]);
                if (acked > 0) Interlocked.Increment(ref killedMidWrite);
                expected = Math.Max(expected, acked);
                using var store = SqlitePreferences.Open(path, CrashChild.Codec);
                var problem = Check(store, expected);
                if (problem != null) failures.Add("trial " + trial + " round " + round + ": " + problem);
                expected = Math.Max(expected, store.GetInt("N"));
            }
        });
        Assert.Empty(failures);
        // Most kills must land while the child is writing, or the trials proved nothing.
        Assert.True(killedMidWrite > Trials / 2, killedMidWrite + " of " + Trials + " kills came after a commit");
    }

    /// <summary>Runs the trials on as many plain threads as there are cores.</summary>
    static void OnWorkerThreads(int trials, Action<int> trial)
    {
        int next = -1;
        var threads = Enumerable.Range(0, Math.Max(2, Environment.ProcessorCount)).Select(_ => new Thread(() =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < trials) trial(i);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
    }

    static string? Check(SqlitePreferences store, int acked)
    {
        if (store.IntegrityCheck() != "ok") return "integrity " + store.IntegrityCheck();
        if (store.QuarantinedAtOpen.Count > 0) return "quarantined " + store.QuarantinedAtOpen[0].Key;
        int n = store.GetInt("N");
        if (n < acked) return "N " + n + " < acknowledged " + acked;
        // Every slot holds the last counter written to it by the committed transactions, no later one.
        for (int slot = 0; slot < CrashChild.Slots && slot <= n; slot++)
        {
            if (n == 0) break;
            int last = n - ((n - slot) % CrashChild.Slots + CrashChild.Slots) % CrashChild.Slots;
            if (last <= 0) continue;
            var text = store.GetString("K" + slot);
            var expected = last.ToString(CultureInfo.InvariantCulture) + new string('v', last % 700);
            if (text != expected) return "K" + slot + " holds " + text[..Math.Min(12, text.Length)] + ", expected " + last;
        }
        return null;
    }

    [Fact]
    public void Killed_export_always_leaves_a_whole_file_old_or_new()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var dir = new TempFolder();
        var random = new Random(42);
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var delays = Enumerable.Range(0, Trials).Select(_ => random.Next(0, 200)).ToArray();
        int killedMidWrite = 0;
        OnWorkerThreads(Trials, trial =>
        {
            var path = Path.Combine(dir.Path, "save" + trial + ".dat");
            int acked = RunAndKill(CrashChild.ExportMode, path, delays[trial]);
            if (acked > 0) Interlocked.Increment(ref killedMidWrite);
            if (!File.Exists(path))
            {
                if (acked > 0) failures.Add("trial " + trial + ": file missing after " + acked);
                return;
            }
            try
            {
                var bytes = File.ReadAllBytes(path);
                if (bytes[0] != 0xEF || bytes[^1] != '\n') throw new FormatException("framing");
                var body = bytes[3..^1];
                CoreUtility.byteDecode(body, body.Length, CrashChild.Key);
                var row = JsonNode.Parse(Encoding.UTF8.GetString(body))!["101"]!;
                int n = int.Parse(row["N"]!.GetValue<string>(), CultureInfo.InvariantCulture);
                if (n < acked) throw new FormatException("counter " + n + " < acknowledged " + acked);
                if (!bytes.AsSpan().SequenceEqual(CrashChild.ExportBytes(n))) throw new FormatException("content of " + n + " differs");
            }
            catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or IndexOutOfRangeException)
            {
                failures.Add("trial " + trial + ": " + e.Message);
            }
        });
        Assert.Empty(failures);
        // Most kills must land while the child is writing, or the trials proved nothing.
        Assert.True(killedMidWrite > Trials / 2, killedMidWrite + " of " + Trials + " kills came after a commit");
    }
}

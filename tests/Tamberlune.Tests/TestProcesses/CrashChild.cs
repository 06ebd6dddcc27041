using System.Globalization;
using System.Text;
using Tamberlune.Game.Config;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Tests.TestProcesses;

/// <summary>
/// The test assembly's own entry point, used only as a child process: for the crash tests, which kill it, it writes
/// and commits in a loop and prints each counter only after its commit returned; for the renderer's window test it
/// draws off screen (<see cref="RendererChild"/>); for tests beside the in-process ones it seeds a data folder
/// (<see cref="SeedChild"/>).
/// </summary>
public static class CrashChild
{
    public const string StoreMode = "--crash-child-store";
    public const string ExportMode = "--crash-child-export";
    public const string Key = "Sv3Tamber8Lune5Kq1Wz6X";
    public const int Slots = 50;

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == StoreMode) return RunStore(args[1]);
        if (args.Length == 2 && args[0] == ExportMode) return RunExport(args[1]);
        if (args.Length == 1 && args[0] == RendererChild.Mode) return RendererChild.Run();
        if (args.Length == 4 && args[0] == SeedChild.Mode) return SeedChild.Run(args[1], args[2], args[3]);
        Console.Error.WriteLine("this assembly runs its tests through dotnet test");
        return 2;
    }

    public static IValueCodec Codec => new SealedCodec("crash-secret", "crash-device");

    static int RunStore(string path)
    {
        using var store = SqlitePreferences.Open(path, Codec, busyWait: TimeSpan.FromSeconds(5));
        int start = store.GetInt("N");
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        // Bounded: the parent kills it long before this ends.
        for (int i = start + 1; i < start + 100_000; i++)
        {
            store.SetString("K" + (i % Slots).ToString(CultureInfo.InvariantCulture), i.ToString(CultureInfo.InvariantCulture) + new string('v', i % 700));
            store.SetInt("N", i);
            store.Save();
            Console.Out.WriteLine(i.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
        return 0;
    }

    /// <summary>The save-file layout (mark, scrambled JSON, line break) with a counter and a check over the padding.</summary>
    public static byte[] ExportBytes(int counter)
    {
        var pad = new string((char)('a' + counter % 26), 20_000 + counter % 5000);
        var json = "{\"101\":{\"N\":\"" + counter.ToString(CultureInfo.InvariantCulture) + "\",\"LEN\":\"" +
                   pad.Length.ToString(CultureInfo.InvariantCulture) + "\",\"PAD\":\"" + pad + "\"}}";
        var text = Encoding.UTF8.GetBytes(json);
        CoreUtility.byteEncode(text, text.Length, Key);
        return [0xEF, 0xBB, 0xBF, .. text, (byte)'\n'];
    }

    static int RunExport(string path)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        for (int i = 1; i < 100_000; i++)
        {
            AtomicFile.WriteAllBytes(path, ExportBytes(i));
            Console.Out.WriteLine(i.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
        return 0;
    }
}

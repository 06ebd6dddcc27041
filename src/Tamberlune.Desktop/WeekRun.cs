using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tamberlune.Game.State;
using Tamberlune.Platform.Device;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;
using Tamberlune.Tooling.Bot;

namespace Tamberlune.Desktop;

/// <summary>
/// --bot --week: seven days of play. Each day the game starts at 9:00, is played for an hour, stands still for
/// nine hours (the machine sleeps), is played for another hour and is closed at 20:00 until the next morning.
/// The time service follows the virtual clock, so every start is a new network day and every absence is paid
/// through the offline screen.
/// </summary>
static class WeekRun
{
    public const int Days = 7;
    public const double SittingSeconds = 3600;
    public static readonly TimeSpan MiddayAway = TimeSpan.FromHours(9);
    public static readonly TimeSpan NightAway = TimeSpan.FromHours(13);

    public static int Run(CommandLineOptions options, string assets)
    {
        var watch = Stopwatch.StartNew();
        string folder = options.DataDir ?? Path.Combine(Path.GetTempPath(), "tamberlune-week-" + Guid.NewGuid().ToString("N"));
        var csv = new StringBuilder("seconds,stage,subStage,coins,diamonds,attack,purchases,bossFails," + BotAttackColumns.CsvHeader + ",day,sitting\n");
        var purchases = new StringBuilder(BotPurchases.CsvHeader + ",day,sitting\n");
        var report = new StringBuilder();
        var morning = new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);
        BotDailies.ResetCounts();
        int failures = 0;
        for (int day = 1; day <= Days; day++)
        {
            var time = new ClockTimeService();
            using var host = new HeadlessHost(new HeadlessOptions
            {
                AssetsFolder = assets,
                DataFolder = folder,
                SettingsFile = options.SettingsFile,
                Edition = options.Edition,
                StartTime = morning.AddDays(day - 1),
                Http = time,
                RandomSeed = (options.Seed ?? HeadlessOptions.DefaultRandomSeed) + day,
            });
            time.Now = () => host.Services.Clock.Now;
            host.Device.UniqueId = DeviceIdFile.LoadOrCreate(host.Services.DataFolder, PlayerStores.ProtectedFileName);
            PlayerDate.LoadFailed += _ => failures++;
            Tamberlune.Game.GameBoot.Start();
            var bot = BotRun.Start(options.BotProfile);
            bot.buys = options.NoBuyingSitting != 2 * day - 1;
            host.AdvanceSeconds(SittingSeconds);
            Sitting(report, bot, day, 1);
            host.Suspend(MiddayAway);
            bot.buys = options.NoBuyingSitting != 2 * day;
            host.AdvanceSeconds(SittingSeconds);
            Sitting(report, bot, day, 2);
            host.SendQuit();
            Append(csv, bot.Csv, (day - 1) * 2 * SittingSeconds, day);
            Append(purchases, BotPurchases.Csv, (day - 1) * 2 * SittingSeconds, day);
            report.Append("day ").Append(day.ToString(CultureInfo.InvariantCulture)).Append(": ").Append(bot.Summary()).Append('\n');
            // The A/B needs the week only up to the sitting played without purchases.
            if (options.NoBuyingSitting is int still && still <= 2 * day) break;
        }
        if (options.DataDir == null) TryDelete(folder);
        File.WriteAllText(options.BotCsv ?? "bot.csv", csv.ToString());
        File.WriteAllText(BotRun.PurchasesFile(options.BotCsv ?? "bot.csv"), purchases.ToString());
        Console.Write(report.ToString());
        Console.WriteLine("week: samples written to " + (options.BotCsv ?? "bot.csv"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"week: {Days} days played in {watch.Elapsed.TotalSeconds:F1} s"));
        return failures == 0 ? 0 : 1;
    }

    static void Sitting(StringBuilder report, ProgressionBot bot, int day, int sitting)
    {
        var c = CultureInfo.InvariantCulture;
        var p = PlayerDate.Instance;
        report.Append("sitting ").Append(day.ToString(c)).Append('.').Append(sitting.ToString(c))
            .Append(": stage ").Append(p.Level.ToString(c))
            .Append(", played stages ").Append((p.Level - bot.playedFromLevel).ToString(c))
            .Append(bot.buys ? "" : " (no purchases)")
            .Append(", longest unbought from stage 100 ").Append(bot.longestUnboughtAfter100Seconds.ToString("F0", c)).Append(" s")
            .Append(", coins ").Append(p.Coin.ToString("G3", c)).Append(", diamonds ").Append(p.Diamond.ToString("G3", c))
            .Append(", attack ").Append(p.ATK.ToString("G3", c)).Append('\n');
        bot.NewSitting();
    }

    // The day's samples on the week's play clock, with the day and the sitting beside them.
    static void Append(StringBuilder csv, string dayCsv, double offset, int day)
    {
        var c = CultureInfo.InvariantCulture;
        foreach (var line in dayCsv.Split('\n').Skip(1))
        {
            if (line.Length == 0) continue;
            int comma = line.IndexOf(',');
            double t = double.Parse(line[..comma], c);
            csv.Append((t + offset).ToString("F0", c)).Append(line[comma..]).Append(',').Append(day.ToString(c))
                .Append(',').Append(t < SittingSeconds ? '1' : '2').Append('\n');
        }
    }

    static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}

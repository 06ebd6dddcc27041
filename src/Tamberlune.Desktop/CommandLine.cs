using System.Globalization;

namespace Tamberlune.Desktop;

/// <summary>Parses the command line; anything unknown or malformed is an error with the usage text.</summary>
public static class CommandLine
{
    public const string Usage = """
        Tamberlune: an idle role-playing game.

        usage: Tamberlune [options]

          --data-dir DIR        where progress, logs and the save file live
                                (default: ~/.local/share/Tamberlune)
          --settings FILE       settings to use instead of assets/settings.json
          --edition NAME        run as another edition: main, taptap, corvale, quindle, pellory, vastrel, ios
          --frames N            quit after N drawn frames
          --screenshot FILE     save the last drawn frame as PNG (with --frames)
          --time-scale N        the window's clocks run N times faster (1 to 20; for tests that play
                                a long stretch); the music stays at its pace
          --headless            no window: virtual clocks, as fast as possible (a temporary data folder
                                unless --data-dir is given)
          --minutes M           with --headless: simulate M minutes of play, then quit
          --bot                 with --headless: a bot plays and writes its progress as CSV
          --week                with --bot: seven days of two one-hour sittings, 9 h and 13 h away
                                between them, on a time service that follows the virtual clock
          --csv FILE            where --bot writes its CSV (default: bot.csv)
          --profile NAME        with --bot: how the bot plays: good (default) or newcomer (partners, red dots and
                                what a screen points at, nothing else)
          --no-buying N         with --week: in sitting N (1 to 14) the bot buys nothing and only collects
          --seed N              with --headless: the random seed (default 12345)
          --seeds A-B           with --headless: one run per seed from A to B, side by side; each writes
                                its CSV with the seed in its name (bot-7.csv) and its output to bot-7.txt
          --render-component Game/NAME --out FILE [--size WxH] [--state FILE]
                                draw one UI component alone to a PNG
          --dump-prefs          print every stored key and its decoded value as JSON, then quit
          --tour DIR [--only NAME]
                                draw every screen of the game (or the one named) into DIR/NAME.png with
                                DIR/contact-sheet.png, and report texts that do not fit or overlap
          --help                show this text
        """;

    public sealed class UsageException(string message) : Exception(message);

    /// <summary>The names --profile takes, the default first; <see cref="BotRun"/> reads them into the bot's profile.</summary>
    public static readonly IReadOnlyList<string> BotProfiles = ["good", "newcomer"];

    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException(arg + " needs a value");
                return args[++i];
            }
            o = arg switch
            {
                "--data-dir" => o with { DataDir = Value() },
                "--settings" => o with { SettingsFile = Value() },
                "--edition" => o with { Edition = Value() },
                "--frames" => o with { Frames = PositiveInt(arg, Value()) },
                "--screenshot" => o with { Screenshot = Value() },
                "--headless" => o with { Headless = true },
                "--minutes" => o with { Minutes = PositiveNumber(arg, Value()) },
                "--bot" => o with { Bot = true },
                "--week" => o with { Week = true },
                "--csv" => o with { BotCsv = Value() },
                "--profile" => o with { BotProfile = Profile(arg, Value()) },
                "--no-buying" => o with { NoBuyingSitting = PositiveInt(arg, Value()) },
                "--seed" => o with { Seed = SeedNumber(arg, Value()) },
                "--seeds" => o with { Seeds = SeedRange(arg, Value()) },
                "--render-component" => o with { RenderComponent = Value() },
                "--out" => o with { Out = Value() },
                "--size" => o with { Size = Value() },
                "--state" => o with { StateFile = Value() },
                "--dump-prefs" => o with { DumpPrefs = true },
                "--tour" => o with { TourFolder = Value() },
                "--only" => o with { TourOnly = Value() },
                "--time-scale" => o with { TimeScale = TimeScale(arg, Value()) },
                "--help" or "-h" => o with { Help = true },
                _ => throw new UsageException("unknown option " + arg),
            };
        }
        if (o.Minutes != null && !o.Headless) throw new UsageException("--minutes goes with --headless");
        if (o.Bot && !o.Headless) throw new UsageException("--bot goes with --headless");
        if (o.Week && !o.Bot) throw new UsageException("--week goes with --bot");
        if (o.Week && (o.Minutes != null || o.Frames != null)) throw new UsageException("--week sets its own length");
        if (o.BotProfile != BotProfiles[0] && !o.Bot) throw new UsageException("--profile goes with --bot");
        if (o.NoBuyingSitting != null && (!o.Week || o.NoBuyingSitting > 2 * 7)) throw new UsageException("--no-buying goes with --week and names a sitting from 1 to 14");
        if ((o.Seed != null || o.Seeds != null) && !o.Headless) throw new UsageException("--seed and --seeds go with --headless");
        if (o.Seed != null && o.Seeds != null) throw new UsageException("--seed or --seeds, not both");
        if (o.Seeds != null && o.DataDir != null) throw new UsageException("--seeds plays each seed in a folder of its own, not --data-dir");
        if (o.Screenshot != null && o.Headless) throw new UsageException("--screenshot needs a window, not --headless");
        if (o.RenderComponent != null && o.Out == null) throw new UsageException("--render-component needs --out FILE");
        if (o.TourOnly != null && o.TourFolder == null) throw new UsageException("--only goes with --tour DIR");
        if (o.TourFolder != null && o.Headless) throw new UsageException("--tour draws in a window, not --headless");
        if (o.TimeScale != 1 && (o.Headless || o.TourFolder != null))
            throw new UsageException("--time-scale goes with the window; --headless and --tour run on their own clocks");
        return o;
    }

    static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v : throw new UsageException(option + " needs a whole number above 0, not " + text);

    static string Profile(string option, string text) =>
        BotProfiles.Contains(text) ? text : throw new UsageException(option + " needs " + string.Join(" or ", BotProfiles) + ", not " + text);

    static int SeedNumber(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v)
            ? v : throw new UsageException(option + " needs a whole number from 0, not " + text);

    static (int, int) SeedRange(string option, string text)
    {
        int dash = text.IndexOf('-', StringComparison.Ordinal);
        if (dash <= 0) throw new UsageException(option + " needs a range such as 1-10, not " + text);
        int first = SeedNumber(option, text[..dash]), last = SeedNumber(option, text[(dash + 1)..]);
        if (last < first || last - first >= 1000) throw new UsageException(option + " needs a range of 1 to 1000 seeds, first to last, not " + text);
        return (first, last);
    }

    static int TimeScale(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v is >= 1 and <= 20
            ? v : throw new UsageException(option + " needs a whole number from 1 to 20, not " + text);

    static double PositiveNumber(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && double.IsFinite(v)
            ? v : throw new UsageException(option + " needs a number above 0, not " + text);
}

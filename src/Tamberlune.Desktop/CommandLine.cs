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
          --render-component Game/NAME --out FILE [--size WxH] [--state FILE]
                                draw one UI component alone to a PNG
          --dump-prefs          print every stored key and its decoded value as JSON, then quit
          --tour DIR [--only NAME]
                                draw every screen of the game (or the one named) into DIR/NAME.png with
                                DIR/contact-sheet.png, and report texts that do not fit or overlap
          --help                show this text
        """;

    public sealed class UsageException(string message) : Exception(message);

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

    static int TimeScale(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v is >= 1 and <= 20
            ? v : throw new UsageException(option + " needs a whole number from 1 to 20, not " + text);

    static double PositiveNumber(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && double.IsFinite(v)
            ? v : throw new UsageException(option + " needs a number above 0, not " + text);
}

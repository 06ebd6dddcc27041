using System.Globalization;
using SkiaSharp;

namespace Tamberlune.Tools.Bot;

/// <summary>
/// Draws the bot's CSV as a picture: stage over time, and attack on a log scale beside it. Several --csv files
/// (the seeds of one --seeds run) are drawn over each other, so the spread between seeds shows.
/// </summary>
public sealed class BotPlotCommand : IToolCommand
{
    public string Name => "bot-plot";
    public string Summary => "--csv FILE [--csv FILE ...] --out FILE: plot --bot runs (stage and attack over time) as PNG";

    const int Width = 1200, Height = 700, Left = 90, Right = 90, Top = 60, Bottom = 70;

    public int Run(string[] args)
    {
        var csvs = new List<string>();
        string? output = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--csv") csvs.Add(args[i + 1]);
            else if (args[i] == "--out") output = args[i + 1];
        }
        if (csvs.Count == 0 || output == null)
        {
            Console.Error.WriteLine("usage: bot-plot --csv FILE [--csv FILE ...] --out FILE");
            return 2;
        }
        var runs = new List<List<(double t, double stage, double atk)>>();
        foreach (var csv in csvs)
        {
            var rows = Read(csv);
            if (rows.Count < 2)
            {
                Console.Error.WriteLine(csv + ": fewer than two samples");
                return 1;
            }
            runs.Add(rows);
        }
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        Draw(surface.Canvas, runs);
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(output);
        png.SaveTo(file);
        Console.WriteLine("wrote " + output);
        return 0;
    }

    static List<(double t, double stage, double atk)> Read(string path)
    {
        var rows = new List<(double, double, double)>();
        foreach (var line in File.ReadLines(path).Skip(1))
        {
            var f = line.Split(',');
            if (f.Length < 6) continue;
            rows.Add((double.Parse(f[0], CultureInfo.InvariantCulture), double.Parse(f[1], CultureInfo.InvariantCulture),
                Math.Max(1, double.Parse(f[5], CultureInfo.InvariantCulture))));
        }
        return rows;
    }

    static void Draw(SKCanvas c, List<List<(double t, double stage, double atk)>> runs)
    {
        c.Clear(new SKColor(0x1B, 0x1F, 0x2E));
        double tMax = runs.Max(r => r[^1].t) / 60, sMax = runs.Max(r => r.Max(x => x.stage)), aMax = Math.Log10(runs.Max(r => r.Max(x => x.atk)));
        float plotW = Width - Left - Right, plotH = Height - Top - Bottom;
        float X(double minutes) => Left + (float)(minutes / tMax) * plotW;
        float YS(double stage) => Top + plotH - (float)(stage / sMax) * plotH;
        float YA(double atk) => Top + plotH - (float)(Math.Log10(atk) / Math.Max(1, aMax)) * plotH;

        using var grid = new SKPaint { Color = new SKColor(0x33, 0x39, 0x55), StrokeWidth = 1, IsAntialias = true };
        using var text = new SKPaint { Color = new SKColor(0xD9, 0xD9, 0xD9), IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 18);
        for (int i = 0; i <= 5; i++)
        {
            float y = Top + plotH * i / 5;
            c.DrawLine(Left, y, Left + plotW, y, grid);
            c.DrawText((sMax * (5 - i) / 5).ToString("F0", CultureInfo.InvariantCulture), 10, y + 6, SKTextAlign.Left, font, text);
            c.DrawText("1e" + (aMax * (5 - i) / 5).ToString("F1", CultureInfo.InvariantCulture), Left + plotW + 10, y + 6, SKTextAlign.Left, font, text);
            float x = Left + plotW * i / 5;
            c.DrawText((tMax * i / 5).ToString("F0", CultureInfo.InvariantCulture), x - 10, Top + plotH + 28, SKTextAlign.Left, font, text);
        }
        c.DrawText("minutes of play", Left + plotW / 2 - 60, Height - 14, SKTextAlign.Left, font, text);
        // One run is drawn bold; many are drawn thin and see-through so that they can be told apart.
        byte alpha = runs.Count == 1 ? (byte)255 : (byte)150;
        float width = runs.Count == 1 ? 3 : 1.5f;
        using var stagePaint = new SKPaint { Color = new SKColor(0xF2, 0xC9, 0x4C, alpha), StrokeWidth = width, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var atkPaint = new SKPaint { Color = new SKColor(0x56, 0xCC, 0xF2, alpha), StrokeWidth = width, IsAntialias = true, Style = SKPaintStyle.Stroke };
        foreach (var rows in runs)
            for (int i = 1; i < rows.Count; i++)
            {
                var (t0, s0, a0) = rows[i - 1];
                var (t1, s1, a1) = rows[i];
                c.DrawLine(X(t0 / 60), YS(s0), X(t1 / 60), YS(s1), stagePaint);
                c.DrawLine(X(t0 / 60), YA(a0), X(t1 / 60), YA(a1), atkPaint);
            }
        using var title = new SKFont(SKTypeface.Default, 22);
        text.Color = new SKColor(0xF2, 0xC9, 0x4C);
        c.DrawText("stage (left axis)", Left, 36, SKTextAlign.Left, title, text);
        text.Color = new SKColor(0x56, 0xCC, 0xF2);
        c.DrawText("attack, log scale (right axis)", Left + 260, 36, SKTextAlign.Left, title, text);
        if (runs.Count > 1)
        {
            text.Color = new SKColor(0xD9, 0xD9, 0xD9);
            c.DrawText(runs.Count.ToString(CultureInfo.InvariantCulture) + " seeds", Left + plotW - 100, 36, SKTextAlign.Left, title, text);
        }
    }
}

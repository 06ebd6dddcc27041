using SkiaSharp;
using Tamberlune.Platform.Host;
using Tamberlune.Tools.Assets.Skin;

namespace Tamberlune.Tools.Assets;

/// <summary>One PNG with every picture under assets/Image at its shown size and its path, for review.</summary>
public sealed class ContactSheetCommand : IToolCommand
{
    const int Columns = 8, CellWidth = 200, CellHeight = 200, Picture = 150;

    public string Name => "contact-sheet";
    public string Summary => "--out FILE: every picture with its path on one sheet; skin pieces also at 2x and stretched";

    public int Run(string[] args)
    {
        var outIndex = Array.IndexOf(args, "--out");
        if (outIndex < 0 || outIndex + 1 >= args.Length)
        {
            Console.Error.WriteLine("usage: contact-sheet --out FILE.png");
            return 2;
        }
        var root = AssetLocator.FindRepositoryRoot() ?? throw new InvalidOperationException("run inside the repository");
        var assets = Path.Combine(root, "assets");
        var files = Directory.GetFiles(Path.Combine(assets, "Image"), "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(assets, f).Replace('\\', '/')[..^4])
            .OrderBy(p => p, NaturalOrder.Instance).ToList();
        var skin = SkinCatalog.All().Where(p => p.Path.StartsWith(SkinCatalog.SkinFolder, StringComparison.Ordinal)).ToList();

        var gridRows = (files.Count + Columns - 1) / Columns;
        const int skinRowHeight = 300;
        var width = Columns * CellWidth;
        var height = 60 + gridRows * CellHeight + 60 + skin.Count * skinRowHeight;
        using var sheet = Shapes.NewBitmap(width, height);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColor.Parse("3B3F52"));
        using var typeface = SKTypeface.FromFile(Path.Combine(assets, "fonts", "NotoSansSC-Regular.otf"));
        using var font = new SKFont(typeface, 14);
        using var title = new SKFont(typeface, 28);
        using var ink = Shapes.Fill(SKColors.White);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);

        canvas.DrawText($"{files.Count} pictures at shown size", 16, 40, SKTextAlign.Left, title, ink);
        for (var i = 0; i < files.Count; i++)
        {
            var x = i % Columns * CellWidth;
            var y = 60 + i / Columns * CellHeight;
            using var image = SKImage.FromEncodedData(Path.Combine(assets, files[i] + ".png"));
            var shownW = image.Width / 2f;
            var shownH = image.Height / 2f;
            var fit = Math.Min(1f, Math.Min(Picture / shownW, Picture / shownH));
            var dest = SKRect.Create(x + (CellWidth - shownW * fit) / 2, y + 8 + (Picture - shownH * fit) / 2, shownW * fit, shownH * fit);
            canvas.DrawImage(image, dest, sampling);
            canvas.DrawText(files[i]["Image/".Length..], x + CellWidth / 2f, y + Picture + 30, SKTextAlign.Center, font, ink);
        }

        float top = 60 + gridRows * CellHeight + 20;
        canvas.DrawText("skin: 2x file, 1x, stretched 1x", 16, top + 30, SKTextAlign.Left, title, ink);
        top += 60;
        foreach (var piece in skin)
        {
            using var image = SKImage.FromEncodedData(Path.Combine(assets, piece.Path + ".png"));
            canvas.DrawText(piece.Name, 16, top + 20, SKTextAlign.Left, font, ink);
            var twoX = Math.Min(1f, 600f / piece.FileWidth);
            canvas.DrawImage(image, SKRect.Create(140, top, piece.FileWidth * twoX, piece.FileHeight * twoX), sampling);
            canvas.DrawImage(image, SKRect.Create(760, top, piece.ShownWidth, piece.ShownHeight), sampling);
            var b = piece.Border;
            if (b != Borders.None)
            {
                // Drawn the way the UI scales a nine-slice: borders at half size, centre stretched.
                var target = SKRect.Create(1100, top, Math.Max(piece.ShownWidth * 1.6f, 200), piece.ShownHeight * 1.3f);
                DrawNine(canvas, image, b, target, sampling);
            }
            top += Math.Max(piece.FileHeight * twoX, piece.ShownHeight * 1.3f) + 24;
        }
        canvas.Flush();
        using var cropped = new SKBitmap();
        sheet.ExtractSubset(cropped, new SKRectI(0, 0, width, Math.Min(height, (int)top + 20)));
        using var data = SKImage.FromBitmap(cropped).Encode(SKEncodedImageFormat.Png, 100);
        var outFile = args[outIndex + 1];
        File.WriteAllBytes(outFile, data.ToArray());
        Console.WriteLine($"{files.Count} pictures on {outFile}");
        return 0;
    }

    static void DrawNine(SKCanvas canvas, SKImage image, Borders b, SKRect target, SKSamplingOptions sampling)
    {
        float[] sx = { 0, b.Left, image.Width - b.Right, image.Width };
        float[] sy = { 0, b.Top, image.Height - b.Bottom, image.Height };
        float[] dx = { target.Left, target.Left + b.Left / 2f, target.Right - b.Right / 2f, target.Right };
        float[] dy = { target.Top, target.Top + b.Top / 2f, target.Bottom - b.Bottom / 2f, target.Bottom };
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var src = new SKRect(sx[col], sy[row], sx[col + 1], sy[row + 1]);
            var dst = new SKRect(dx[col], dy[row], dx[col + 1], dy[row + 1]);
            if (src.Width > 0 && src.Height > 0 && dst.Width > 0 && dst.Height > 0)
                canvas.DrawImage(image, src, dst, sampling, null);
        }
    }
}

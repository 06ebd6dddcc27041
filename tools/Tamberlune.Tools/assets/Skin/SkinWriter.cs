/*
 * Paints each skin piece of the catalogue into a bitmap of its own and hands it to the output as a
 * PNG. The same list then goes to Json, which describes the pieces in catalogue order in a single
 * skin.json.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Tamberlune.Tools.Assets.Skin;

/// <summary>Draws the skin pieces and writes skin.json, which tells the UI each picture's borders and shown size.</summary>
public static class SkinWriter
{
    public static void Write(AssetOutput output)
    {
        var pieces = SkinCatalog.All();
        foreach (var piece in pieces)
        {
            // The canvas closes before the bitmap is written, so painting has ended by then.
            using var bitmap = Shapes.NewBitmap(piece.FileWidth, piece.FileHeight);
            using (var canvas = new SKCanvas(bitmap))
                piece.Paint(canvas, new SKRect(0, 0, piece.FileWidth, piece.FileHeight));
            output.WritePng(piece.Path, bitmap);
        }
        output.WriteBytes(SkinCatalog.SkinFolder + "skin.json", Encoding.UTF8.GetBytes(Json(pieces)));
    }

    /// <summary>{"pieces": [{name, path, file, shown, border, scale}]}: skin pieces are named without their folder.</summary>
    static string Json(IReadOnlyList<SkinPiece> pieces)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"pieces\": [\n");
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var b = p.Border;
            // A piece outside the skin folder keeps its full path as its name.
            var name = p.Path.StartsWith(SkinCatalog.SkinFolder, StringComparison.Ordinal) ? p.Name : p.Path;
            // The object stays open here so that an optional tile entry can follow. Borders are in
            // file pixels, twice the shown scale.
            sb.Append(CultureInfo.InvariantCulture,
                $"    {{ \"name\": \"{name}\", \"path\": \"{p.Path}\", \"file\": [{p.FileWidth}, {p.FileHeight}], \"shown\": [{p.ShownWidth}, {p.ShownHeight}], \"border\": [{b.Left}, {b.Top}, {b.Right}, {b.Bottom}], \"scale\": {SkinPiece.Scale}");
            if (p.Tile) sb.Append(", \"tile\": true");
            // JSON allows no comma after the last entry.
            sb.Append(i + 1 < pieces.Count ? " },\n" : " }\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }
}

/*
 * Lists the interface pictures as pieces that pair a path and size with the function that paints
 * them. All builds the fixed skin pieces first and then adds one cloth frame and one card frame
 * per quality colour. Nothing is drawn here: the painters are only stored for whoever walks the
 * list.
 */
using SkiaSharp;
using static Tamberlune.Tools.Assets.Skin.SkinPainters;

namespace Tamberlune.Tools.Assets.Skin;

/// <summary>Every drawn UI picture with its shown size and nine-slice borders (file pixels, at twice the shown size).</summary>
public static class SkinCatalog
{
    public const string SkinFolder = "Image/Skin/";

    public static IReadOnlyList<SkinPiece> All()
    {
        // Sizes are shown sizes while borders count file pixels. A bar 28 high is thus 56 pixels
        // high in its file, and borders of 27 and 27 leave two rows to stretch. The letterbox is
        // built without the helper because it also sets Tile.
        var list = new List<SkinPiece>
        {
            Skin("panel", 80, 80, new Borders(40, 40, 40, 44), Panel(Palette.PanelTop, Palette.PanelBottom, Palette.PanelEdge, 28)),
            Skin("panel_dark", 80, 80, new Borders(40, 40, 40, 44), Panel(SKColor.Parse("1C1F35"), SKColor.Parse("14162A"), SKColor.Parse("363B63"), 28)),
            Skin("panel_light", 80, 80, new Borders(40, 40, 40, 44), Panel(SKColor.Parse("4A5188"), SKColor.Parse("3A4070"), SKColor.Parse("7B84C4"), 28)),
            Skin("button_green", 160, 64, new Borders(64, 40, 64, 48), Button(Palette.Green)),
            Skin("button_orange", 160, 64, new Borders(64, 40, 64, 48), Button(Palette.Orange)),
            Skin("button_grey", 160, 64, new Borders(64, 40, 64, 48), Button(Palette.Grey)),
            Skin("button_blue", 160, 64, new Borders(64, 40, 64, 48), Button(Palette.Blue)),
            Skin("tab", 144, 88, new Borders(36, 36, 36, 8), Tab(false)),
            Skin("tab_selected", 144, 88, new Borders(36, 36, 36, 8), Tab(true)),
            Skin("bar_bg", 200, 28, new Borders(28, 27, 28, 27), Trough(SKColor.Parse("1D2038"))),
            Skin("bar_fill_green", 200, 28, new Borders(28, 27, 28, 27), BarFill(Palette.Green)),
            Skin("bar_fill_red", 200, 28, new Borders(28, 27, 28, 27), BarFill(Palette.Red)),
            Skin("bar_fill_gold", 200, 28, new Borders(28, 27, 28, 27), BarFill(Palette.Gold)),
            Skin("bar_fill_blue", 200, 28, new Borders(28, 27, 28, 27), BarFill(Palette.Diamond)),
            Skin("slider_track", 300, 16, new Borders(16, 15, 16, 15), Trough(SKColor.Parse("1D2038"))),
            Skin("slider_fill", 300, 16, new Borders(16, 15, 16, 15), BarFill(Palette.Diamond)),
            Skin("slider_thumb", 40, 40, Borders.None, SliderThumb),
            Skin("red_dot", 24, 24, Borders.None, RedDot),
            Skin("close", 64, 64, Borders.None, Close),
            Skin("item_bg", 160, 120, Borders.All(40), ItemBackground(false)),
            Skin("item_bg_selected", 160, 120, Borders.All(40), ItemBackground(true)),
            Skin("input_bg", 240, 56, Borders.All(28), InputBackground),
            new SkinPiece(SkinFolder + "letterbox", 64, 64, Borders.None, Letterbox, Tile: true),
            Skin("hud_bar", 160, 100, new Borders(8, 8, 8, 40), HudBar),
        };
        // The file name is the quality index, so reordering the palette changes which colour a
        // number shows. Passing q as an argument gives each painter its own copy; a lambda written
        // here would share the loop's variable.
        for (var q = 0; q < Palette.Quality.Length; q++)
            list.Add(new SkinPiece("Image/Cloth/ClothFrame/" + q, 96, 96, Borders.None, FramePainters.ClothFrame(q)));
        for (var q = 0; q < Palette.Quality.Length; q++)
            list.Add(new SkinPiece("Image/HuoBanKa/" + q, 160, 216, Borders.None, FramePainters.CardFrame(q)));
        return list;
    }

    /// <summary>
    /// Adds the skin folder to the name; the cloth and card frames bypass it because they live in
    /// other folders.
    /// </summary>
    static SkinPiece Skin(string name, int w, int h, Borders b, Action<SKCanvas, SKRect> paint) => new(SkinFolder + name, w, h, b, paint);
}

using System.Globalization;
using System.Text.Json;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI;

/// <summary>One skin picture: its resource path, nine-slice borders in file pixels, and the colour drawn while it is missing.</summary>
public sealed record SkinPiece(string Name, string Path, Thickness Borders, float PixelsPerUnit, Color Fallback);

/// <summary>
/// The pictures panels, buttons, tabs and bars are drawn with, under "Image/Skin/", with their borders from
/// "Image/Skin/skin". Until a picture exists its piece is drawn as a flat colour, so screens read either way.
/// </summary>
public static class UISkin
{
    const string Folder = "Image/Skin/";
    static readonly Dictionary<string, SkinPiece> pieces = new(StringComparer.Ordinal);
    static bool loaded;

    static readonly Dictionary<string, string> fallbackColours = new(StringComparer.Ordinal)
    {
        ["panel"] = "#2B3150", ["panel_dark"] = "#20243A", ["button_green"] = "#4CAF50", ["button_orange"] = "#F2994A",
        ["button_grey"] = "#7A7F8C", ["button_blue"] = "#2F80ED", ["tab"] = "#262A45", ["tab_selected"] = "#4B5494",
        ["bar_bg"] = "#141726", ["bar_fill_green"] = "#4CAF50", ["bar_fill_red"] = "#EB5757", ["bar_fill_gold"] = "#F2C94C",
        ["slider_track"] = "#141726", ["slider_thumb"] = "#F2C94C", ["red_dot"] = "#EB5757", ["close"] = "#EB5757",
        ["item_bg"] = "#343B5C", ["input_bg"] = "#141726",
    };

    static UISkin() => Engine.Engine.RegisterReset(static () =>
    {
        pieces.Clear();
        loaded = false;
    });

    public static IEnumerable<string> KnownNames => fallbackColours.Keys;

    public static SkinPiece Get(string name)
    {
        EnsureLoaded();
        if (pieces.TryGetValue(name, out var piece)) return piece;
        var colour = fallbackColours.TryGetValue(name, out var hex) ? Color.Parse(hex) : Color.Parse("#3A4060");
        piece = new SkinPiece(name, Folder + name, new Thickness(0, 0, 0, 0), 1, colour);
        pieces[name] = piece;
        return piece;
    }

    static void EnsureLoaded()
    {
        if (loaded || !Engine.Engine.IsInstalled) return;
        loaded = true;
        var text = Engine.Engine.Resources.ReadText(Folder + "skin");
        if (text == null) return;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            JsonElement? entries = root.ValueKind == JsonValueKind.Array ? root
                : root.ValueKind == JsonValueKind.Object && root.TryGetProperty("pieces", out var list) && list.ValueKind == JsonValueKind.Array ? list
                : null;
            if (entries is { } array)
            {
                foreach (var e in array.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.Object && Text(e, "name") is string n) Add(n, e);
            }
            else if (root.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in root.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.Object) Add(p.Name, p.Value);
            }
        }
        catch (JsonException e)
        {
            Engine.Engine.Log.Error("Image/Skin/skin is not valid JSON, the skin draws as flat colours: " + e.Message);
        }
    }

    static void Add(string name, JsonElement e)
    {
        Thickness borders = default;
        var border = Member(e, "border") ?? Member(e, "borders") ?? Member(e, "slice");
        if (border is { } b)
        {
            if (b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
                borders = new Thickness(Number(b[0]) ?? 0, Number(b[1]) ?? 0, Number(b[2]) ?? 0, Number(b[3]) ?? 0);
            else if (b.ValueKind == JsonValueKind.Object)
                borders = new Thickness(Number(b, "left") ?? 0, Number(b, "top") ?? 0, Number(b, "right") ?? 0, Number(b, "bottom") ?? 0);
        }
        float scale = Number(e, "scale") ?? Number(e, "pixelsPerUnit") ?? 1;
        var colour = fallbackColours.TryGetValue(name, out var hex) ? Color.Parse(hex) : Color.Parse("#3A4060");
        pieces[name] = new SkinPiece(name, Text(e, "path") ?? Folder + name, borders, scale > 0 ? scale : 1, colour);
    }

    static JsonElement? Member(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;

    static string? Text(JsonElement o, string name) => Member(o, name) switch
    {
        { ValueKind: JsonValueKind.String } v => v.GetString(),
        { ValueKind: JsonValueKind.Number } v => v.GetRawText(),
        _ => null,
    };

    static float? Number(JsonElement o, string name) => Member(o, name) is { } v ? Number(v) : null;

    // Numbers may be written as numbers or as texts of numbers.
    static float? Number(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number when v.TryGetSingle(out var f) => f,
        JsonValueKind.String when float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        _ => null,
    };

    /// <summary>Draws a piece into a box; a missing picture becomes its flat colour.</summary>
    public static void Draw(IRenderer renderer, SkinPiece piece, RectF box, Color tint, float alpha, bool gray)
    {
        var texture = renderer.GetTexture(piece.Path);
        if (texture == null)
        {
            if (piece.Fallback.A == 0) return;
            renderer.FillRect(box, UIColors.Apply(UIColors.Multiply(piece.Fallback, tint), alpha, gray));
            return;
        }
        var c = UIColors.Apply(tint, alpha, gray);
        if (piece.Borders == default) renderer.DrawTexture(texture, box, new RectF(0, 0, texture.Width, texture.Height), c);
        else renderer.DrawNineSlice(texture, box, piece.Borders, c, piece.PixelsPerUnit);
    }
}

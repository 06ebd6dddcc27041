using Newtonsoft.Json.Linq;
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
            var root = JToken.Parse(text);
            var entries = root is JObject o && o["pieces"] is JArray a ? a : root as JArray;
            if (entries != null)
            {
                foreach (var e in entries.OfType<JObject>())
                    if (e.Value<string>("name") is string n) Add(n, e);
            }
            else if (root is JObject map)
            {
                foreach (var p in map.Properties())
                    if (p.Value is JObject e) Add(p.Name, e);
            }
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Engine.Engine.Log.Error("Image/Skin/skin is not valid JSON, the skin draws as flat colours: " + e.Message);
        }
    }

    static void Add(string name, JObject e)
    {
        var b = e["border"] ?? e["borders"] ?? e["slice"];
        Thickness borders = default;
        if (b is JArray arr && arr.Count == 4)
            borders = new Thickness((float)arr[0], (float)arr[1], (float)arr[2], (float)arr[3]);
        else if (b is JObject bo)
            borders = new Thickness(bo.Value<float>("left"), bo.Value<float>("top"), bo.Value<float>("right"), bo.Value<float>("bottom"));
        float scale = e.Value<float?>("scale") ?? e.Value<float?>("pixelsPerUnit") ?? 1;
        var colour = fallbackColours.TryGetValue(name, out var hex) ? Color.Parse(hex) : Color.Parse("#3A4060");
        pieces[name] = new SkinPiece(name, e.Value<string>("path") ?? Folder + name, borders, scale > 0 ? scale : 1, colour);
    }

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

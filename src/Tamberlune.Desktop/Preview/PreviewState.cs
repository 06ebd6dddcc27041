using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tamberlune.Platform.UI;

namespace Tamberlune.Desktop.Preview;

/// <summary>
/// What a preview sets before the picture is taken, from a JSON file:
/// {"texts": {"n43.n3": "1.5E+3"}, "vars": {"level": {"level": "12"}}, "controllers": {"c1": 2, "n59.c1": 1},
///  "visible": {"n7": false}, "values": {"n43": 40}, "lists": {"list": 20}, "frames": 30}.
/// Paths are child names joined by dots; a controller's path ends with its name.
/// </summary>
sealed class PreviewState
{
    static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    readonly JsonObject json;

    PreviewState(JsonObject json) => this.json = json;

    public int Frames => json["frames"] is { } frames ? (int)Number(frames) : 10;

    public static PreviewState Load(string? file)
    {
        if (file == null) return new PreviewState([]);
        try
        {
            return new PreviewState(JsonNode.Parse(File.ReadAllText(file), documentOptions: Lenient) as JsonObject
                ?? throw new JsonException("the state is not a JSON object"));
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            throw new StartupFailure("The state file " + file + " cannot be read: " + e.Message);
        }
    }

    public void Apply(GComponent root)
    {
        foreach (var (path, value) in Entries("texts")) Find(root, path).text = Text(value);
        foreach (var (path, value) in Entries("vars"))
            if (Find(root, path) is GTextField field && value is JsonObject vars)
                foreach (var (name, var) in vars) field.SetVar(name, Text(var));
        foreach (var (path, value) in Entries("visible")) Find(root, path).visible = value?.GetValue<bool>() ?? false;
        foreach (var (path, value) in Entries("values"))
            if (Find(root, path) is GProgressBar bar) bar.value = Number(value);
        foreach (var (path, value) in Entries("lists"))
            if (Find(root, path) is GList list) list.numItems = (int)Number(value);
        foreach (var (path, value) in Entries("controllers"))
        {
            int dot = path.LastIndexOf('.');
            var owner = dot < 0 ? root : Find(root, path[..dot]) as GComponent
                ?? throw new StartupFailure("state: " + path[..dot] + " is not a component");
            var controller = owner.FindController(path[(dot + 1)..]) ?? throw new StartupFailure("state: no controller " + path);
            controller.selectedIndex = (int)Number(value);
        }
    }

    IEnumerable<(string path, JsonNode? value)> Entries(string section)
    {
        if (json[section] is not JsonObject o) yield break;
        foreach (var (name, value) in o) yield return (name, value);
    }

    /// <summary>A text as it is; a number or a truth value as it is written in the file.</summary>
    static string Text(JsonNode? value) => value switch
    {
        null => "",
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        _ => value.ToJsonString(),
    };

    /// <summary>A number, or a text of one ("12").</summary>
    static double Number(JsonNode? value) =>
        value is JsonValue v && v.GetValueKind() == JsonValueKind.String
            ? double.Parse(v.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture)
            : value?.GetValue<double>() ?? throw new StartupFailure("state: a number is missing");

    static GObject Find(GComponent root, string path) =>
        root.GetChildByPath(path) ?? throw new StartupFailure("state: " + root.resourceName + " has no child " + path);
}

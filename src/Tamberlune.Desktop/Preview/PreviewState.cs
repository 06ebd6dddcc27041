using Newtonsoft.Json.Linq;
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
    readonly JObject json;

    PreviewState(JObject json) => this.json = json;

    public int Frames => json.Value<int?>("frames") ?? 10;

    public static PreviewState Load(string? file)
    {
        if (file == null) return new PreviewState(new JObject());
        try
        {
            return new PreviewState(JObject.Parse(File.ReadAllText(file)));
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException)
        {
            throw new StartupFailure("The state file " + file + " cannot be read: " + e.Message);
        }
    }

    public void Apply(GComponent root)
    {
        foreach (var (path, value) in Entries("texts")) Find(root, path).text = value.ToString();
        foreach (var (path, value) in Entries("vars"))
            if (Find(root, path) is GTextField field && value is JObject vars)
                foreach (var p in vars.Properties()) field.SetVar(p.Name, p.Value.ToString());
        foreach (var (path, value) in Entries("visible")) Find(root, path).visible = value.Value<bool>();
        foreach (var (path, value) in Entries("values"))
            if (Find(root, path) is GProgressBar bar) bar.value = value.Value<double>();
        foreach (var (path, value) in Entries("lists"))
            if (Find(root, path) is GList list) list.numItems = value.Value<int>();
        foreach (var (path, value) in Entries("controllers"))
        {
            int dot = path.LastIndexOf('.');
            var owner = dot < 0 ? root : Find(root, path[..dot]) as GComponent
                ?? throw new StartupFailure("state: " + path[..dot] + " is not a component");
            var controller = owner.FindController(path[(dot + 1)..]) ?? throw new StartupFailure("state: no controller " + path);
            controller.selectedIndex = value.Value<int>();
        }
    }

    IEnumerable<(string path, JToken value)> Entries(string section)
    {
        if (json[section] is not JObject o) yield break;
        foreach (var p in o.Properties()) yield return (p.Name, p.Value);
    }

    static GObject Find(GComponent root, string path) =>
        root.GetChildByPath(path) ?? throw new StartupFailure("state: " + root.resourceName + " has no child " + path);
}

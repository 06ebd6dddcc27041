using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Tamberlune.Tests.Support;

/// <summary>Members of a parsed record by a path of names, [index] and ['key'] ("skillDic['3'].level"), to read or forge.</summary>
static class JsonPath
{
    /// <summary>The member a path of names, [index] and ['key'] reaches: its parent and the last step.</summary>
    static (JsonNode Parent, string? Name, int Index) Locate(JsonNode record, string path)
    {
        JsonNode? node = record, parent = record;
        string? name = null;
        int index = -1;
        foreach (Match step in Regex.Matches(path, @"\['([^']*)'\]|\[(\d+)\]|([^.\[\]]+)"))
        {
            parent = node ?? throw new InvalidOperationException("no " + path + " in the record");
            if (step.Groups[2].Success)
            {
                (name, index) = (null, int.Parse(step.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
                node = index < parent.AsArray().Count ? parent[index] : throw new InvalidOperationException("no " + path + " in the record");
            }
            else
            {
                (name, index) = (step.Groups[1].Success ? step.Groups[1].Value : step.Groups[3].Value, -1);
                node = parent.AsObject().TryGetPropertyValue(name, out var child) ? child : throw new InvalidOperationException("no " + path + " in the record");
            }
        }
        return (parent, name, index);
    }

    public static JsonNode? Select(JsonNode record, string path)
    {
        var (parent, name, index) = Locate(record, path);
        return name != null ? parent[name] : parent[index];
    }

    public static void Replace(JsonNode record, string path, string value)
    {
        var (parent, name, index) = Locate(record, path);
        if (name != null) parent[name] = JsonNode.Parse(value);
        else parent[index] = JsonNode.Parse(value);
    }
}

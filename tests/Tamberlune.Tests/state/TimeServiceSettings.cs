using System.Text;
using System.Text.Json.Nodes;
using Tamberlune.Platform.Host;

namespace Tamberlune.Tests.State;

/// <summary>A copy of the shipped settings whose time service is the given host (a test's loopback server).</summary>
static class TimeServiceSettings
{
    public static string Write(string path, string host, double? timeoutSeconds = null)
    {
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(AssetLocator.Find()!, "settings.json")))!;
        json["timeService"]!["host"] = host;
        if (timeoutSeconds is double seconds) json["timeService"]!["timeoutSeconds"] = seconds;
        File.WriteAllText(path, json.ToJsonString(), Encoding.UTF8);
        return path;
    }
}

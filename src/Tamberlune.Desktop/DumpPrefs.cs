using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tamberlune.Platform.Device;
using Tamberlune.Platform.Files;
using Tamberlune.Platform.Settings;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Desktop;

/// <summary>--dump-prefs: every key of both stores with its decoded value, as one JSON object, for support and checks.</summary>
static class DumpPrefs
{
    public static int Run(DataFolder data, GameSettings settings, TextWriter output, TextWriter errors)
    {
        var result = new JsonObject();
        try
        {
            // Read only: a dump never creates the device id, a store or a quarantine row.
            // The folder's own id, as every host of the game uses it; a folder without one was the test host's.
            var deviceId = DeviceIdFile.TryRead(data) ?? new HeadlessDevice().UniqueId;
            var device = new JsonObject();
            int deviceValues = Add(device, data.File(PlayerStores.PlainFileName), PlainCodec.Instance, errors);
            // What the game refuses, the dump refuses too: an empty file there is not an empty progress.
            var protectedPath = data.File(PlayerStores.ProtectedFileName);
            if (PlayerStores.EmptiedStoreProblem(protectedPath, deviceValues) is string problem) throw new StoreException(protectedPath, problem);
            Add(result, protectedPath, new SealedCodec(settings.ProtectedStoreSecret, deviceId), errors);
            foreach (var (key, value) in device) result[key] = value?.DeepClone();
        }
        catch (StoreException e)
        {
            errors.WriteLine("cannot read " + e.StorePath + ": " + e.Message);
            return 1;
        }
        output.WriteLine(result.ToJsonString(Indented));
        return 0;
    }

    /// <summary>Adds the store's values; returns how many it holds.</summary>
    static int Add(JsonObject result, string path, IValueCodec codec, TextWriter errors)
    {
        // Only a store that is truly absent may be left out; anything else in its place is an error.
        if (Directory.Exists(path)) throw new StoreException(path, "a folder stands where the store file should be");
        if (!File.Exists(path)) return 0;
        using var store = SqlitePreferences.Open(path, codec, readOnly: true);
        foreach (var q in store.QuarantinedAtOpen) errors.WriteLine(Path.GetFileName(path) + ": \"" + q.Key + "\" fails its check (" + q.Reason + ")");
        foreach (var q in store.ReadQuarantine()) errors.WriteLine(Path.GetFileName(path) + ": \"" + q.Key + "\" kept in quarantine (" + q.Reason + ")");
        foreach (var key in store.Keys.OrderBy(k => k, StringComparer.Ordinal))
            result[key] = Decode(store, key);
        return store.Keys.Count;
    }

    /// <summary>Records come out as JSON, markers and counters as they are.</summary>
    static JsonNode? Decode(SqlitePreferences store, string key)
    {
        if (store.HasKey(key) && store.GetString(key, "\0") == "\0") return store.GetInt(key);
        var text = store.GetString(key);
        if (text.StartsWith('{') || text.StartsWith('['))
        {
            // Numbers keep the digits they were stored with (1.0, 1E+16).
            try { return JsonNode.Parse(text, documentOptions: Lenient); }
            catch (JsonException) { }
        }
        return text;
    }

    static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    // As the dump was printed before: two-space indents, texts with non-ASCII as it is.
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}

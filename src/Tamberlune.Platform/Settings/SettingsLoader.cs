using System.Globalization;

namespace Tamberlune.Platform.Settings;

/// <summary>Reads and checks settings.json; every fault names the file, the line and the member.</summary>
public static class SettingsLoader
{
    static readonly string[] FlagNames =
        ["isOpenTapTapSdk", "isOtherTapTapSdk", "isOtherQuindleTapTapSdk", "isPelloryTapTapSdk", "isVastrelTapTapSdk", "isIosSdk"];

    public static GameSettings Load(string path)
    {
        if (!System.IO.File.Exists(path)) throw new SettingsException(path, 0, "(file)", "is missing");
        return Parse(System.IO.File.ReadAllText(path), path);
    }

    public static GameSettings Parse(string json, string path)
    {
        var root = SettingsJson.ParseObject(json, path);
        var r = new Reader(path, root);
        var editionsObject = r.Object(root, "editions");
        var editions = new Dictionary<string, EditionFlags>(StringComparer.Ordinal);
        foreach (var property in editionsObject.Members)
        {
            var flagsObject = r.Object(editionsObject, property.Name);
            var f = new bool[FlagNames.Length];
            for (int i = 0; i < FlagNames.Length; i++) f[i] = r.Bool(flagsObject, FlagNames[i]);
            editions[property.Name] = new EditionFlags(f[0], f[1], f[2], f[3], f[4], f[5]);
        }
        var defaultEdition = r.String(root, "defaultEdition");
        if (!editions.ContainsKey(defaultEdition)) throw r.Fail(root["defaultEdition"]!, "names no edition of 'editions'");

        var time = r.Object(root, "timeService");
        var keys = r.Object(root, "keys");
        var ads = r.Object(root, "ads");
        var account = r.Object(root, "account");
        var links = r.Object(root, "links");
        var support = r.Object(root, "support");

        // A typo beside a real member would otherwise be read as "not set" without a word.
        r.OnlyKnown(root, "editions", "defaultEdition", "timeService", "keys", "ads", "account", "links", "support", "standIns");
        foreach (var property in editionsObject.Members) r.OnlyKnown(property.Value, FlagNames);
        r.OnlyKnown(time, "host", "path", "timeoutSeconds");
        r.OnlyKnown(keys, "tableAsset", "saveFile", "protectedStore");
        r.OnlyKnown(ads, "appId", "rewardUnitId", "mediation", "latitude", "longitude");
        r.OnlyKnown(account, "clientId", "appid");
        r.OnlyKnown(links, "storePage", "chatGroup");
        r.OnlyKnown(support, "accountKey", "userName");

        var standIns = new Dictionary<string, string>(StringComparer.Ordinal);
        if (root["standIns"] is { } standInsObject)
        {
            if (standInsObject.Type != SettingsJson.Kind.Object) throw r.Fail(standInsObject, "must be an object");
            r.OnlyKnown(standInsObject, GameSettings.KnownStandIns);
            foreach (var p in standInsObject.Members) standIns[p.Name] = r.StandIn(p.Name, p.Value);
        }

        return new GameSettings
        {
            SourcePath = path,
            Editions = editions,
            DefaultEdition = defaultEdition,
            TimeServiceHost = r.Matching(time, "host", IsTimeServiceHost, "must be a host name, or one after http:// or https://"),
            TimeServicePath = r.String(time, "path"),
            TimeServiceTimeoutSeconds = r.Number(time, "timeoutSeconds", 0.1, 120),
            TableAssetKey = r.Matching(keys, "tableAsset", s => Ascii(s, 16, 16, char.IsAsciiLetterOrDigit), "must be 16 ASCII letters and digits"),
            SaveFileKey = r.Matching(keys, "saveFile", s => Ascii(s, 22, 22, char.IsAsciiLetterOrDigit), "must be 22 ASCII letters and digits"),
            ProtectedStoreSecret = r.Matching(keys, "protectedStore", s => Ascii(s, 16, int.MaxValue, char.IsAsciiLetterOrDigit), "must be at least 16 ASCII letters and digits"),
            AdAppId = r.Matching(ads, "appId", s => Ascii(s, 7, 7, char.IsAsciiDigit), "must be seven digits"),
            AdRewardUnitId = r.Matching(ads, "rewardUnitId", s => Ascii(s, 9, 9, char.IsAsciiDigit), "must be nine digits"),
            AdMediation = r.Bool(ads, "mediation"),
            FixedLatitude = r.Number(ads, "latitude", -90, 90),
            FixedLongitude = r.Number(ads, "longitude", -180, 180),
            AccountClientId = r.Matching(account, "clientId", s => Ascii(s, 18, 18, c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c)), "must be 18 lower-case letters and digits"),
            AccountAppId = r.Matching(account, "appid", s => Ascii(s, 1, int.MaxValue, char.IsAsciiDigit), "must be digits"),
            StorePageUrl = r.Url(links, "storePage"),
            ChatGroupUrl = r.Url(links, "chatGroup"),
            SupportAccountKey = r.String(support, "accountKey"),
            SupportUserName = r.String(support, "userName"),
            StandIns = standIns,
        };
    }

    // Plain character checks rather than patterns: the settings load before the first frame, and the pattern
    // engine is a library the game needs nowhere else.
    static bool Ascii(string s, int min, int max, Func<char, bool> allowed)
    {
        if (s.Length < min || s.Length > max) return false;
        foreach (var c in s)
            if (!allowed(c)) return false;
        return true;
    }

    /// <summary>A host as below, bare (asked over plain HTTP) or after "http://" or "https://", with one "/" allowed at the end.</summary>
    static bool IsTimeServiceHost(string s)
    {
        foreach (var scheme in (ReadOnlySpan<string>)["https://", "http://"])
        {
            if (!s.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) continue;
            var rest = s[scheme.Length..];
            return IsHost(rest.EndsWith('/') ? rest[..^1] : rest);
        }
        return IsHost(s);
    }

    /// <summary>Letters, digits, dots and hyphens, with an optional port from 1 to 65535.</summary>
    static bool IsHost(string s)
    {
        int colon = s.IndexOf(':');
        var name = colon < 0 ? s : s[..colon];
        if (!Ascii(name, 1, int.MaxValue, c => char.IsAsciiLetterOrDigit(c) || c == '.' || c == '-')) return false;
        return colon < 0 || IsPort(s[(colon + 1)..]);
    }

    // Port 0 or 99999 would otherwise be left to the connection to fall back on a default without a word.
    static bool IsPort(string s) =>
        Ascii(s, 1, 5, char.IsAsciiDigit) && int.Parse(s, CultureInfo.InvariantCulture) is >= 1 and <= 65535;

    sealed class Reader(string path, SettingsJson root)
    {
        public SettingsException Fail(SettingsJson token, string problem) => new(path, token.Line, token.Path, problem);

        SettingsJson Member(SettingsJson parent, string name)
        {
            var token = parent[name];
            if (token == null)
            {
                var full = string.IsNullOrEmpty(parent.Path) ? name : parent.Path + "." + name;
                throw new SettingsException(path, parent.Line, full, "is missing");
            }
            return token;
        }

        public SettingsJson Object(SettingsJson parent, string name)
        {
            var t = Member(parent, name);
            return t.Type == SettingsJson.Kind.Object ? t : throw Fail(t, "must be an object");
        }

        public string String(SettingsJson parent, string name)
        {
            var t = Member(parent, name);
            return t.Type == SettingsJson.Kind.String ? t.Text : throw Fail(t, "must be a text");
        }

        public bool Bool(SettingsJson parent, string name)
        {
            var t = Member(parent, name);
            return t.Type switch
            {
                SettingsJson.Kind.True => true,
                SettingsJson.Kind.False => false,
                _ => throw Fail(t, "must be true or false"),
            };
        }

        public double Number(SettingsJson parent, string name, double min, double max)
        {
            var t = Member(parent, name);
            if (t.Type != SettingsJson.Kind.Number) throw Fail(t, "must be a number");
            var v = t.Number;
            return v >= min && v <= max ? v : throw Fail(t, string.Create(CultureInfo.InvariantCulture, $"must lie between {min} and {max}"));
        }

        public string Matching(SettingsJson parent, string name, Func<string, bool> pattern, string problem)
        {
            var value = String(parent, name);
            return pattern(value) ? value : throw Fail(parent[name]!, problem);
        }

        public string Url(SettingsJson parent, string name)
        {
            var value = String(parent, name);
            return Uri.TryCreate(value, UriKind.Absolute, out var u) && (u.Scheme == "https" || u.Scheme == "http")
                ? value : throw Fail(parent[name]!, "must be an http or https link");
        }

        /// <summary>A stand-in switch as the game reads it (a text), checked against what the game understands.</summary>
        public string StandIn(string name, SettingsJson value)
        {
            if (value.Type is not (SettingsJson.Kind.String or SettingsJson.Kind.Number)) throw Fail(value, "must be a text");
            var text = value.Text;
            switch (name)
            {
                case "loginDialog" or "emulator":
                    return text is "on" or "off" ? text : throw Fail(value, "must be \"on\" or \"off\"");
                case "adFailure":
                    return Array.IndexOf(GameSettings.AdFailures, text) >= 0 ? text
                        : throw Fail(value, "must be one of " + string.Join(", ", GameSettings.AdFailures));
                case "loginError" or "playTimeCode":
                    return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) ? text
                        : throw Fail(value, "must be a whole number (the answer code)");
                case "adVideoSeconds" or "adAutoCloseSeconds":
                    return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && seconds <= GameSettings.MaxStandInSeconds
                        ? text : throw Fail(value, string.Create(CultureInfo.InvariantCulture, $"must be a number of seconds between 0 and {GameSettings.MaxStandInSeconds}"));
                default:
                    return text;
            }
        }

        public void OnlyKnown(SettingsJson parent, params string[] known)
        {
            foreach (var (name, line, value) in parent.Members)
                if (Array.IndexOf(known, name) < 0)
                    throw new SettingsException(path, line, value.Path, "is not a known member (known here: " + string.Join(", ", known) + ")");
        }

        public SettingsJson Root => root;
    }
}

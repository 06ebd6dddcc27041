using System.Diagnostics;
using Tamberlune.Platform.UI.Layout;

namespace Tamberlune.Platform.UI;

/// <summary>
/// A package of layouts: every file of assets/ui/NAME/ is read and validated together on first use, so a
/// broken file stops the package with file-and-line errors before anything of it is drawn.
/// </summary>
public sealed class UIPackage
{
    public const string DefaultPackage = "Game";
    static readonly Dictionary<string, UIPackage> packages = new(StringComparer.Ordinal);

    readonly Dictionary<string, LayoutFile> files;

    static UIPackage() => Engine.Engine.RegisterReset(static () => packages.Clear());

    UIPackage(string name, Dictionary<string, LayoutFile> files, double loadMilliseconds)
    {
        this.name = name;
        this.files = files;
        this.loadMilliseconds = loadMilliseconds;
    }

    public string name { get; }
    public double loadMilliseconds { get; }
    public IEnumerable<string> ComponentNames => files.Keys;
    internal IReadOnlyDictionary<string, LayoutFile> Files => files;

    /// <summary>Loads and validates the package from the assets folder (once); throws <see cref="UILayoutException"/>.</summary>
    public static UIPackage AddPackage(string packageName)
    {
        if (packages.TryGetValue(packageName, out var known)) return known;
        var folder = Path.Combine(Engine.Engine.Resources.RootFolder, "ui", packageName);
        var package = LoadFolder(packageName, folder);
        packages[packageName] = package;
        return package;
    }

    /// <summary>Reads every *.xml of a folder as one package.</summary>
    public static UIPackage LoadFolder(string packageName, string folder)
    {
        var texts = new List<(string file, string text)>();
        if (Directory.Exists(folder))
            foreach (var path in Directory.GetFiles(folder, "*.xml").Order(StringComparer.Ordinal))
                texts.Add(("ui/" + packageName + "/" + Path.GetFileName(path), File.ReadAllText(path)));
        else throw new UILayoutException([new LayoutError("ui/" + packageName, 0, "the package folder does not exist")]);
        // A host started again in the same process (the tour's stops, a test's) finds the same texts and reuses
        // their parse: reading is cheap, parsing and validating is not, and a parsed package is never changed.
        var digest = Digest(texts);
        lock (parsed)
            if (parsed.TryGetValue((packageName, folder), out var known) && known.digest == digest) return known.package;
        var package = FromTexts(packageName, texts);
        lock (parsed) parsed[(packageName, folder)] = (digest, package);
        return package;
    }

    static readonly Dictionary<(string, string), ((ulong, ulong) digest, UIPackage package)> parsed = new();

    /// <summary>
    /// Two 64-bit FNV-1a sums over every file's name, length and text, with different seeds. Not a cipher's hash:
    /// loading the cipher library for SHA-256 cost about 6 ms of the start, and the sum only tells a package read
    /// again in the same process from one whose files changed.
    /// </summary>
    static (ulong, ulong) Digest(List<(string file, string text)> texts)
    {
        const ulong Prime = 0x100000001B3;
        ulong a = 0xCBF29CE484222325, b = 0x84222325CBF29CE4;
        void Add(ReadOnlySpan<char> chars)
        {
            foreach (char c in chars)
            {
                a = (a ^ c) * Prime;
                b = (b ^ (ulong)(c + 0x9E37)) * Prime;
            }
            a = (a ^ 0xFFFF) * Prime;
            b = (b ^ 0xFFFF) * Prime;
        }
        foreach (var (file, text) in texts)
        {
            Add(file);
            Add(text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Add(text);
        }
        return (a, b);
    }

    /// <summary>Builds a package from file names and texts (tools and tests).</summary>
    public static UIPackage FromTexts(string packageName, IEnumerable<(string file, string text)> texts)
    {
        var watch = Stopwatch.StartNew();
        var errors = new List<LayoutError>();
        var files = new Dictionary<string, LayoutFile>(StringComparer.Ordinal);
        foreach (var (file, text) in texts)
        {
            var component = Path.GetFileNameWithoutExtension(file);
            var parsed = LayoutFile.Parse(file, component, text, errors);
            if (parsed != null) files[component] = parsed;
        }
        LayoutValidator.Validate(files, errors);
        if (errors.Count > 0) throw new UILayoutException(errors);
        return new UIPackage(packageName, files, watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>Makes a package the one served under its name (tests, the preview).</summary>
    public static void Register(UIPackage package) => packages[package.name] = package;

    public static UIPackage? GetByName(string packageName) => packages.GetValueOrDefault(packageName);

    /// <summary>Creates component <paramref name="componentName"/> of the package, as its registered class if any.</summary>
    public static GObject CreateObject(string packageName, string componentName)
    {
        var package = AddPackage(packageName);
        if (!package.files.TryGetValue(componentName, out var file))
            throw new ArgumentException("the package " + packageName + " has no component " + componentName);
        return LayoutBuilder.BuildRoot(package, file);
    }

    public static GObject CreateObjectFromUrl(string url) => CreateObject(PackageOfUrl(url), ComponentOfUrl(url));

    internal static string PackageOfUrl(string url)
    {
        var rest = url.StartsWith("ui://", StringComparison.Ordinal) ? url[5..] : url;
        int slash = rest.IndexOf('/');
        return slash < 0 ? DefaultPackage : rest[..slash];
    }

    internal static string ComponentOfUrl(string url)
    {
        int slash = url.LastIndexOf('/');
        return slash < 0 ? url : url[(slash + 1)..];
    }

    internal LayoutFile? Find(string componentName) => files.GetValueOrDefault(componentName);

    /// <summary>The parsed root element of a component's layout, or null when the package has no such component.</summary>
    public LayoutElement? LayoutRoot(string componentName) => Find(componentName)?.Root;
}

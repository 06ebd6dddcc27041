using System.Diagnostics;

namespace Tamberlune.Tools.Assets.Pictures;

/// <summary>
/// The Twemoji SVGs the mapping needs, vendored under tools/ so a build needs no network. A missing one is
/// copied from the npm package, fetched once into a cache outside the repository.
/// </summary>
public sealed class TwemojiSource
{
    public const string Package = "@discordapp/twemoji";
    public const string Version = "16.0.1";
    public const string VendorFolder = "tools/Tamberlune.Tools/assets/twemoji";

    readonly string vendor;
    string? packageSvgFolder;

    public TwemojiSource(string repositoryRoot) => vendor = Path.Combine(repositoryRoot, VendorFolder);

    public string VendorPath => vendor;

    /// <summary>The vendored SVG file for an entry, fetching and vendoring it first when missing.</summary>
    public string Find(EmojiEntry entry)
    {
        foreach (var keep in new[] { true, false })
        {
            var candidate = Path.Combine(vendor, entry.TwemojiName(keep) + ".svg");
            if (File.Exists(candidate)) return candidate;
        }
        var package = PackageSvgFolder();
        foreach (var keep in new[] { true, false })
        {
            var name = entry.TwemojiName(keep) + ".svg";
            var source = Path.Combine(package, name);
            if (!File.Exists(source)) continue;
            Directory.CreateDirectory(vendor);
            var target = Path.Combine(vendor, name);
            File.Copy(source, target, overwrite: true);
            return target;
        }
        throw new FileNotFoundException($"{entry.SourceFile}:{entry.Line}: no Twemoji picture for {entry.Emoji} ({entry.TwemojiName(true)})");
    }

    string PackageSvgFolder()
    {
        if (packageSvgFolder != null) return packageSvgFolder;
        var cache = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "tamberlune", "twemoji-" + Version);
        var svg = Path.Combine(cache, "package", "dist", "svg");
        if (!Directory.Exists(svg))
        {
            Directory.CreateDirectory(cache);
            Run(cache, "npm", "pack", $"{Package}@{Version}", "--silent");
            var tarball = Directory.GetFiles(cache, "*.tgz").Single();
            Run(cache, "tar", "xzf", tarball);
        }
        return packageSvgFolder = svg;
    }

    static void Run(string folder, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = folder, UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + program);
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed with {process.ExitCode}");
    }
}

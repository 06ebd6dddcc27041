using System.Diagnostics;
using Tamberlune.Platform.Host;

namespace Tamberlune.Tools;

/// <summary>Re-subsets the font after texts changed (needs Debian's fonts-noto-cjk and python3-fonttools).</summary>
public sealed class FontsCommand : IToolCommand
{
    public string Name => "fonts";
    public string Summary => "subset Noto Sans CJK SC into assets/fonts/";

    public int Run(string[] args)
    {
        var root = AssetLocator.FindRepositoryRoot() ?? throw new InvalidOperationException("run inside the repository");
        var start = new ProcessStartInfo("/usr/bin/python3") { UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(root, "tools", "Tamberlune.Tools", "fonts", "subset_font.py"));
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }
}

using System.Buffers.Binary;
using System.Diagnostics;
using Tamberlune.Tests.Support;
using Tamberlune.Tools.Icon;
using Xunit;

namespace Tamberlune.Tests.Desktop;

[Collection(SdkCollection.Name)]
public sealed class WindowsBuildTests
{
    static string IconFile => Path.Combine(RepoPaths.Root, IconCommand.Output);

    /// <summary>The icon file's pictures as (width, bytes), in file order.</summary>
    static List<(int Size, byte[] Image)> IconImages(byte[] ico)
    {
        var images = new List<(int, byte[])>();
        for (var i = 0; i < BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)); i++)
        {
            var e = ico.AsSpan(6 + 16 * i);
            int size = e[0] == 0 ? 256 : e[0], length = BinaryPrimitives.ReadInt32LittleEndian(e[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(e[12..]);
            images.Add((size, ico.AsSpan(offset, length).ToArray()));
        }
        return images;
    }

    static void Publish(string output)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = RepoPaths.Root };
        foreach (var a in new[] { "publish", Path.Combine(RepoPaths.Root, "src", "Tamberlune.Desktop"), "-c", "Release", "-r", "win-x64", "--self-contained", "-o", output, "-v", "q" })
            start.ArgumentList.Add(a);
        using var publish = Process.Start(start)!;
        var text = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(TimeSpan.FromMinutes(8)))
        {
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException("publish did not finish");
        }
        Assert.True(publish.ExitCode == 0, text.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult());
    }

    [Fact]
    public void The_committed_icon_is_what_the_tool_makes_from_the_window_icon()
    {
        var made = IconCommand.Make(RepoPaths.Root);
        Assert.True(made.AsSpan().SequenceEqual(File.ReadAllBytes(IconFile)), "stale: run the tool's icon command");
        var images = IconImages(made);
        Assert.Equal(IcoFile.Sizes, images.Select(i => i.Size));
        // Every size shows the picture: a scaling slip would leave some transparent.
        foreach (var (size, image) in images)
        {
            var png = image.AsSpan(0, 4).SequenceEqual((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G']);
            var pixels = png
                ? StbImageSharp.ImageResult.FromMemory(image, StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data
                : image.AsSpan(40, size * size * 4).ToArray();
            var covered = 0;
            for (var p = 3; p < pixels.Length; p += 4) if (pixels[p] >= 128) covered++;
            Assert.InRange(covered, size * size / 10, size * size * 9 / 10);
        }
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void The_published_windows_build_is_a_windowed_program_with_the_games_icon()
    {
        using var temp = new TempFolder();
        var output = temp.File("win-x64");
        Publish(output);

        var exe = new PeResources(File.ReadAllBytes(Path.Combine(output, "Tamberlune.exe")));
        Assert.Equal(PeResources.GuiSubsystem, exe.Subsystem);
        var group = Assert.Single(exe.OfType(PeResources.GroupIconType)).Value;
        var icons = exe.OfType(PeResources.IconType);
        var expected = IconImages(File.ReadAllBytes(IconFile));
        Assert.Equal(expected.Count, BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4)));
        for (var i = 0; i < expected.Count; i++)
        {
            var entry = group.AsSpan(6 + 14 * i);
            Assert.Equal(expected[i].Size & 0xFF, entry[0]);
            var id = BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]);
            Assert.True(icons[id].AsSpan().SequenceEqual(expected[i].Image), "icon " + expected[i].Size + " differs from the icon file");
        }
        Assert.True(File.Exists(Path.Combine(output, "assets", "settings.json")), "the assets travel with the program");
        // Declared aware of each display's scale, Windows does not stretch the picture at 125-200 %.
        var manifest = System.Text.Encoding.UTF8.GetString(Assert.Single(exe.OfType(PeResources.ManifestType)).Value);
        Assert.Contains("<dpiAwareness", manifest, StringComparison.Ordinal);
        Assert.Contains("PerMonitorV2", manifest, StringComparison.Ordinal);
    }
}

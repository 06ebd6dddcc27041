using SkiaSharp;
using Tamberlune.Platform.Host;

namespace Tamberlune.Tools.Icon;

/// <summary>The Windows program's icon, made from the picture the window shows as its icon.</summary>
public sealed class IconCommand : IToolCommand
{
    /// <summary>The window sets the same picture as its icon at start.</summary>
    public const string Picture = "assets/Image/Partner/0.png";
    public const string Output = "src/Tamberlune.Desktop/Tamberlune.ico";

    public string Name => "icon";
    public string Summary => "write the Windows icon file of the game from the window icon's picture";

    public static byte[] Make(string repositoryRoot)
    {
        using var picture = SKImage.FromEncodedData(Path.Combine(repositoryRoot, Picture))
            ?? throw new InvalidDataException(Picture + " is not a picture");
        return IcoFile.FromPicture(picture, IcoFile.Sizes);
    }

    public int Run(string[] args)
    {
        var root = AssetLocator.FindRepositoryRoot() ?? throw new InvalidOperationException("run inside the repository");
        byte[] bytes;
        try
        {
            bytes = Make(root);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Console.Error.WriteLine("icon: " + e.Message);
            return 1;
        }
        var file = Path.Combine(root, Output);
        var same = File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes);
        if (!same) File.WriteAllBytes(file, bytes);
        Console.WriteLine($"{Output}: {IcoFile.Sizes.Length} sizes, {bytes.Length} bytes{(same ? ", unchanged" : "")}");
        return 0;
    }
}

using System.Diagnostics;
using Tamberlune.Platform.Host;
using Tamberlune.Tools.Assets.Skin;

namespace Tamberlune.Tools.Assets;

/// <summary>Makes every picture and sound the game loads, from the sources under data/pictures and the code here.</summary>
public sealed class AssetsCommand : IToolCommand
{
    public string Name => "assets";
    public string Summary => "draw the skin, frames and backgrounds, rasterise emoji pictures, synthesise sounds";

    public int Run(string[] args)
    {
        var root = AssetLocator.FindRepositoryRoot() ?? throw new InvalidOperationException("run inside the repository");
        var output = new AssetOutput(root);
        var watch = Stopwatch.StartNew();
        SkinWriter.Write(output);
        Console.WriteLine($"skin: {output.Written.Count} files");
        Scenes.BattleBackgrounds.Write(output);
        Effects.LightningFrames.Write(output);
        Console.WriteLine($"backgrounds: {output.Written.Count} files");
        Pictures.EmojiPictures.Write(output);
        Console.WriteLine($"pictures: {output.Written.Count} files");
        Sound.SoundWriter.Write(output);
        foreach (var stale in output.RemoveStale("Image", "Sound")) Console.WriteLine("  removed " + stale);
        Console.WriteLine($"{output.Written.Count} files, {output.Changed} changed, {watch.Elapsed.TotalSeconds:F1} s");
        return 0;
    }
}

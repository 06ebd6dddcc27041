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
        (string Name, Action<AssetOutput> Write)[] stages =
        {
            ("skin and frames", SkinWriter.Write), ("backgrounds", Scenes.BattleBackgrounds.Write),
            ("lightning", Effects.LightningFrames.Write), ("emoji pictures", Pictures.EmojiPictures.Write),
            ("sounds", Sound.SoundWriter.Write),
        };
        foreach (var (name, write) in stages)
        {
            var before = output.Written.Count;
            try
            {
                write(output);
            }
            catch (Exception e) when (e is FormatException or IOException or InvalidOperationException or InvalidDataException)
            {
                // Nothing is pruned after a failed stage, so the committed assets stay as they were.
                Console.Error.WriteLine($"assets: {name} failed: {e.Message}");
                return 1;
            }
            Console.WriteLine($"{name}: {output.Written.Count - before} files");
        }
        foreach (var stale in output.RemoveStale("Image", "Sound")) Console.WriteLine("  removed " + stale);
        Console.WriteLine($"{output.Written.Count} files, {output.Changed} changed, {watch.Elapsed.TotalSeconds:F1} s");
        return 0;
    }
}

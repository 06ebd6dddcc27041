using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tamberlune.Platform.Host;
using Tamberlune.Tools.Assets;
using Tamberlune.Tools.Assets.Effects;
using Tamberlune.Tools.Assets.Pictures;
using Tamberlune.Tools.Assets.Scenes;
using Tamberlune.Tools.Assets.Skin;
using Tamberlune.Tools.Assets.Sound;

namespace Tamberlune.Bench;

/// <summary>The asset tool's stages, each writing into a scratch folder; the whole run must stay under two minutes.</summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 3)]
public class AssetToolBenchmarks
{
    string root = "", scratch = "";

    [GlobalSetup]
    public void Setup()
    {
        root = AssetLocator.FindRepositoryRoot() ?? throw new InvalidOperationException("run inside the repository");
        scratch = Directory.CreateTempSubdirectory("asset-bench").FullName;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(scratch, true);

    AssetOutput Output() => new(root, scratch);

    [Benchmark(Baseline = true)]
    public void Skin() => SkinWriter.Write(Output());

    [Benchmark]
    public void Backgrounds() => BattleBackgrounds.Write(Output());

    [Benchmark]
    public void Lightning() => LightningFrames.Write(Output());

    [Benchmark]
    public void Emoji() => EmojiPictures.Write(Output());

    [Benchmark]
    public void Sounds() => SoundWriter.Write(Output());
}

using BenchmarkDotNet.Attributes;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using ClothItem = Tamberlune.Game.State.PlayerDate.ClothItem;

namespace Tamberlune.Bench;

/// <summary>Opening the equipment screen with a full bag of 100 pieces, up to its first drawn frame, and closing it.</summary>
[MemoryDiagnoser]
public class ClothViewOpenBenchmark
{
    HeadlessHost? host;
    Main? main;

    [GlobalSetup]
    public void Setup()
    {
        (host, main) = MainScreenCombat.Start();
        var p = PlayerDate.Instance;
        p.Level = 10;
        for (int i = 0; i < 100; i++)
            p.AddClothItem_2(new ClothItem { id = 10 + i, clothId = i % 6, frameId = i % 6, isBest = i % 7, lv = i % 4, atkPercent = i }, false, false);
        ObjectEmitManager.Instance.ClearEmit();
    }

    [Benchmark]
    public void OpenWithHundredPieces()
    {
        main!.clothbtn.onClick.Call();
        host!.Step();
        main.clothView!.CloseView();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}

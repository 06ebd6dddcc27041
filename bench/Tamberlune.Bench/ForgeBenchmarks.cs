using BenchmarkDotNet.Attributes;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Bench;

/// <summary>
/// Automatic casting with the forge open over the heavy fight, the bag with room and full, beside the same fight
/// with the forge closed; commits and pop-ups waiting are printed at the end of each run.
/// </summary>
[MemoryDiagnoser]
public class ForgeBenchmarks
{
    HeadlessHost? host;
    Main? main;
    int commits;
    long frames;
    bool keepRoom;

    void Start(bool forge, bool room, bool auto = true)
    {
        (host, main) = MainScreenCombat.Start();
        keepRoom = room;
        var p = PlayerDate.Instance;
        p.Level = 10;
        p.StoneNum = 1e300;
        PlayerStores.Protected.Committed += _ => commits++;
        if (!forge) return;
        main.castingBtn.onClick.Call();
        if (auto) main.castingView!.SureAllBtn();
        // A full bag from the start, or a bag emptied after every run of frames.
        for (int i = 0; i < 120; i++) host.Step();
        if (room) EmptyBag();
        commits = 0;
    }

    [GlobalSetup(Target = nameof(HeavyCombatFrame))]
    public void SetupFight() => Start(forge: false, room: false);

    [GlobalSetup(Target = nameof(ForgeOpenIdleFrame))]
    public void SetupIdle() => Start(forge: true, room: false, auto: false);

    [GlobalSetup(Target = nameof(AutoCastingBagFullFrame))]
    public void SetupFull() => Start(forge: true, room: false);

    [GlobalSetup(Target = nameof(AutoCastingBagWithRoomFrame))]
    public void SetupRoom() => Start(forge: true, room: true);

    [Benchmark(Baseline = true, OperationsPerInvoke = 60)]
    public void HeavyCombatFrame() => Frames();

    /// <summary>The forge drawn over the fight without casting: what the screen itself costs.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void ForgeOpenIdleFrame() => Frames();

    [Benchmark(OperationsPerInvoke = 60)]
    public void AutoCastingBagFullFrame() => Frames();

    [Benchmark(OperationsPerInvoke = 60)]
    public void AutoCastingBagWithRoomFrame()
    {
        Frames();
        if (!keepRoom) return;
        EmptyBag();
    }

    // Back to an empty bag, so the next 60 casts are kept; no commit, the forge writes it at its next batch.
    static void EmptyBag()
    {
        var p = PlayerDate.Instance;
        p.GetAllClothList().Clear();
        p._cloth.clothNum = p.GetClothUseDics().Count;
    }

    [GlobalSetup(Target = nameof(AutomaticCastAlone))]
    public void SetupCastAlone() => Start(forge: true, room: false);

    /// <summary>The forge's automatic step by itself, without the frame around it.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void AutomaticCastAlone()
    {
        for (int i = 0; i < 60; i++) main!.castingView!.AutoCastingMainUpdate();
    }

    void Frames()
    {
        for (int i = 0; i < 60; i++) host!.Step();
        frames += 60;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        double seconds = frames / 60.0;
        Console.WriteLine($"store commits per simulated second: {(seconds > 0 ? commits / seconds : 0):0.00} ({commits} in {seconds:0} s); pop-ups waiting: {ObjectEmitManager.Instance.ObjectEmitClassQueue.Count}; pieces held: {PlayerDate.Instance.GetClothNum()}");
        host?.Dispose();
    }
}

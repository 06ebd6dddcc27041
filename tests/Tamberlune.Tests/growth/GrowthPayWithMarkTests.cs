using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Tests.Growth.Pets;
using Tamberlune.Tests.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Growth;

/// <summary>Pets, rebirth and runes: a process killed after any commit finds the price and the purchase together.</summary>
public class GrowthPayWithMarkTests
{
    public sealed record PayingAction(string Name, Action<PlayerDate> Prepare, Func<PlayerDate, bool> Act,
        Func<CommitRecorder.Snapshot, bool> Paid, Func<CommitRecorder.Snapshot, bool> Marked)
    {
        public override string ToString() => Name;
    }

    static PlayerDate.Player? Player(CommitRecorder.Snapshot s) => s.Record<PlayerDate.Player>(PlayerKeys.Player);
    static PlayerDate.Pet? Pet(CommitRecorder.Snapshot s) => s.Record<PlayerDate.Pet>(PlayerKeys.Pet);
    static PlayerDate.ChongSheng? Chong(CommitRecorder.Snapshot s) => s.Record<PlayerDate.ChongSheng>(PlayerKeys.ChongSheng);

    public static TheoryData<PayingAction> Actions => new()
    {
        new PayingAction("buy a pet",
            p => p.Diamond = 1000,
            p => p.PurchasePet(),
            s => Player(s)?.diamond < 1000,
            s => Pet(s)?.petNum == 1),
        new PayingAction("level a pet",
            p => { PetTables.Own(p, 1); p.Diamond = 1e6; },
            p => p.LevelUpPet(p._petList[0]),
            s => Player(s)?.diamond < 1e6,
            s => Pet(s)?.level?[0] == 2),
        new PayingAction("raise a pet's grade",
            p => { PetTables.Own(p, 12); for (int i = 0; i < 12; i++) PetTables.Place(p, i, 0, 40); p.SaveData(false); p.Diamond = 1e9; },
            p => p.GradeUpPet(p._petList[0]),
            s => Player(s)?.diamond < 1e9,
            s => Pet(s)?.levelUp?[0] == 1),
        new PayingAction("rebirth",
            p => p.Level = 120,
            p => p.TryChongSheng("100", out _) == Game.Growth.Rebirth.RebirthInputKind.Valid,
            s => Chong(s)?.guangkaUseNum == 1,
            s => Player(s)?.level == 20 && Chong(s)?.fuwenNum == 100 && Chong(s)?.guangkaNum == 300
                && s.Record<PlayerDate.Weapon>(PlayerKeys.Weapon)?.weaponUpPlusChonsSheng >= 81),
        new PayingAction("buy a rune level",
            p => p.FuwenNum = 400,
            p => p.BuyFuwenBaoxian(new FuwenNode { cost = 400, maxlevel = 60 }),
            s => Chong(s)?.fuwenNum == 0,
            s => s.Record<PlayerDate.Fuwen>(PlayerKeys.Fuwen)?.fuwenBaoxianLevel == 2),
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Every_commit_holds_the_price_if_and_only_if_it_holds_the_purchase(PayingAction action)
    {
        using var h = new StateHarness();
        PetTables.LoadShipped();
        h.Load();
        action.Prepare(h.Player);
        PlayerDate.Flush();

        using var recorder = new CommitRecorder();
        Assert.True(action.Act(h.Player));

        Assert.Equal(1, recorder.Commits);
        recorder.AssertEveryCommit(action.Paid, action.Marked);
        Assert.True(action.Paid(recorder.Snapshots[^1]), "the last commit lacks the purchase");
    }
}

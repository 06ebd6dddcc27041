namespace Tamberlune.Tooling.Tour.Battle.Emit;

/// <summary>The forge opened during a fight and cast from: the fight's coins and the pieces made float under it.</summary>
public sealed class ForgeCastingTourStop : TourStop
{
    public override string Name => "forge-casting";
    public override int SettleFrames => 12;

    public override void Open(TourContext context)
    {
        context.Player.StoneNum = 5000;
        context.Player.ATK = 1e6;
        TourContext.Click(context.Main.castingBtn);
        var forge = context.Main.castingView!;
        for (int i = 0; i < 4; i++)
        {
            forge.SureBtn();
            context.AdvanceFrames(9);
        }
    }
}

/// <summary>A chain of critical and named hits landing at once: every number finds a place of its own.</summary>
public sealed class ChainHitsTourStop : TourStop
{
    public override string Name => "main-chain-hits";
    public override int SettleFrames => 3;

    public override void Open(TourContext context)
    {
        var p = context.Player;
        p.ATK = 2;
        p.MonsterBlood = p.MonsterMaxBlood = 1e12;
        var main = context.Main;
        for (int skill = -1; skill <= 2; skill++) main.PlayerAttack(-1, skill);
        main.PlayerAttack(-1, 1);
        main.PlayerAttack(-1, 1);
    }
}

/// <summary>A tap on the forge without stones: the answer is read over the forge, on a backing of its own.</summary>
public sealed class ForgeMessageTourStop : TourStop
{
    public override string Name => "forge-message";
    public override int SettleFrames => 30;

    public override void Open(TourContext context)
    {
        context.Player.StoneNum = 0;
        TourContext.Click(context.Main.castingBtn);
        context.Main.castingView!.SureBtn();
    }
}

using Tamberlune.Game.State;

namespace Tamberlune.Game.Growth.Partners;

/// <summary>The levels bought by one press at the chosen step (1, 10, 100 or 200), with their price and attack.</summary>
public struct PartnerBatch
{
    /// <summary>Levels in the batch.</summary>
    public int lvUp;
    /// <summary>Price of the batch's last level.</summary>
    public double costCoin;
    /// <summary>Price of the whole batch.</summary>
    public double costCoinAll;
    /// <summary>Attack the whole batch adds.</summary>
    public double addAtk;

    /// <summary>Prices a batch from the partner's next-level price. Growth stops at the ceiling so a long batch
    /// never runs into infinity; the skipped steps still count, so such a batch holds fewer levels.</summary>
    public static PartnerBatch Count(PlayerDate.PartnerBase partner, int step, double ceiling)
    {
        var batch = new PartnerBatch { lvUp = 1, costCoin = partner.costCoin, costCoinAll = partner.costCoin, addAtk = partner.addAtk };
        int extra = step switch { 10 => 9, 100 => 99, 200 => 199, _ => 0 };
        for (int i = 0; i < extra; i++)
        {
            if (!(batch.costCoinAll < ceiling)) continue;
            batch.addAtk += partner.addAtk;
            batch.costCoin = PlayerDate.GrowPartnerCost(batch.costCoin);
            batch.costCoinAll += batch.costCoin;
            batch.lvUp += 1;
        }
        return batch;
    }

    public static bool IsStep(int step) => step is 1 or 10 or 100 or 200;
}

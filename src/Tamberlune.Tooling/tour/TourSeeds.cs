using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Partners;
using Tamberlune.Game.State;

namespace Tamberlune.Tooling.Tour;

/// <summary>Player states the tour's pictures share: a late game with long numbers, where texts are most likely not to fit.</summary>
public static class TourSeeds
{
    /// <summary>Eight partners hired and levelled past several milestones, numbers in the E+ range, a boss stage.</summary>
    public static void LateGame(PlayerDate p, int partners = 8, int partnerLevels = 250)
    {
        // Hundreds of purchases, one commit.
        using var commit = PlayerDate.OneFlush();
        var rows = DataManager.Instance.GetPartnerNodeListDic();
        for (int hired = 0; hired < partners; hired++)
        {
            var list = p.GetAllPartnerList();
            var next = list[^1];
            if (next.hasGet) break;
            p.Coin = p.PartnerLevelMaxValue;
            p.HirePartner(next, list.Count - 1);
        }
        foreach (var partner in p.GetAllPartnerList())
        {
            if (!partner.hasGet || !rows.TryGetValue(partner.id, out var row)) continue;
            while (partner.level < partnerLevels)
            {
                p.Coin = p.PartnerLevelMaxValue;
                if (!p.UpPartner(partner, row, p.CountPartnerBatch(partner, Math.Min(100, partnerLevels - partner.level)))) break;
            }
        }
        p.Coin = 1.234567e45;
        p.Diamond = 98765432;
        p.StoneNum = 4.5e12;
        p.Level = 1234;
        p.LevelSmall = 10;
        p.MonsterMaxBlood = 7.77e40;
        p.RefreshAtk();
        // The main screen rewrites its heads-up bar and its stage from the state.
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        EventManager.DispatchEvent(EventID.REFRESHOFFLINEMAINVIEW);
    }
}

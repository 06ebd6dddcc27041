using Tamberlune.Game.Battle;
using Tamberlune.Game.Battle.War;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;

namespace Tamberlune.Tooling.Bot;

/// <summary>
/// The day's challenges: while attempts are left the bot fights the hardest row its attack beats with room to
/// spare, closes the screens when the fight ends, and puts every won ticket into the forest.
/// </summary>
public sealed class BotChallenges
{
    /// <summary>Hits a row may need: the fight lasts 30 s at about one hit a second, and crits are not counted on.</summary>
    public const double HitsAllowed = 15;

    WarView? list;
    public int won, lost;

    /// <summary>True while a challenge screen is open (the bot then leaves the other panels alone).</summary>
    public bool Busy => list is { IsOpen: true };

    public void Act(Main main)
    {
        var p = PlayerDate.Instance;
        if (list is { IsOpen: true })
        {
            if (list.battle is { IsOpen: true, Finished: true } fight)
            {
                if (fight.isSuccess) won++;
                else lost++;
                fight.CloseView();
            }
            if (list.battle is not { IsOpen: true })
            {
                if (p.ForestNum > 0) p.UseForestTickets(all: true);
                var (row, index) = Hardest(p);
                if (p.WarAtkNum > 0 && row != null) list.StartBattle(row, index);
                else list.CloseView();
            }
            return;
        }
        if (main.isOpenView || (p.WarAtkNum <= 0 && p.ForestNum <= 0) || (p.ForestNum <= 0 && Hardest(p).row == null)) return;
        list = ScreenNavigator.Open(new WarView(), main);
    }

    static (WarNode? row, int index) Hardest(PlayerDate p)
    {
        WarNode? best = null;
        int bestIndex = -1, index = 0;
        foreach (var (_, row) in DataManager.Instance.GetWarNodeListListDic())
        {
            if (PlayerDate.ChallengeHealth(row) <= p.ATK * HitsAllowed && (best == null || row.monsterlevel > best.monsterlevel))
            {
                best = row;
                bestIndex = index;
            }
            index++;
        }
        return (best, bestIndex);
    }
}

using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;

namespace Tamberlune.Game.Battle.Bot;

/// <summary>
/// What the bot does with stones and clothes: casts single pieces while the stones last (at most a bag's worth a
/// decision, written in one commit), then wears in each slot the piece with the most attack.
/// </summary>
public static class BotClothes
{
    public const int CastsPerDecision = 100;

    /// <summary>The number of casts and pieces worn.</summary>
    public static int Act(Main main)
    {
        var p = PlayerDate.Instance;
        if (p.Level < 1 || main.isOpenView) return 0;
        int done = 0;
        p.BeginDeferredClothWrites();
        try
        {
            while (done < CastsPerDecision && !QuitRequest.Asked && p.Cast(1) != PlayerDate.CastResult.NoStones) done++;
        }
        finally
        {
            p.EndDeferredClothWrites();
        }
        int worn = WearBest(p);
        if (worn > 0)
        {
            p.RefreshAtk();
            EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        }
        return done + worn;
    }

    static int WearBest(PlayerDate p)
    {
        int worn = 0;
        var bag = p.GetAllClothList();
        var use = p.GetClothUseDics();
        for (int slot = 0; slot < 6; slot++)
        {
            PlayerDate.ClothItem? best = null;
            foreach (var item in bag)
                if (item.clothId == slot && (best == null || item.atkPercent > best.atkPercent)) best = item;
            if (best == null) continue;
            if (use.TryGetValue(slot, out var current) && current.atkPercent >= best.atkPercent) continue;
            if (p.SetClothItemUse(best)) worn++;
        }
        return worn;
    }
}

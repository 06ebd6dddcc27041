using Tamberlune.Game.Battle;
using Tamberlune.Game.Equipment.Casting;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;

namespace Tamberlune.Tooling.Bot;

/// <summary>
/// What the bot does with stones and clothes: it breaks up the bag pieces the worn ones beat, so a new cast always
/// finds room (a full bag breaks up every arrival, the one that beats the worn piece too), casts single pieces into
/// that room while the stones last (at most a bag's worth a decision, written in one commit), then wears in each
/// slot the piece with the most attack.
/// </summary>
public static class BotClothes
{
    public const int CastsPerDecision = 100;

    /// <summary>The number of casts and pieces worn.</summary>
    public static int Act(Main main)
    {
        var p = PlayerDate.Instance;
        if (p.Level < 1 || main.isOpenView) return 0;
        int casts = 0, worn = 0;
        var use = p.GetClothUseDics();
        for (int round = 0; round < 2 && casts < CastsPerDecision; round++)
        {
            p.SolveClothes(item => use.TryGetValue(item.clothId, out var current) && !ClothRules.Beats(item, current));
            int room = Math.Min(p.GetClothMaxNum() - p.GetClothNum(), CastsPerDecision - casts);
            int cast = 0;
            p.BeginDeferredClothWrites();
            try
            {
                while (cast < room && !QuitRequest.Asked && p.Cast(1) != PlayerDate.CastResult.NoStones) cast++;
            }
            finally
            {
                p.EndDeferredClothWrites();
            }
            for (int n = 0; n < cast; n++) BotPurchases.Note(BotPurchases.Cast);
            casts += cast;
            worn += WearBetter(p);
            if (cast < room) break;
        }
        if (worn > 0)
        {
            p.RefreshAtk();
            EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        }
        return casts + worn;
    }

    /// <summary>Wears in each slot the bag piece that beats the worn one; the number worn.</summary>
    public static int WearBetter(PlayerDate p)
    {
        int worn = 0;
        var bag = p.GetAllClothList();
        var use = p.GetClothUseDics();
        for (int slot = 0; slot < 6; slot++)
        {
            PlayerDate.ClothItem? best = null;
            foreach (var item in bag)
                if (item.clothId == slot && (best == null || item.atkPercent > best.atkPercent)) best = item;
            if (best == null || !ClothRules.Beats(best, use.GetValueOrDefault(slot))) continue;
            if (p.SetClothItemUse(best))
            {
                worn++;
                BotPurchases.Note("wear", slot);
            }
        }
        return worn;
    }
}

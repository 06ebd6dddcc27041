using Tamberlune.Game.Growth.Cards;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Battle.Bot;

/// <summary>
/// The bot at the box tab and the card screen: it opens a box whenever the cooldown allows (a video first, the
/// normal box once the videos of the day are used), and spends tickets on cards, keeping the six strongest.
/// </summary>
public sealed class BotBoxes
{
    public double boxDiamonds { get; private set; }
    public int videoBoxes { get; private set; }
    public int normalBoxes { get; private set; }
    public int cardDraws { get; private set; }

    static readonly double[] Milestones = [10, 50, 100];
    readonly double?[] reachedAt = new double?[3];
    readonly double[] diamondsAtReach = new double[3];
    readonly double?[] hourAfter = new double?[3];

    /// <summary>Box diamonds in the hour after the stage was first reached, or null while that hour is not over.</summary>
    public double? DiamondsInHourFrom(int milestone) => hourAfter[milestone];

    public void Decide(Main main, double now, bool drawCards = true)
    {
        var p = PlayerDate.Instance;
        for (int i = 0; i < Milestones.Length; i++)
        {
            if (reachedAt[i] == null && p.Level >= Milestones[i])
            {
                reachedAt[i] = now;
                diamondsAtReach[i] = boxDiamonds;
            }
            if (reachedAt[i] is double t && hourAfter[i] == null && now >= t + 3600) hourAfter[i] = boxDiamonds - diamondsAtReach[i];
        }
        if (main.boxView == null)
        {
            // A player looks at the tab once; the page then lives for the whole run.
            int page = main.tabController.selectedIndex;
            main.tabController.selectedIndex = 3;
            main.tabController.selectedIndex = page;
        }
        OpenBox(main, p);
        if (drawCards) DrawCards(p);
    }

    void OpenBox(Main main, PlayerDate p)
    {
        CountVideoBoxes(p);
        var box = main.boxView;
        if (box == null || p.LookAdTime > 0 || main.lookAdController.selectedIndex == 1 || p._isLookAd) return;
        if (p.DiamondLookBoxNum > 0)
        {
            box.DiamondBtn();
            return;
        }
        if (p.DiamondNormalBoxNum <= 0) return;
        double before = p.Diamond;
        box.NormalBtn();
        if (p.Diamond <= before) return;
        normalBoxes++;
        boxDiamonds += p.Diamond - before;
    }

    int lastLook = -1, lastBase;

    // A video pays when its window closes, between two decisions: the spent count says how many were paid.
    void CountVideoBoxes(PlayerDate p)
    {
        if (lastLook >= 0 && p.DiamondLookBoxNum < lastLook)
        {
            for (int k = 0; k < lastLook - p.DiamondLookBoxNum; k++)
                boxDiamonds += p.FuwenBaoxianLevel * 50.0 * (lastBase + (long)k * p.DiamondBoxAddNum());
            videoBoxes += lastLook - p.DiamondLookBoxNum;
        }
        lastLook = p.DiamondLookBoxNum;
        lastBase = p.DiamondBoxNum;
    }

    public string Summary()
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder();
        sb.Append("boxes: ").Append(videoBoxes.ToString(c)).Append(" videos, ").Append(normalBoxes.ToString(c)).Append(" normal, ")
            .Append(boxDiamonds.ToString("F0", c)).Append(" diamonds, ").Append(cardDraws.ToString(c)).Append(" card draws");
        for (int i = 0; i < Milestones.Length; i++)
        {
            sb.Append("; hour from stage ").Append(Milestones[i].ToString(c)).Append(": ");
            if (reachedAt[i] is double t) sb.Append("reached at ").Append(t.ToString("F0", c)).Append(" s, ");
            sb.Append(hourAfter[i]?.ToString("F0", c) ?? "n/a").Append(" diamonds");
        }
        return sb.ToString();
    }

    void DrawCards(PlayerDate p)
    {
        for (int n = 0; BotSteps.More(ref n) && p.HuoBanKaNum >= Growth.Cards.CardDraw.Cost;)
        {
            var result = p.DrawCard(out _);
            if (result == CardDrawResult.Refused) return;
            cardDraws++;
            BotPurchases.Note("card");
            if (result == CardDrawResult.Pending) KeepTheStrongest(p);
        }
    }

    // The waiting card replaces the weakest deployed one when it is stronger, else goes back for a ticket.
    static void KeepTheStrongest(PlayerDate p)
    {
        var pending = p.PendingCard;
        if (pending == null) return;
        PlayerDate.HuoBanKaBase? weakest = null;
        foreach (var c in p._huoBanKaList)
            if (!c.isSail && (weakest == null || c.att1 < weakest.att1)) weakest = c;
        if (weakest != null && weakest.att1 < pending.att1 && p.SalvageDeployedCard(weakest)) p.DeployPendingCard();
        else p.SalvagePendingCard();
    }
}

using System.Globalization;
using System.Text;
using Tamberlune.Game.Battle;
using Tamberlune.Game.Battle.Skills;
using Tamberlune.Game.Config;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.Growth.Partners;
using Tamberlune.Game.Services.Start;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Scene;

namespace Tamberlune.Tooling.Bot;

/// <summary>
/// Plays like a patient player: agrees to the consent, then once a second spends coins on the partner purchase
/// with the most attack per coin and diamonds on any skill it can raise. Logs a sample every 10 s of game time.
/// </summary>
public sealed class ProgressionBot : Component
{
    public const double DecideSeconds = 1;
    public const double SampleSeconds = 10;

    readonly StringBuilder csv = new("seconds,stage,subStage,coins,diamonds,attack,purchases,bossFails," + BotAttackColumns.CsvHeader + "\n");
    double nextDecision, nextSample;
    int purchases;
    public readonly BotBoxes boxes = new();
    public readonly BotChallenges challenges = new();
    public readonly BotLedger ledger = new();

    public double? firstBossSeconds { get; private set; }
    public double? stage20Seconds { get; private set; }
    /// <summary>Longest stretch before stage 100 with neither a purchase nor a new stage.</summary>
    public double longestIdleSeconds { get; private set; }
    /// <summary>The same before stage 20, the stretch a newcomer meets first.</summary>
    public double longestIdleBefore20Seconds { get; private set; }
    public int longestBossFailRun { get; private set; }
    public double? stage100Seconds { get; private set; }
    /// <summary>When each skill was first raised by this run, or null.</summary>
    public readonly double?[] skillFirstUpSeconds = new double?[12];
    /// <summary>Longest stretch from stage 100 on with no purchase at all.</summary>
    public double longestUnboughtAfter100Seconds { get; private set; }
    public int bossFights { get; private set; }
    public int bossFails => ScreenNavigator.Root?.bossFailsTotal ?? 0;
    public string Csv => csv.ToString();

    double lastProgressSeconds;
    double lastLevel = 1;
    bool wasBoss;

    static double Now => Engine.Clock.Time;

    /// <summary>How the bot plays: the good player by default, or the newcomer.</summary>
    public BotProfile profile = BotProfile.Good;
    /// <summary>False: the bot buys nothing (no partner, skill, pet, piece, building or card) and only collects.</summary>
    public bool buys = true;
    /// <summary>The stage this sitting's own play started from: its start, or where the offline report left it.</summary>
    public double playedFromLevel { get; private set; } = -1;
    int offlineReportsSeen;

    public ProgressionBot() => BotPurchases.Clear();

    public override void Update()
    {
        var main = ScreenNavigator.Root;
        if (main == null)
        {
            Engine.Scene.Find<StartView>()?.AgreePrivacyBtn();
            return;
        }
        Observe(main);
        if (Now >= nextDecision)
        {
            nextDecision = Now + DecideSeconds;
            BotDailies.Act(rewardRows: profile != BotProfile.Newcomer);
            if (playedFromLevel < 0 || BotDailies.offlineReports != offlineReportsSeen) playedFromLevel = PlayerDate.Instance.Level;
            offlineReportsSeen = BotDailies.offlineReports;
            if (profile == BotProfile.Newcomer)
            {
                PlayAsNewcomer(main);
                return;
            }
            if (!buys)
            {
                boxes.Decide(main, Now, drawCards: false);
                return;
            }
            challenges.Act(main);
            ledger.Look(PlayerDate.Instance);
            if (challenges.Busy) return;
            for (int n = 0; BotSteps.More(ref n) && BuyBestPartner(main);) Progressed();
            // Skill levels first: their first steps are cheap next to a pet's, and the castle caps them anyway.
            for (int i = 0; i < 12; i++)
                for (int n = 0; BotSteps.More(ref n) && PlayerDate.Instance.UpSkill(i);)
                {
                    skillFirstUpSeconds[i] ??= Now;
                    BotPurchases.Note("skill", i);
                    Progressed();
                }
            if (BotGrowth.Act(main) > 0) Progressed();
            if (BotClothes.Act(main) > 0) Progressed();
            BotForest.Play(PlayerDate.Instance);
            boxes.Decide(main, Now);
            ledger.Look(PlayerDate.Instance);
        }
        if (Now >= nextSample)
        {
            nextSample = Now + SampleSeconds;
            Sample(main);
        }
    }

    void Observe(Main main)
    {
        var p = PlayerDate.Instance;
        if (main.isBoss && !wasBoss)
        {
            bossFights++;
            if (firstBossSeconds == null) BotPurchases.Note("first-boss");
            firstBossSeconds ??= Now;
        }
        wasBoss = main.isBoss;
        longestBossFailRun = Math.Max(longestBossFailRun, main.bossFailsInRow);
        if (p.Level > lastLevel)
        {
            lastLevel = p.Level;
            lastProgressSeconds = Now;
        }
        if (p.Level >= 20 && stage20Seconds == null)
        {
            stage20Seconds = Now;
            BotPurchases.Note("stage-20");
        }
        if (p.Level < 20) longestIdleBefore20Seconds = Math.Max(longestIdleBefore20Seconds, Now - lastProgressSeconds);
        if (p.Level < 100) longestIdleSeconds = Math.Max(longestIdleSeconds, Now - lastProgressSeconds);
        else
        {
            if (stage100Seconds == null) BotPurchases.Note("stage-100");
            stage100Seconds ??= Now;
            longestUnboughtAfter100Seconds = Math.Max(longestUnboughtAfter100Seconds, Now - Math.Max(lastPurchaseSeconds, stage100Seconds.Value));
        }
    }

    double lastPurchaseSeconds;

    /// <summary>A new sitting starts: the stretch without purchases is measured afresh.</summary>
    public void NewSitting()
    {
        longestUnboughtAfter100Seconds = 0;
        lastPurchaseSeconds = Now;
        playedFromLevel = PlayerDate.Instance.Level;
    }

    void Progressed() => lastProgressSeconds = lastPurchaseSeconds = Now;

    /// <summary>
    /// A newcomer presses the partner button it can pay, the cheapest first, takes what a red dot or a screen of its
    /// own offers (not the reward lists, whose buttons have no red dot), and wears the piece the clothes button's red
    /// dot points at; it opens nothing else.
    /// </summary>
    void PlayAsNewcomer(Main main)
    {
        for (int n = 0; BotSteps.More(ref n) && BuyPartner(main, cheapest: true);) Progressed();
        if (!main.isOpenView && PlayerDate.Instance.BetterClothWaiting() && BotClothes.WearBetter(PlayerDate.Instance) > 0)
        {
            PlayerDate.Instance.RefreshAtk();
            EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
            Progressed();
        }
    }

    /// <summary>Hires or levels the partner with the most attack per coin, if the coins are there.</summary>
    bool BuyBestPartner(Main main) => BuyPartner(main, cheapest: false);

    bool BuyPartner(Main main, bool cheapest)
    {
        var p = PlayerDate.Instance;
        var list = p.GetAllPartnerList();
        var rows = DataManager.Instance.GetPartnerNodeListDic();
        int best = -1;
        double bestValue = 0, bestCost = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var partner = list[i];
            double cost, gain;
            if (partner.hasGet)
            {
                var batch = p.CountPartnerBatch(partner, 1);
                cost = batch.costCoinAll;
                gain = batch.addAtk;
            }
            else
            {
                cost = partner.costCoin;
                gain = partner.addAtk;
            }
            if (cost <= 0) continue;
            double value = cheapest ? 1 / cost : gain / cost;
            if (value > bestValue)
            {
                best = i;
                bestValue = value;
                bestCost = cost;
            }
        }
        if (best < 0 || !PlayerDate.CanPay(p.Coin, bestCost)) return false;
        var chosen = list[best];
        if (!chosen.hasGet)
        {
            if (!p.HirePartner(chosen, best)) return false;
            main.GetPartner();
            BotPurchases.Note("partner-hire", best);
        }
        else
        {
            if (!rows.TryGetValue(chosen.id, out var row)) return false;
            if (!p.UpPartner(chosen, row, p.CountPartnerBatch(chosen, 1))) return false;
            BotPurchases.Note("partner-level", best);
        }
        purchases++;
        return true;
    }

    void Sample(Main main)
    {
        var p = PlayerDate.Instance;
        var c = CultureInfo.InvariantCulture;
        csv.Append(Now.ToString("F0", c)).Append(',')
            .Append(p.Level.ToString(c)).Append(',')
            .Append(p.LevelSmall.ToString(c)).Append(',')
            .Append(p.Coin.ToString("R", c)).Append(',')
            .Append(p.Diamond.ToString("R", c)).Append(',')
            .Append(p.ATK.ToString("R", c)).Append(',')
            .Append(purchases.ToString(c)).Append(',')
            .Append(main.bossFailsTotal.ToString(c)).Append(',');
        BotAttackColumns.Append(csv, p);
        csv.Append('\n');
    }

    public string Summary()
    {
        // A load that failed leaves no game to report on; the error screen has said why.
        if (!PlayerDate.Instance._isInitGame) return "bot: the game never started";
        var c = CultureInfo.InvariantCulture;
        string S(double? v) => v?.ToString("F0", c) ?? "never";
        return "bot: first boss at " + S(firstBossSeconds) + " s, stage 20 at " + S(stage20Seconds) + " s, longest idle "
            + longestIdleSeconds.ToString("F0", c) + " s, longest idle before stage 20 " + longestIdleBefore20Seconds.ToString("F0", c) + " s, boss fights " + bossFights.ToString(c) + ", lost " + bossFails.ToString(c)
            + ", longest losing run " + longestBossFailRun.ToString(c) + ", stage " + PlayerDate.Instance.Level.ToString(c)
            + ", stage 100 at " + S(stage100Seconds) + " s, longest unbought from stage 100 " + longestUnboughtAfter100Seconds.ToString("F0", c) + " s"
            + ", forest diamonds " + BotForest.diamondsConverted.ToString("F0", c) + ", castle level " + PlayerDate.Instance.CastleLevel.ToString(c)
            + ", forest stores " + BotForest.Stores(PlayerDate.Instance)
            + ", challenges won " + challenges.won.ToString(c) + " lost " + challenges.lost.ToString(c)
            + ", sign-ins " + BotDailies.signIns.ToString(c) + ", tasks " + BotDailies.tasks.ToString(c) + ", stage rows " + BotDailies.stageRows.ToString(c)
            + ", offline reports " + BotDailies.offlineReports.ToString(c) + " (" + BotDailies.offlineCoins.ToString("G3", c) + " coins)"
            + ", first skill levels at " + string.Join("/", Array.ConvertAll(skillFirstUpSeconds, v => S(v)))
            + "; " + ledger.Summary()
            + "; " + boxes.Summary();
    }
}

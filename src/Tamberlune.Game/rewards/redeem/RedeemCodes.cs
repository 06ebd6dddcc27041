using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Config;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.Growth.Titles;
using Tamberlune.Game.Rewards.Boxes;
using Tamberlune.Game.Rewards.Tasks;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using static Tamberlune.Game.Rewards.Redeem.RedeemState;

namespace Tamberlune.Game.Rewards.Redeem;

/// <summary>
/// Redeem codes: exact codes from the table, and the prefixed rune and diamond codes with their date windows. A code
/// that pays is recorded as used in the same commit as its payment.
/// </summary>
public static class RedeemCodes
{
    const int FuwenKeyLength = 10, DiamondKeyLength = 12, DiamondWindowDays = 15;

    /// <summary>Applies what the player typed; the answer is what the field then shows.</summary>
    public static RedeemAnswer Redeem(PlayerDate p, string? typed)
    {
        var t = RedeemInput.Normalise(typed);
        if (t == null) return RedeemAnswer.Say(Invalid);
        var codes = DataManager.Instance.GetRedeemCodeNodeByCodeDic();
        if (codes.TryGetValue(t, out var row))
        {
            if (row.hasTime != 0) return RedeemAnswer.Say(Expired);
            // An advertised prefixed code typed exactly is its own key.
            if (row.type == 81) return RedeemFuwen(p, t, codes);
            if (row.type == 86) return RedeemDiamond(p, t, codes);
            return RedeemExact(p, t, row);
        }
        if (t.Contains("fuwen", StringComparison.Ordinal)) return RedeemFuwen(p, t, codes);
        if (t.Contains("diamond", StringComparison.Ordinal)) return RedeemDiamond(p, t, codes);
        return RedeemAnswer.Say(Invalid);
    }

    static RedeemAnswer RedeemExact(PlayerDate p, string t, RedeemCodeNode row)
    {
        var used = p.RedeemState.UsedCodes;
        if (IsOnce(row.type) && used.Contains(t)) return RedeemAnswer.Say(AlreadyUsed);
        var s = Engine.Settings;
        switch (row.type)
        {
            case 60: return RedeemAnswer.Say(PlayManager.Instance.GetOpenid() ?? "");
            case 61: return RedeemAnswer.Say(PlayManager.Instance.GetUserName());
            case 62: return RedeemAnswer.Say(PlayManager.Instance.GetTapOpenid() ?? "");
            case 63: return RedeemAnswer.Say(PlayManager.Instance.GetTapOpenid() == s.SupportAccountKey ? "id 正确" : "id 错误");
            case 65:
                if (used.Contains(t)) return RedeemAnswer.Say(AlreadyUsed);
                string name = PlayManager.Instance.GetUserName();
                return RedeemAnswer.Say(name == s.SupportUserName ? name : Engine.Device.OsVersion);
        }
        if (!CanPayCodeType(p, row.type)) return RedeemAnswer.Nothing;
        string? message;
        using (PlayerDate.OneFlush())
        {
            p.RedeemState.UseCode(t);
            message = PayCodeType(p, row);
        }
        return RedeemAnswer.PaidWith(message);
    }

    static bool IsOnce(int type) => type is 0 or 1 or 5 or 6 or 10 or 13 or 15 or 16 or 17 or 20 or 30;

    // Types that pay only on a date or in a state leave the code unused when they do not apply.
    static bool CanPayCodeType(PlayerDate p, int type)
    {
        switch (type)
        {
            case 0: case 1: case 5: case 6: case 15: case 16: case 17: case 30: return true;
            case 10: return TrustedNow(p, out var now) && now.Date == new DateTime(2024, 4, 9) && now.Hour < 20;
            case 13:
                return TrustedNow(p, out var day) && day.Date == new DateTime(2023, 1, 27)
                    && p._allTaskList.Count > 0 && p._allTaskList[^1].isReceive == TaskState.Claimed;
            case 20: return double.IsNaN(p.Coin);
            default: return false;
        }
    }

    static string? PayCodeType(PlayerDate p, RedeemCodeNode row)
    {
        switch (row.type)
        {
            case 0:
                p.Diamond += row.reward;
                RewardFloats.Diamond(row.reward);
                SoundManager.Instance.PlaySound("reward");
                EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
                // Said in the field as well as floated: the float is gone before the player looks up from the keys.
                return Success + " 钻石+" + NumToStringUtils.ToEString(row.reward, 3);
            case 1:
                p.NameGradeNum += row.reward;
                p.SaveNameGrade();
                EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
                return "领取称号值" + row.reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
            case 5:
                p.AddClothItem_2(ClothMaker.Code(), true, true);
                EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
                return Success;
            case 6:
                SoundManager.Instance.PlaySound("reward");
                p.Diamond += p.DiamondRewardBase(50) * row.num;
                RewardFloats.Diamond(p.DiamondRewardBase(50));
                return Success + " 钻石+" + NumToStringUtils.ToEString((double)p.DiamondBoxNum * row.num * 50, 3);
            case 10:
                p.CastleLevel = 80;
                PlayerDate.WriteRecord(PlayerKeys.Forest, p._forest);
                FillBoxCounts(p);
                return Success;
            case 13:
                return null;
            case 15:
                p.SetGuanka(800);
                RefreshBattlefield();
                return Success;
            case 16:
                FillBoxCounts(p);
                return Success;
            case 17:
                p.SetGuanka(HalfStage(p.Level));
                RefreshBattlefield();
                return Success;
            case 20:
                p.Coin = 0;
                return null;
            case 30:
                p.GuangkaUseNum += 2;
                return "重置次数已重置";
            default:
                return null;
        }
    }

    /// <summary>Half the stage, halves to even, never below stage 1.</summary>
    public static double HalfStage(double level) => Math.Max(1, Math.Round(level / 2, MidpointRounding.ToEven));

    static void RefreshBattlefield()
    {
        EventManager.DispatchEvent(EventID.REFRESHCHONGMAINVIEW);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }

    static void FillBoxCounts(PlayerDate p)
    {
        p.DiamondLookBoxNum = 20;
        p.DiamondNormalBoxNum = 20;
        EventManager.DispatchEvent(EventID.REFRESHBOXVIEW);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }

    static RedeemAnswer RedeemFuwen(PlayerDate p, string t, Dictionary<string, RedeemCodeNode> codes)
    {
        // Too short to hold a key, or a key the table lacks: the player is told rather than left guessing.
        if (t.Length < FuwenKeyLength || !codes.TryGetValue(t[..FuwenKeyLength], out var row)) return RedeemAnswer.Say(Invalid);
        string key = row.code;
        if (row.hasTime != 0 || row.type != 81) return RedeemAnswer.Say(Expired);
        if (!TrustedNow(p, out var now)) return RedeemAnswer.Say(NeedsNetworkTime);
        if (!InWindow(now, StartDate(row), EndDate(row))) return RedeemAnswer.Say(Expired);
        if (p.RedeemState.UsedCodes.Contains(key)) return RedeemAnswer.Say(PrefixUsed);
        using (PlayerDate.OneFlush())
        {
            p.RedeemState.UseCode(key);
            p.FuwenNum += row.num;
        }
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return RedeemAnswer.PaidWith(Success + row.num.ToString(System.Globalization.CultureInfo.InvariantCulture) + "符文");
    }

    static RedeemAnswer RedeemDiamond(PlayerDate p, string t, Dictionary<string, RedeemCodeNode> codes)
    {
        if (t.Length < DiamondKeyLength || !codes.TryGetValue(t[..DiamondKeyLength], out var row)) return RedeemAnswer.Say(Invalid);
        string key = row.code;
        if (row.hasTime != 0 || row.type != 86) return RedeemAnswer.Say(Expired);
        if (!TrustedNow(p, out var now)) return RedeemAnswer.Say(NeedsNetworkTime);
        var start = StartDate(row);
        if (start == null || !InWindow(now, start, start.Value.AddDays(DiamondWindowDays))) return RedeemAnswer.Say(Expired);
        if (p.RedeemState.UsedCodes.Contains(key)) return RedeemAnswer.Say(PrefixUsed);
        SoundManager.Instance.PlaySound("reward");
        using (PlayerDate.OneFlush())
        {
            p.RedeemState.UseCode(key);
            p.Diamond += p.DiamondRewardBase(50) * row.num;
        }
        RewardFloats.Diamond(p.DiamondRewardBase(50));
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return RedeemAnswer.PaidWith(Success + " 钻石+" + NumToStringUtils.ToEString((double)p.DiamondBoxNum * row.num * 50, 3));
    }

    static DateTime? StartDate(RedeemCodeNode row) => SafeDate(row.year, row.month, row.day);
    static DateTime? EndDate(RedeemCodeNode row) => SafeDate(row.yearlast, row.monthlast, row.daylast);

    static DateTime? SafeDate(int y, int m, int d) =>
        y is >= 1 and <= 9999 && m is >= 1 and <= 12 && d >= 1 && d <= DateTime.DaysInMonth(y, m) ? new DateTime(y, m, d) : null;

    static bool InWindow(DateTime now, DateTime? from, DateTime? to) => from != null && to != null && now >= from && now <= to;

    /// <summary>The network time of this run, running on by game time; false when no answer came.</summary>
    public static bool TrustedNow(PlayerDate p, out DateTime now)
    {
        now = default;
        if (!p.isGetTimeSuccess) return false;
        var clock = TimeManager.Instance;
        now = clock.isAddTime ? clock.GetTimeManagerTime() : p.dateTimeGet;
        return true;
    }
}

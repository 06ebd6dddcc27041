using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Rewards.Redeem;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

// Redeem codes: exact codes from the table, and the prefixed rune and diamond codes with their date windows.
// A code that pays is recorded as used in the same commit as its payment.
public sealed partial class PlayerDate
{
    public const string Expired = "兑换码过期", AlreadyUsed = "兑换码已领取", Invalid = "无效兑换码";
    public const string PrefixUsed = "今日签到已领取", Success = "奖励领取成功", NeedsNetworkTime = "请联网后再兑换";
    const int FuwenKeyLength = 10, DiamondKeyLength = 12, DiamondWindowDays = 15;

    public readonly RedeemState RedeemState = new();

    public Redeem _redeem { get => RedeemState.Codes.Record; set => RedeemState.Codes.Set(value, false); }
    public List<string> _redeemListGet => RedeemState.UsedCodes;

    public void AddRedeem() => RedeemState.LoadCodes(this);

    public List<string> GetRedeemListGet() => _redeemListGet;

    public void SetRedeemListGet(string code)
    {
        _redeemListGet.Add(code);
        RedeemState.Codes.Mark();
    }

    /// <summary>Applies what the player typed; the answer is what the field then shows.</summary>
    public RedeemAnswer RedeemCode(string? typed)
    {
        var t = RedeemInput.Normalise(typed);
        if (t == null) return RedeemAnswer.Say(Invalid);
        var codes = DataManager.Instance.GetRedeemCodeNodeByCodeDic();
        if (codes.TryGetValue(t, out var row))
        {
            if (row.hasTime != 0) return RedeemAnswer.Say(Expired);
            // An advertised prefixed code typed exactly is its own key.
            if (row.type == 81) return RedeemFuwen(t, codes);
            if (row.type == 86) return RedeemDiamond(t, codes);
            return RedeemExact(t, row);
        }
        if (t.Contains("fuwen", StringComparison.Ordinal)) return RedeemFuwen(t, codes);
        if (t.Contains("diamond", StringComparison.Ordinal)) return RedeemDiamond(t, codes);
        return RedeemAnswer.Say(Invalid);
    }

    RedeemAnswer RedeemExact(string t, RedeemCodeNode row)
    {
        if (IsOnce(row.type) && _redeemListGet.Contains(t)) return RedeemAnswer.Say(AlreadyUsed);
        var s = Engine.Settings;
        switch (row.type)
        {
            case 60: return RedeemAnswer.Say(PlayManager.Instance.GetOpenid() ?? "");
            case 61: return RedeemAnswer.Say(PlayManager.Instance.GetUserName());
            case 62: return RedeemAnswer.Say(PlayManager.Instance.GetTapOpenid() ?? "");
            case 63: return RedeemAnswer.Say(PlayManager.Instance.GetTapOpenid() == s.SupportAccountKey ? "id 正确" : "id 错误");
            case 65:
                if (_redeemListGet.Contains(t)) return RedeemAnswer.Say(AlreadyUsed);
                string name = PlayManager.Instance.GetUserName();
                return RedeemAnswer.Say(name == s.SupportUserName ? name : Engine.Device.OsVersion);
        }
        if (!CanPayCodeType(row.type, t)) return RedeemAnswer.Nothing;
        string? message;
        using (OneFlush())
        {
            SetRedeemListGet(t);
            message = PayCodeType(row);
            Flush();
        }
        return RedeemAnswer.PaidWith(message);
    }

    static bool IsOnce(int type) => type is 0 or 1 or 5 or 6 or 10 or 13 or 15 or 16 or 17 or 20 or 30;

    // Types that pay only on a date or in a state leave the code unused when they do not apply.
    bool CanPayCodeType(int type, string t)
    {
        switch (type)
        {
            case 0: case 1: case 5: case 6: case 15: case 16: case 17: case 30: return true;
            case 10: return TrustedNow(out var now) && now.Date == new DateTime(2024, 4, 9) && now.Hour < 20;
            case 13:
                return TrustedNow(out var day) && day.Date == new DateTime(2023, 1, 27)
                    && _allTaskList.Count > 0 && _allTaskList[^1].isReceive == TaskClaimed;
            case 20: return double.IsNaN(Coin);
            default: return false;
        }
    }

    string? PayCodeType(RedeemCodeNode row)
    {
        switch (row.type)
        {
            case 0:
                Diamond += row.reward;
                RewardFloats.Diamond(row.reward);
                SoundManager.Instance.PlaySound("reward");
                EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
                // Said in the field as well as floated: the float is gone before the player looks up from the keys.
                return Success + " 钻石+" + NumToStringUtils.ToEString(row.reward, 3);
            case 1:
                NameGradeNum += row.reward;
                SaveNameGrade();
                EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
                return "领取称号值" + row.reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
            case 5:
                AddClothItem_2(ClothMaker.Code(), true, true);
                EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
                return Success;
            case 6:
                SoundManager.Instance.PlaySound("reward");
                Diamond += DiamondRewardBase(50) * row.num;
                RewardFloats.Diamond(DiamondRewardBase(50));
                return Success + " 钻石+" + NumToStringUtils.ToEString((double)DiamondBoxNum * row.num * 50, 3);
            case 10:
                CastleLevel = 80;
                WriteRecord(PlayerKeys.Forest, _forest);
                FillBoxCountsForCode();
                return Success;
            case 13:
                return null;
            case 15:
                this.SetGuanka(800);
                RefreshBattlefieldForCode();
                return Success;
            case 16:
                FillBoxCountsForCode();
                return Success;
            case 17:
                this.SetGuanka(HalfStage(Level));
                RefreshBattlefieldForCode();
                return Success;
            case 20:
                Coin = 0;
                return null;
            case 30:
                GuangkaUseNum += 2;
                return "重置次数已重置";
            default:
                return null;
        }
    }

    /// <summary>Half the stage, halves to even, never below stage 1.</summary>
    public static double HalfStage(double level) => Math.Max(1, Math.Round(level / 2, MidpointRounding.ToEven));

    void RefreshBattlefieldForCode()
    {
        EventManager.DispatchEvent(EventID.REFRESHCHONGMAINVIEW);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }

    void FillBoxCountsForCode()
    {
        DiamondLookBoxNum = 20;
        DiamondNormalBoxNum = 20;
        WriteRecord(PlayerKeys.Box, _box);
        EventManager.DispatchEvent(EventID.REFRESHBOXVIEW);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }

    RedeemAnswer RedeemFuwen(string t, Dictionary<string, RedeemCodeNode> codes)
    {
        // Too short to hold a key, or a key the table lacks: the player is told rather than left guessing.
        if (t.Length < FuwenKeyLength || !codes.TryGetValue(t[..FuwenKeyLength], out var row)) return RedeemAnswer.Say(Invalid);
        string key = row.code;
        if (row.hasTime != 0 || row.type != 81) return RedeemAnswer.Say(Expired);
        if (!TrustedNow(out var now)) return RedeemAnswer.Say(NeedsNetworkTime);
        if (!InWindow(now, StartDate(row), EndDate(row))) return RedeemAnswer.Say(Expired);
        if (_redeemListGet.Contains(key)) return RedeemAnswer.Say(PrefixUsed);
        using (OneFlush())
        {
            SetRedeemListGet(key);
            FuwenNum += row.num;
            Flush();
        }
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return RedeemAnswer.PaidWith(Success + row.num.ToString(System.Globalization.CultureInfo.InvariantCulture) + "符文");
    }

    RedeemAnswer RedeemDiamond(string t, Dictionary<string, RedeemCodeNode> codes)
    {
        if (t.Length < DiamondKeyLength || !codes.TryGetValue(t[..DiamondKeyLength], out var row)) return RedeemAnswer.Say(Invalid);
        string key = row.code;
        if (row.hasTime != 0 || row.type != 86) return RedeemAnswer.Say(Expired);
        if (!TrustedNow(out var now)) return RedeemAnswer.Say(NeedsNetworkTime);
        var start = StartDate(row);
        if (start == null || !InWindow(now, start, start.Value.AddDays(DiamondWindowDays))) return RedeemAnswer.Say(Expired);
        if (_redeemListGet.Contains(key)) return RedeemAnswer.Say(PrefixUsed);
        SoundManager.Instance.PlaySound("reward");
        using (OneFlush())
        {
            SetRedeemListGet(key);
            Diamond += DiamondRewardBase(50) * row.num;
            Flush();
        }
        RewardFloats.Diamond(DiamondRewardBase(50));
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return RedeemAnswer.PaidWith(Success + " 钻石+" + NumToStringUtils.ToEString((double)DiamondBoxNum * row.num * 50, 3));
    }

    static DateTime? StartDate(RedeemCodeNode row) => SafeDate(row.year, row.month, row.day);
    static DateTime? EndDate(RedeemCodeNode row) => SafeDate(row.yearlast, row.monthlast, row.daylast);

    static DateTime? SafeDate(int y, int m, int d) =>
        y is >= 1 and <= 9999 && m is >= 1 and <= 12 && d >= 1 && d <= DateTime.DaysInMonth(y, m) ? new DateTime(y, m, d) : null;

    static bool InWindow(DateTime now, DateTime? from, DateTime? to) => from != null && to != null && now >= from && now <= to;

    /// <summary>The network time of this run, running on by game time; false when no answer came.</summary>
    public bool TrustedNow(out DateTime now)
    {
        now = default;
        if (!isGetTimeSuccess) return false;
        var clock = TimeManager.Instance;
        now = clock.isAddTime ? clock.GetTimeManagerTime() : dateTimeGet;
        return true;
    }
}

using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Titles;
using Tamberlune.Game.Rewards.Boxes;
using Tamberlune.Game.State;
using SignRecord = Tamberlune.Game.State.PlayerDate.Sign;

namespace Tamberlune.Game.Rewards.Sign;

/// <summary>
/// The seven-day sign-in: its record, its mirrored values and its operations. One claim per day of the cycle; the
/// cycle waits on a day that was not claimed.
/// </summary>
public sealed class SignState : FeatureState
{
    public const int Tip = Battle.RedDots.Sign;

    public readonly RecordSlot<SignRecord> Record = new(PlayerKeys.Sign);
    public readonly Mirror<SignRecord, bool, ObscuredBool> IsGet;
    public readonly Mirror<SignRecord, int, ObscuredInt> DayNum;
    public readonly Mirror<SignRecord, string?, ObscuredString> DayNow, DayNext;
    readonly RecordSlot[] slots;

    public SignState()
    {
        IsGet = new(Record, "signIsGet", static r => r.signIsGet, static (r, v) => r.signIsGet = v);
        DayNum = new(Record, "signDayNum", static r => r.signDayNum, static (r, v) => r.signDayNum = v);
        DayNow = new(Record, "signDayNow", static r => r.signDayNow, static (r, v) => r.signDayNow = v);
        DayNext = new(Record, "signDayNext", static r => r.signDayNext, static (r, v) => r.signDayNext = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>Reads "SIGN" and moves the cycle on when a claimed day has passed; a first start begins at day 0.</summary>
    internal void Load(PlayerDate p)
    {
        p._isNewWarLevel = false;
        if (p.Stored(PlayerKeys.Sign))
        {
            var sign = p.LoadedOrRead<SignRecord>(PlayerKeys.Sign);
            // An unclaimed day waits for the player: the cycle only moves on after a claim.
            bool next = p.IsNewDay(sign.signDayNow) && sign.signIsGet;
            if (next)
            {
                sign.signDayNow = p.Today;
                sign.signDayNext = p.Tomorrow;
                sign.signDayNum += 1;
                if (sign.signDayNum >= 7) sign.signDayNum = 0;
                sign.signIsGet = false;
                p._isNewWarLevel = true;
                p.SetTipFlag(0, true);
            }
            Record.Set(sign, next);
        }
        else
        {
            Record.Set(new SignRecord { signIsGet = false, signDayNum = 0, signDayNow = p.Today, signDayNext = p.Tomorrow }, false);
            p.SetTipFlag(0, true);
            Record.Mark();
        }
        PullMirrors();
    }

    /// <summary>What a sign-in row pays, in diamonds or title points; coin days pay nothing.</summary>
    public static double Reward(PlayerDate p, SignNode row) => row.type switch
    {
        0 => p.DiamondRewardBase(row.dayNum * 50L),
        1 => row.dayNum,
        _ => 0,
    };

    /// <summary>
    /// Claims the current day: marks it, pays its row and commits both at once. False when the day is already
    /// claimed or has no row.
    /// </summary>
    public bool Claim(PlayerDate p)
    {
        if (IsGet.Value) return false;
        if (!DataManager.Instance.GetSignNodeDic().TryGetValue(DayNum.Value, out var row)) return false;
        using (PlayerDate.OneFlush())
        {
            IsGet.Value = true;
            switch (row.type)
            {
                case 0:
                    p.Diamond += Reward(p, row);
                    EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
                    break;
                case 1:
                    p.NameGradeNum += row.dayNum;
                    p.SaveNameGrade();
                    break;
            }
            p.SetTipShow(Tip, false);
        }
        SoundManager.Instance.PlaySound("reward");
        return true;
    }
}

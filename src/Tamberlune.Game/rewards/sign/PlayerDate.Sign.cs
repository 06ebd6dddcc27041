using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;

namespace Tamberlune.Game.State;

// The seven-day sign-in: one claim per day of the cycle; the cycle waits on a day that was not claimed.
public sealed partial class PlayerDate
{
    public const int SignTip = Battle.RedDots.Sign;

    public bool SignIsGet
    {
        get => signIsGet;
        set { signIsGet = value; _sign.signIsGet = value; }
    }

    public int SignDayNum => _signDayNum;
    public string? SignDayNow => _signDayNow;
    public string? SignDayNext => _signDayNext;

    /// <summary>Marks the current day claimed and writes "SIGN".</summary>
    public void GetSignDay()
    {
        SignIsGet = true;
        WriteRecord(PlayerKeys.Sign, _sign);
    }

    /// <summary>Marks the current day unclaimed and writes "SIGN".</summary>
    public void SetSignDay()
    {
        SignIsGet = false;
        WriteRecord(PlayerKeys.Sign, _sign);
    }

    /// <summary>What a sign-in row pays, in diamonds or title points; coin days pay nothing.</summary>
    public double SignReward(SignNode row) => row.type switch
    {
        0 => DiamondRewardBase(row.dayNum * 50L),
        1 => row.dayNum,
        _ => 0,
    };

    /// <summary>
    /// Claims the current day: marks it, pays its row and commits both at once. False when the day is already
    /// claimed or has no row.
    /// </summary>
    public bool ClaimSignDay()
    {
        if (SignIsGet) return false;
        if (!DataManager.Instance.GetSignNodeDic().TryGetValue(SignDayNum, out var row)) return false;
        using (OneFlush())
        {
            GetSignDay();
            switch (row.type)
            {
                case 0:
                    Diamond += SignReward(row);
                    EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
                    break;
                case 1:
                    NameGradeNum += row.dayNum;
                    SaveNameGrade();
                    break;
            }
            SetTipShow(SignTip, false);
            Flush();
        }
        SoundManager.Instance.PlaySound("reward");
        return true;
    }
}

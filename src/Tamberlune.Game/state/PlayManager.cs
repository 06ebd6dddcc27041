using System.Globalization;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.State;

/// <summary>What belongs to the device and the signed-in account rather than to the progress; kept in the plain store.</summary>
public sealed class PlayManager : Singleton<PlayManager>
{
    public const int GAME_MAX_DAY_NUM = 16;
    public const string KeyIsFirst = "GAME_IS_FIRST";
    public const string KeyScore1 = "GAME_HIGH_SCORE1";
    public const string KeyScore2 = "GAME_HIGH_SCORE2";
    public const string KeyScore3 = "GAME_HIGH_SCORE3";
    public const string KeyScore4 = "GAME_HIGH_SCORE4";
    public const string KeyAdNum = "GAME_HIGH_AD_NUM";
    public const string KeyDay = "GAME_DAY_STR";
    public const string KeyDayIsNew = "GAME_DAY_IS_NEW";
    public const string KeyUserId = "USERID";
    const string DefaultUserId = "123456789";

    public static readonly string[] PlainKeys =
        [KeyIsFirst, KeyScore1, KeyScore2, KeyScore3, KeyScore4, KeyAdNum, KeyDay, KeyDayIsNew, KeyUserId, PlayerKeys.TimeReward];

    int _score1, _score2, _score3, _score4;
    int _dayMaxShowAd;
    string _daySaveStr = "";
    bool _isNewDay;
    int _isFirstGame;
    bool _canPlayGame = true;
    bool _canPlayGameTime = true;
    public string userIdentifier = DefaultUserId;
    public string userName = "";
    // The signed-in account's open id; null without an account.
    string? _openid;
    public string appid = "";
    Ticker? _tick;
    float timeLass;

    static IPreferences Plain => PlayerStores.Plain;

    // A failed commit is logged and retried at the next flush; it never stops the game.
    static void FlushPlain() => PlayerStores.Flush(PlayerStores.PlainIfOpen);

    /// <summary>Raised by a refusal of the account platform; the quit screen listens.</summary>
    public static event Action? PlayRefused;

    static PlayManager() => Engine.RegisterReset(static () => PlayRefused = null);

    protected override void OnAwake()
    {
        appid = Engine.Settings.AccountAppId;
        try { DayCheck(); }
        catch (StoreException e)
        {
            // The load shows the error screen for the same store; nothing here may write.
            Engine.Log.Error("device store: " + e.Message);
        }
    }

    public static string DayString(DateTime day) =>
        day.Year.ToString(CultureInfo.InvariantCulture) + day.Month.ToString(CultureInfo.InvariantCulture) + day.Day.ToString(CultureInfo.InvariantCulture);

    void DayCheck()
    {
        var p = Plain;
        _isFirstGame = p.GetInt(KeyIsFirst);
        _score1 = p.GetInt(KeyScore1);
        _score2 = p.GetInt(KeyScore2);
        _score3 = p.GetInt(KeyScore3);
        _score4 = p.GetInt(KeyScore4);
        _dayMaxShowAd = p.GetInt(KeyAdNum);
        _daySaveStr = p.GetString(KeyDay);
        _isNewDay = p.GetInt(KeyDayIsNew) == 1;
        // In the service's zone, as every other day of the game is counted.
        var today = DayString(ServiceTime.DeviceNow);
        if (today != _daySaveStr)
        {
            _isNewDay = true;
            _dayMaxShowAd = 0;
            _daySaveStr = today;
            p.SetInt(KeyAdNum, 0);
            p.SetString(KeyDay, today);
            p.SetInt(KeyDayIsNew, 1);
            p.Save();
        }
        else if (_isNewDay && _dayMaxShowAd >= GAME_MAX_DAY_NUM)
        {
            _isNewDay = false;
            p.SetInt(KeyDayIsNew, 0);
            p.Save();
        }
    }

    public override void Start() => timeLass = -61;

    /// <summary>
    /// The video pacing stopwatch: a far-off one-shot whose remaining time falls with scaled time. Until the first
    /// video marks it, every check passes whether it runs or not, so it is started by that first mark.
    /// </summary>
    Ticker Stopwatch()
    {
        if (_tick != null) return _tick;
        _tick = Framework.Timer.Instance.AddScaleTimer(0, 1, StopwatchSeconds, static _ => { });
        // The service sets the remaining time on its next pass; the mark taken now must already see it.
        _tick.CurrentRemainingTime = StopwatchSeconds;
        return _tick;
    }

    const float StopwatchSeconds = 500000;

    /// <summary>The open id without "/" (with the name added when it had one), then "Savefile"; null without an account.</summary>
    public string? GetOpenid()
    {
        if (_openid == null) return null;
        var id = _openid;
        var clean = id.Replace("/", "", StringComparison.Ordinal);
        if (clean.Length != id.Length) clean += userName;
        return clean + "Savefile";
    }

    public string? GetTapOpenid() => GetOpenid();
    /// <summary>The account signed in (its open id), or none.</summary>
    public void SetSignedIn(string? openid) => _openid = openid;
    public bool GetShowSetR() => _openid != null;

    public void SetUsetId(string id) => userIdentifier = id;

    public string GetUserId()
    {
        if (userIdentifier == DefaultUserId) userIdentifier = Engine.Random.Range(1000000, 99999999).ToString(CultureInfo.InvariantCulture);
        return userIdentifier;
    }

    public void SetName(string name) => userName = name;
    public string GetUserName() => userName;

    public bool GetIsFirstGame() => _isFirstGame != 20;

    public void SetIsFirstGame()
    {
        _isFirstGame = 20;
        Plain.SetInt(KeyIsFirst, 20);
    }

    void SetScore(ref int slot, string key, int score)
    {
        slot = score;
        Plain.SetInt(key, score);
        FlushPlain();
    }

    public void SetGameScore1(int score) => SetScore(ref _score1, KeyScore1, score);
    public void SetGameScore2(int score) => SetScore(ref _score2, KeyScore2, score);
    public void SetGameScore3(int score) => SetScore(ref _score3, KeyScore3, score);
    public void SetGameScore4(int score) => SetScore(ref _score4, KeyScore4, score);
    public int GetGameScore1() => _score1;
    public int GetGameScore2() => _score2;
    public int GetGameScore3() => _score3;
    public int GetGameScore4() => _score4;

    public void SetMaxAd(int num)
    {
        _dayMaxShowAd = num;
        Plain.SetInt(KeyAdNum, num);
        FlushPlain();
    }

    public int GetMaxAd() => _dayMaxShowAd;

    public void SetDayAdNum(int num)
    {
        _dayMaxShowAd += num;
        Plain.SetInt(KeyAdNum, _dayMaxShowAd);
        if (_dayMaxShowAd > GAME_MAX_DAY_NUM - 1)
        {
            _isNewDay = false;
            Plain.SetInt(KeyDayIsNew, 0);
        }
    }

    public bool GetIsNewDay() => _isNewDay;
    public bool isNewDay => _isNewDay;

    public bool GetIsShowAdTimeOut() => _tick == null || Math.Abs(_tick.CurrentRemainingTime - timeLass) > 30;
    public void SetShowAdTime() => timeLass = Stopwatch().CurrentRemainingTime;

    public void SetCanPlayGame(bool isPlay)
    {
        _canPlayGame = isPlay;
        if (!isPlay) PlayRefused?.Invoke();
    }

    public bool GetCanPlayGame() => _canPlayGame;
    public void SetCanPlayGameTime(bool isPlay) => _canPlayGameTime = isPlay;
    public bool GetCanPlayGameTime() => _canPlayGameTime;
}

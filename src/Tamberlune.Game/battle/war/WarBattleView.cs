using System.Numerics;
using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.War;

/// <summary>
/// One challenge fight: the main battle's hero and skill loops against a single monster with a 30 s clock on game
/// time. A win spends an attempt and pays the row's tickets; a loss costs nothing. Only "close" leaves, after the end.
/// </summary>
public sealed class WarBattleView : GameScreen, IUpdateOnView
{
    public const string Layout = "WarBattleView";
    /// <summary>The log keeps its newest lines only, so a long fight costs the same to lay out as a short one.</summary>
    public const int LogLines = 30;
    const double StepBackSeconds = 0.08;

    public double mosterBlood = 25, mosterMaxBlood = 25;
    public double atk;
    public int ranCrit, atkCritType;
    public float bossTime = Main.bossStaticTime, bossTimeMin;
    public bool isBoss, isClose, isSuccess, isFail;
    public readonly int monsterLevel;
    public readonly WarNode node;
    public readonly WarView warView;
    Vector2 restPosition, attackPosition;

    GLoader hero = null!, monster = null!;
    GProgressBar bar = null!;
    GTextField healthText = null!, clockText = null!, logText = null!;
    GComponent logPanel = null!;
    GButton closeBtn = null!;
    HealthBarMotion healthMotion = null!;
    readonly FightLog log = new(LogLines);
    bool logDirty;
    readonly char[] numberBuffer = new char[64];

    // Made once: a method group handed to a wait would allocate a delegate for every hit.
    readonly TimerHandleUtil heroStrike, heroStepBack, skill1Fire, skill1Again, skill2Fire, skill2Hit, skill2Again, skill3Fire, skill3Again;

    public WarBattleView(WarView list, WarNode row, int index)
    {
        warView = list;
        node = row;
        monsterLevel = index;
        heroStrike = HeroStrike;
        heroStepBack = HeroStepBack;
        skill1Fire = Skill1Fire;
        skill1Again = Skill1;
        skill2Fire = Skill2Fire;
        skill2Hit = Skill2Hit;
        skill2Again = Skill2;
        skill3Fire = Skill3Fire;
        skill3Again = Skill3;
    }

    protected override string ComponentName => Layout;

    public bool Finished => isSuccess || isFail || isClose;

    protected override void OnInitView()
    {
        var v = view!;
        hero = v.GetChild("n59").asLoader;
        monster = v.GetChild("n60").asLoader;
        bar = v.GetChild("n61").asProgress;
        healthText = bar.GetChild("n3").asTextField;
        clockText = bar.GetChild("n2").asTextField;
        logPanel = v.GetChild("n63").asCom;
        logText = logPanel.GetChild("n85").asTextField;
        closeBtn = v.GetChild("close").asButton;
        closeBtn.visible = false;
        closeBtn.enabled = false;
        closeBtn.grayed = true;
        healthMotion = new HealthBarMotion(bar);
    }

    protected override void OnInitData()
    {
        var p = PlayerDate.Instance;
        hero.url = "Image/Partner/" + Math.Max(0, p._partnerList.Count - 2);
        monster.url = monsterLevel < BattlePictures.MonsterPictureCount
            ? "Image/MonsterImg/" + (monsterLevel + 1)
            : BattlePictures.RandomMonsterPath();
        restPosition = hero.xy;
        attackPosition = restPosition + new Vector2(Main.attackPositionX, 0);
        mosterBlood = mosterMaxBlood = PlayerDate.ChallengeHealth(node);
        WriteHealth();
        healthMotion.Set(100);
        UpdateManager.Instance.AddUpdateView(this);
        isBoss = true;
        PlayerStart();
        SkillStart();
    }

    public void UpdateView()
    {
        healthMotion.Step(Engine.Clock.DeltaTime);
        UpdateBoss();
        FlushLog();
    }

    void UpdateBoss()
    {
        if (!isBoss) return;
        if (BossClock.Step(ref bossTime, bossTimeMin, Engine.Clock.DeltaTime))
        {
            PlayBossFail();
            return;
        }
        BossClock.Write(bossTime, numberBuffer, clockText);
    }

    // The loops of the main battle; each stops as soon as the fight has ended.
    public void PlayerStart()
    {
        if (Finished) return;
        TimerUtil.Wait(1 / ((PlayerDate.Instance._skillDic[5].time + 100) / 100), heroStrike);
    }

    void HeroStrike()
    {
        if (Finished) return;
        hero.xy = attackPosition;
        PlayerAttack(-1, -1);
        TimerUtil.Wait(StepBackSeconds, heroStepBack);
    }

    void HeroStepBack()
    {
        if (isClose) return;
        hero.xy = restPosition;
        PlayerStart();
    }

    public void SkillStart()
    {
        Skill1();
        Skill2();
        Skill3();
    }

    public void Skill1()
    {
        if (!Finished) TimerUtil.Wait(PlayerDate.Instance._skillDic[0].time, skill1Fire);
    }

    void Skill1Fire()
    {
        if (Finished) return;
        PlayerAttack(-1, 0);
        TimerUtil.Wait(StepBackSeconds, skill1Again);
    }

    public void Skill2()
    {
        if (!Finished) TimerUtil.Wait(PlayerDate.Instance._skillDic[1].time, skill2Fire);
    }

    void Skill2Fire()
    {
        if (Finished) return;
        var s = PlayerDate.Instance._skillDic[1];
        if (s.probability > Engine.Random.Range(0, 100))
            for (int i = 0; i < s.countnum; i++) TimerUtil.Wait(StepBackSeconds, skill2Hit);
        TimerUtil.Wait(s.countnum * 0.082, skill2Again);
    }

    void Skill2Hit() => PlayerAttack(-1, 1);

    public void Skill3()
    {
        if (!Finished) TimerUtil.Wait(PlayerDate.Instance._skillDic[2].time, skill3Fire);
    }

    void Skill3Fire()
    {
        if (Finished) return;
        var p = PlayerDate.Instance;
        double multiplier = p._castleSkillLevelDic.TryGetValue(1, out var level) ? level : 1;
        PlayerAttack(p.ATK * multiplier, 2);
        TimerUtil.Wait(StepBackSeconds, skill3Again);
    }

    /// <summary>One hit; a hit that lands after the fight has ended (a second chain hit in the same frame) does nothing.</summary>
    public void PlayerAttack(double atkNum, int skillId)
    {
        if (Finished) return;
        var p = PlayerDate.Instance;
        atk = atkNum == -1 ? p.ATK : atkNum;
        ranCrit = Engine.Random.Range(0, HitRules.CritRollRange);
        atk = HitRules.ApplyCrit(atk, p.Crit, p.CritAtk, ranCrit, out bool isCrit);
        atkCritType = isCrit ? 1 : 0;
        SoundManager.Instance.PlaySound("player_attak1");
        int n = NumToStringUtils.ToEString(atk, 3, numberBuffer);
        var number = numberBuffer.AsSpan(0, n);
        if (atk < mosterBlood)
        {
            mosterBlood -= atk;
            WriteHealth();
            AppendHit(skillId, isCrit, number);
            healthMotion.MoveTo(mosterBlood / mosterMaxBlood * 100);
            return;
        }
        log.Append("攻击：").Append(number);
        EndLine();
        mosterBlood = 0;
        healthText.text = "0";
        healthMotion.Set(0);
        AtkSuccess();
    }

    // Written straight into the log: a fight lands several hits a frame.
    void AppendHit(int skillId, bool crit, ReadOnlySpan<char> number)
    {
        string? skill = skillId switch
        {
            0 => crit ? "风刃术暴击：" : "风刃术：",
            1 => crit ? "连斩术暴击：" : "连斩术：",
            2 => crit ? "烈焰术暴击：" : "烈焰术：",
            _ => null,
        };
        if (skill != null) log.Append(skill).Append(number);
        if (skillId != 2) log.Append(crit ? "暴击：" : "攻击：").Append(number);
        EndLine();
    }

    public void AtkSuccess()
    {
        PlayerDate.Instance.WinChallenge(node);
        isSuccess = true;
        EndFight("挑战成功");
        log.Append(node.rewardStr);
        EndLine();
        ShowLog();
        logText.SetVar("num", node.forest);
    }

    public void PlayBossFail()
    {
        isFail = true;
        EndFight("挑战失败");
        log.Append("进攻失败");
        EndLine();
        ShowLog();
    }

    void EndFight(string title)
    {
        isBoss = false;
        view!.GetChild("title").text = title;
        clockText.text = "";
        warView.RefreshView();
        closeBtn.visible = true;
        closeBtn.enabled = true;
        closeBtn.grayed = false;
        if (view.FindChild("fightHint") is { } hint) hint.visible = false;
    }

    void EndLine()
    {
        log.EndLine();
        logDirty = true;
    }

    /// <summary>The log as the player reads it; laid out once a frame however many hits landed.</summary>
    public string showAtkStr => log.ToString();

    void FlushLog()
    {
        if (!logDirty) return;
        logDirty = false;
        logText.SetText(log.Text);
        logPanel.scrollPane?.ScrollBottom();
    }

    // The end of the fight: its last line may carry the reward's template.
    void ShowLog()
    {
        logDirty = false;
        logText.text = log.ToString();
        logPanel.scrollPane?.ScrollBottom();
    }

    void WriteHealth()
    {
        int n = NumToStringUtils.ToEString(mosterBlood, 3, numberBuffer);
        healthText.SetText(numberBuffer.AsSpan(0, n));
    }

    protected override void OnCloseView()
    {
        UpdateManager.Instance.RemoveUpdateView(this);
        isClose = true;
        if (main != null) main.isOpenView = false;
    }
}

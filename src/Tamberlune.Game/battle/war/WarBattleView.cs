using System.Numerics;
using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Partners;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.War;

/// <summary>
/// One challenge fight: the main battle's hero and skill loops against a single monster with a 30 s clock on game
/// time. A win spends an attempt and pays the row's tickets; a loss costs nothing. "close" leaves after the end;
/// "giveUp" leaves during the fight as a loss, so it too costs nothing.
/// </summary>
public sealed class WarBattleView : GameScreen, IUpdateOnView, IHeroFight
{
    public const string Layout = "WarBattleView";
    /// <summary>Between a named hit and the plain hit on the same line of the log.</summary>
    public const string EntryGap = "　";
    /// <summary>The log keeps its newest lines only, so a long fight costs the same to lay out as a short one.</summary>
    public const int LogLines = 30;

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
    GButton closeBtn = null!, giveUpBtn = null!;
    GObject clockBack = null!;
    HealthBarMotion healthMotion = null!;
    readonly FightLog log = new(LogLines);
    bool logDirty;
    // The damage and the health are written apart: a hit's line is made after its health text.
    readonly char[] numberBuffer = new char[64], damageBuffer = new char[64];
    readonly HeroAttackLoop heroLoop;

    public WarBattleView(WarView list, WarNode row, int index)
    {
        warView = list;
        node = row;
        monsterLevel = index;
        heroLoop = new HeroAttackLoop(this);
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
        giveUpBtn = v.GetChild("giveUp").asButton;
        giveUpBtn.onClick.Add(GiveUp);
        v.escapeButton = giveUpBtn;
        clockBack = bar.GetChild("clockBack");
        clockBack.visible = true;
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
        if (isBoss && BossClock.Tick(ref bossTime, bossTimeMin, Engine.Clock.DeltaTime, numberBuffer, clockText)) PlayBossFail();
    }

    // The main battle's loops; each stops as soon as the fight has ended.
    public void PlayerStart() => heroLoop.StartHero();

    public void SkillStart() => heroLoop.StartSkills();

    bool IHeroFight.Ended => Finished;
    bool IHeroFight.Closed => isClose;

    void IHeroFight.PlaceHero(bool attacking) => hero.xy = attacking ? attackPosition : restPosition;

    /// <summary>One hit; a hit that lands after the fight has ended (a second chain hit in the same frame) does nothing.</summary>
    public void PlayerAttack(double atkNum, int skillId) => heroLoop.Strike(atkNum, skillId);

    void IHeroFight.Land(double damage, bool isCrit, int critRoll, int skillId)
    {
        atk = damage;
        ranCrit = critRoll;
        atkCritType = isCrit ? 1 : 0;
        int n = NumToStringUtils.ToEString(atk, 3, damageBuffer);
        var number = damageBuffer.AsSpan(0, n);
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
        // The named hit and the plain one it brings share a line; the gap keeps them from reading as one number.
        if (skill != null) log.Append(skill).Append(number);
        if (skillId == 2)
        {
            EndLine();
            return;
        }
        if (skill != null) log.Append(EntryGap);
        log.Append(crit ? "暴击：" : "攻击：").Append(number);
        EndLine();
    }

    /// <summary>Leaves a running fight as a loss: the attempt and the tickets stay as they were.</summary>
    public void GiveUp()
    {
        if (Finished) return;
        PlayBossFail();
        CloseView();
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
        giveUpBtn.visible = false;
        clockBack.visible = false;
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
    }

    protected override bool ClearsExclusiveOnClose => true;
}

using System.Numerics;
using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.Battle.Skills;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Services.Settings.Stats;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Battle;

// The automatic battle: the hero's rhythm, the three skill loops, hits, kills and the boss clock.
public sealed partial class Main : IHeroFight
{
    public const float bossStaticTime = 30;
    public const float attackPositionX = 35;
    // More than are ever in flight or waiting for a free place, even in the fastest fight a test makes.
    const int WarmDamageNumbers = 48;
    const string SkillName0 = "风刃术", SkillName1 = "连斩术", SkillName2 = "烈焰术";

    public double atk;
    public int ranCrit;
    public int atkCritType;
    public int randomLevel;
    public double addStoneAll;
    public float bossTime = bossStaticTime;
    public float bossTimeMin;
    public bool isBoss;
    public Vector2 playerRestPosition, playerAttackPosition;

    /// <summary>Boss fights lost in a row; the balance bot reads it.</summary>
    public int bossFailsInRow { get; private set; }
    public int bossFailsTotal { get; private set; }
    public long kills { get; private set; }

    HeroAttackLoop? heroLoop;
    readonly char[] numberBuffer = new char[64];
    readonly char[] labelBuffer = new char[80];
    HealthBarMotion? healthBar;
    DamageNumberEmitter? damageNumbers;
    bool loopsStarted;

    static PlayerDate P => PlayerDate.Instance;

    void BindCombat()
    {
        heroLoop = new HeroAttackLoop(this);
        healthBar = new HealthBarMotion(monsterProgressBar);
        damageNumbers = new DamageNumberEmitter(mainView, WarmDamageNumbers);
        bossTime = bossStaticTime;
    }

    public DamageNumberEmitter DamageNumbers => damageNumbers!;

    public void PlayerStart()
    {
        if (loopsStarted) return;
        loopsStarted = true;
        heroLoop!.StartHero();
    }

    public void SkillStart() => heroLoop!.StartSkills();

    // The main battle never ends while the main screen lives.
    bool IHeroFight.Ended => false;
    bool IHeroFight.Closed => false;

    void IHeroFight.PlaceHero(bool attacking) => playerGLoader.xy = attacking ? playerAttackPosition : playerRestPosition;

    public void PlayerAttack(double atkNum, int skillId) => heroLoop!.Strike(atkNum, skillId);

    void IHeroFight.Land(double damage, bool isCrit, int critRoll, int skillId)
    {
        var p = P;
        atk = damage;
        ranCrit = critRoll;
        atkCritType = isCrit ? 1 : 0;
        ShowDamage(skillId);
        if (atk < p.MonsterBlood)
        {
            p.MonsterBlood -= atk;
            WriteHealthText();
            healthBar!.MoveTo(p.MonsterBlood / MonsterHealth.OfSubStage(p.MonsterMaxBlood, p.LevelSmall) * 100);
            return;
        }
        p.MonsterBlood = 0;
        monsterBlood.text = "0";
        healthBar!.MoveTo(0);
        randomLevel = HitRules.RollStageSkip(p._skillDic, p.LevelSmall == MonsterHealth.BossSubStage);
        LoadMonsterImg(randomLevel, 0, skillId);
    }

    void ShowDamage(int skillId)
    {
        int n = NumToStringUtils.ToEString(atk, 3, numberBuffer);
        var at = atkNumEmitGraph.xy;
        string? label = skillId switch { 0 => SkillName0, 1 => SkillName1, 2 => SkillName2, _ => null };
        if (label != null)
        {
            label.AsSpan().CopyTo(labelBuffer);
            numberBuffer.AsSpan(0, n).CopyTo(labelBuffer.AsSpan(label.Length));
            damageNumbers!.Emit(at, atkCritType, labelBuffer.AsSpan(0, label.Length + n));
            // The two skills that repeat their hit also show the plain number beside the named one.
            if (skillId == 2) return;
            damageNumbers.Emit(at, atkCritType, numberBuffer.AsSpan(0, n));
            return;
        }
        damageNumbers!.Emit(at, atkCritType, numberBuffer.AsSpan(0, n));
    }

    public void LoadMonsterImg(int randomLevel, int isboss, int skillId)
    {
        var p = P;
        kills++;
        p.CountKill(p.LevelSmall == MonsterHealth.BossSubStage);
        monsterGLoader.url = MonsterPicture();
        addStoneAll = 0;
        double sum = 0;
        double m = p.MonsterMaxBlood;
        for (int i = 0; i < randomLevel; i++)
        {
            m *= MonsterHealth.Growth(p.Level);
            p.Level += 1;
            if (i < randomLevel - 1) sum += Math.Round(m + m / 6, MidpointRounding.ToEven);
            addStoneAll += 11;
        }
        if (p.LevelSmall == MonsterHealth.BossSubStage)
        {
            m *= MonsterHealth.Growth(p.Level);
            p.Level += 1;
            addStoneAll += 2;
            p.MonsterMaxBlood = m;
            PayCoins(sum + Math.Round(m / 6, MidpointRounding.ToEven));
            p.LevelSmall = 1;
            p.MonsterBlood = MonsterHealth.Refill(m, 1);
            isBoss = false;
            bossTime = bossStaticTime;
            bossFailsInRow = 0;
            bossTimeText.text = "";
            WriteStageTexts();
            if (BattlePictures.BackgroundChangesAfterBoss()) bgGLoader.url = BackgroundPicture();
        }
        else
        {
            p.MonsterMaxBlood = m;
            int s = p.LevelSmall + 1;
            p.LevelSmall = s;
            double b;
            if (s < MonsterHealth.BossSubStage)
            {
                b = Math.Round(m / 9, MidpointRounding.ToEven);
            }
            else
            {
                b = Math.Round(m / 6, MidpointRounding.ToEven);
                isBoss = true;
                bossTime = bossStaticTime;
            }
            p.MonsterBlood = MonsterHealth.OfSubStage(m, s);
            PayCoins(sum + b);
            p.MonsterBlood = Math.Round(p.MonsterBlood, MidpointRounding.ToEven);
            WriteStageTexts();
            addStoneAll += 1;
        }
        p.StoneNum += addStoneAll;
        p.SavePlayJson();
        WriteHealthText();
        healthBar!.Set(100);
    }

    void PayCoins(double baseCoins)
    {
        var p = P;
        double c = Math.Round(baseCoins * (p.CoinTimes + 100) / 100, MidpointRounding.ToEven);
        p.Coin += c;
        ObjectEmitManager.Instance.EmitCoins(objectEmitGraph.xy, c);
        SoundManager.Instance.PlaySound("coin");
        p.Coin = Math.Round(p.Coin, MidpointRounding.ToEven);
        WriteCoinText();
    }

    public void UpdateBoss()
    {
        if (isBoss && BossClock.Tick(ref bossTime, bossTimeMin, Engine.Clock.DeltaTime, numberBuffer, bossTimeText)) PlayBossFail();
    }

    public void PlayBossFail()
    {
        isBoss = false;
        bossFailsInRow++;
        bossFailsTotal++;
        bossTimeText.text = "";
        P.CountBossLoss();
        SayBossLost();
        P.PlayBossFail(P.Level, 1);
        OnRefreshChongViewEventHandler();
    }

    public void OnRefreshChongViewEventHandler()
    {
        isBoss = false;
        bossTime = 0;
        bossTimeText.text = "";
        P.LevelSmall = 1;
        RefillMonster();
    }

    public void OnRefreshOfflineLineEventHandler()
    {
        isBoss = false;
        bossTime = 0;
        bossTimeText.text = "";
        RefillMonster();
    }

    void RefillMonster()
    {
        var p = P;
        p.MonsterBlood = MonsterHealth.Refill(p.MonsterMaxBlood, p.LevelSmall);
        healthBar!.Set(100);
        WriteStageTexts();
        WriteHealthText();
    }

    void WriteHealthText()
    {
        int n = NumToStringUtils.ToEString(P.MonsterBlood, 3, numberBuffer);
        monsterBlood.SetText(numberBuffer.AsSpan(0, n));
    }

    void WriteCoinText()
    {
        int n = NumToStringUtils.ToEString(P.Coin, 3, numberBuffer);
        coinText.SetText(numberBuffer.AsSpan(0, n));
    }

    void WriteStageTexts()
    {
        var p = P;
        levelText.SetVar("level", p.Level);
        p.LevelSmall.TryFormat(numberBuffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        "/10".AsSpan().CopyTo(numberBuffer.AsSpan(n));
        levelSmallText.SetText(numberBuffer.AsSpan(0, n + 3));
        RefreshLocks();
    }

    static readonly string[] monsterPictures = MakePaths(static n => "Image/MonsterImg/" + n, BattlePictures.MonsterPictureCount);
    static readonly string[] backgroundPictures = MakePaths(static n => "Image/BackGround/BG0" + n, BattlePictures.BackgroundCount);

    // Made once, so that a new monster does not build its path text.
    static string[] MakePaths(Func<string, string> path, int count)
    {
        var paths = new string[count];
        for (int i = 0; i < count; i++) paths[i] = path((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return paths;
    }

    static string MonsterPicture() => monsterPictures[Engine.Random.Range(0, monsterPictures.Length)];
    static string BackgroundPicture() => backgroundPictures[Engine.Random.Range(0, backgroundPictures.Length)];
}

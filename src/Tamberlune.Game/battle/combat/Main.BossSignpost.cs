using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Battle.Skills;
using Tamberlune.Game.Services.Settings;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle;

// The boss is announced: a label and a large clock under the health bar while the fight lasts.
public sealed partial class Main
{
    GComponent? bossPanel;
    GTextField? bossClock;
    readonly char[] bossClockBuffer = new char[16];
    readonly char[] verdictBuffer = new char[BossLostHint.MaxLength];

    void BindBossSignpost()
    {
        bossPanel = mainView.GetChild("bossPanel").asCom;
        bossClock = bossPanel.GetChild("bossClock").asTextField;
        // It moves with the heads-up display like the bar above it.
        dingElements.Add((bossPanel, bossPanel.y));
        bossPanel.y += HudOffset;
    }

    static float HudOffset => State.PlayerDate.Instance._kuanggaoValue;

    /// <summary>Per frame, after the boss clock; writes only into reused buffers.</summary>
    void SignpostBoss()
    {
        if (bossPanel == null) return;
        if (bossPanel.visible != isBoss) bossPanel.visible = isBoss;
        if (!isBoss) return;
        Math.Max(0, bossTime).TryFormat(bossClockBuffer, out int n, "F2", System.Globalization.CultureInfo.InvariantCulture);
        bossClock!.SetText(bossClockBuffer.AsSpan(0, n));
    }

    void SayBossLost()
    {
        var p = P;
        double hitsPerSecond = (p._skillDic[5].time + 100) / 100;
        int n = BossLostHint.Verdict(p.MonsterMaxBlood, p.ATK, hitsPerSecond, bossStaticTime, verdictBuffer);
        ShowTip(verdictBuffer.AsSpan(0, n));
        ShowTip(BossLostHint.Raise);
    }
}

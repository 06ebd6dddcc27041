using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Rewards.Redeem;

/// <summary>Floats a paid amount with its icon at the main screen's message marker.</summary>
public static class RewardFloats
{
    public static void Diamond(double amount) => Icon(amount, "diamond");

    public static void Icon(double amount, string icon)
    {
        var main = ScreenNavigator.Root;
        if (main == null) return;
        ObjectEmitManager.Instance.Emit(main.objectEmitGraph.xy, ObjectEmitType.Coin_Diamond, NumToStringUtils.ToEString(amount, 3), icon, "", 0, 0);
    }
}

using Tamberlune.Game.Framework;
using Tamberlune.Game.Equipment.Runes;
using Tamberlune.Game.Growth.Pets;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.Growth.Titles;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Battle;

// The pet tab and the rebirth, rune and title screens, as the main screen opens them.
public sealed partial class Main
{
    public const double ChongShengUnlockLevel = 20, FuwenUnlockLevel = 1;

    public PetView? petView;
    public ChongShengView? chongShengView;
    public FuwenView? fuwenView;
    public NameGradeView? nameGradeView;

    /// <summary>True from the given stage on; below it the button only shows its pop-up.</summary>
    bool Unlocked(double level, string tip)
    {
        if (PlayerDate.Instance.Level >= level) return true;
        ShowTip(tip);
        return false;
    }

    void OpenChongSheng()
    {
        if (!Unlocked(ChongShengUnlockLevel, "重置功能20关开启")) return;
        chongShengView = ScreenNavigator.Open(new ChongShengView(), this);
    }

    void OpenFuwen()
    {
        if (!Unlocked(FuwenUnlockLevel, "符文功能1关开启")) return;
        fuwenView = ScreenNavigator.Open(new FuwenView(), this);
    }

    void OpenNameGrade()
    {
        nameGradeView = ScreenNavigator.Open(new NameGradeView(), this);
    }
}

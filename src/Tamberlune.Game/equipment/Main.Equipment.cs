using Tamberlune.Game.Framework;
using Tamberlune.Game.Equipment.Casting;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Battle;

// The equipment screen and the forge, opened from the left column.
public sealed partial class Main
{
    public ClothView? clothView;
    public CastingView? castingView;

    void OpenClothView()
    {
        if (PlayerDate.Instance.Level < 1)
        {
            ShowTip("装备系统2关开启");
            return;
        }
        if (clothView is { IsOpen: true }) return;
        clothView = ScreenNavigator.Open(new ClothView(), this);
    }

    bool OpenCasting()
    {
        castingView = ScreenNavigator.Open(new CastingView(), this);
        return true;
    }

    /// <summary>One automatic cast when the forge is open; paused while it is closed.</summary>
    void AutoCastingStep()
    {
        if (castingView is { IsOpen: true } && isOpenCastingView) castingView.AutoCastingMainUpdate();
    }
}

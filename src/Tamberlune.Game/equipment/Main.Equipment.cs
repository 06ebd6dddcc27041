using Tamberlune.Game.Framework;
using Tamberlune.Game.Equipment.Casting;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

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

    GObject? clothDot;

    /// <summary>The clothes button's red dot: a piece in the bag beats the one worn in its slot.</summary>
    public bool clothDotShown => clothDot?.visible == true;

    void RefreshClothDot()
    {
        clothDot ??= clothbtn.GetChild("n7");
        clothDot.visible = PlayerDate.Instance.BetterClothWaiting();
    }

    void OnClothArrived(int id) => RefreshClothDot();

    /// <summary>One automatic cast when the forge is open; paused while it is closed.</summary>
    void AutoCastingStep()
    {
        if (castingView is { IsOpen: true } && isOpenCastingView) castingView.AutoCastingMainUpdate();
    }
}

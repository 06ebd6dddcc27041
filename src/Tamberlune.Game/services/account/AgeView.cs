using Tamberlune.Game.Framework;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Services.Account;

/// <summary>The age-rating notice; confirming it lets the start-up go on.</summary>
public sealed class AgeView : GameScreen
{
    public const int RootIndex = 5;
    readonly Action confirmed;

    public AgeView(Action onConfirmed)
    {
        confirmed = onConfirmed;
        Closed += confirmed;
    }

    protected override string ComponentName => "AgeView";

    // Below the start page's own dialogs, as the notice sits under them.
    protected override GComponent Build()
    {
        var com = UIPackage.CreateObject(UIPackage.DefaultPackage, ComponentName).asCom;
        com.MakeFullScreen();
        com.Center();
        GRoot.inst.AddChildAt(com, Math.Min(RootIndex, GRoot.inst.numChildren));
        return com;
    }

    protected override void OnInitView() => view!.GetChild("n54").onClick.Add(CloseView);
}

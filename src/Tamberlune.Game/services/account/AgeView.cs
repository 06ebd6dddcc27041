using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Services.Account;

/// <summary>The age-rating notice; confirming it lets the start-up go on.</summary>
public sealed class AgeView
{
    public const int RootIndex = 5;
    public GComponent view = null!;
    readonly Action confirmed;

    public AgeView(Action onConfirmed) => confirmed = onConfirmed;

    public void CreateView()
    {
        view = UIPackage.CreateObject(UIPackage.DefaultPackage, "AgeView").asCom;
        view.MakeFullScreen();
        view.Center();
        GRoot.inst.AddChildAt(view, Math.Min(RootIndex, GRoot.inst.numChildren));
        view.GetChild("n54").onClick.Add(CloseView);
    }

    public void CloseView()
    {
        view.Dispose();
        confirmed();
    }
}

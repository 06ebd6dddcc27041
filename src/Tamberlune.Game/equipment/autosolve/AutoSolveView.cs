using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Equipment.AutoSolve;

/// <summary>The salvage switches (from the equipment screen): twelve toggles, save, or save and sweep the bag.</summary>
public sealed class AutoSolveView : GameScreen
{
    public const string Layout = "AutoSolveView";

    /// <summary>Toggle children by switch key: qualities 0..5, then best tiers 1..6.</summary>
    public static readonly string[] ToggleNames = ["n70", "n79", "n80", "n81", "n82", "n84", "n91", "n95", "n97", "n99", "n101", "n103"];

    readonly GButton[] toggles = new GButton[ToggleNames.Length];

    protected override string ComponentName => Layout;

    public GButton Toggle(int key) => toggles[key];

    protected override void OnInitView()
    {
        var v = view!;
        for (int k = 0; k < toggles.Length; k++) toggles[k] = v.GetChild(ToggleNames[k]).asButton;
        v.GetChild("n87").onClick.Add(SaveOnly);
        v.GetChild("n85").onClick.Add(SaveAndSweep);
    }

    protected override void OnInitData()
    {
        var switches = PlayerDate.Instance.GetAutoSolveClothDic();
        for (int k = 0; k < toggles.Length; k++) toggles[k].selected = switches.TryGetValue(k, out bool on) && on;
    }

    void CopyToggles()
    {
        var switches = PlayerDate.Instance.GetAutoSolveClothDic();
        for (int k = 0; k < toggles.Length; k++) switches[k] = toggles[k].selected;
    }

    public void SaveOnly()
    {
        CopyToggles();
        var p = PlayerDate.Instance;
        p.SaveAutoSolveCloth();
        CloseView();
    }

    public void SaveAndSweep()
    {
        CopyToggles();
        PlayerDate.Instance.SweepClothes();
        CloseView();
    }
}

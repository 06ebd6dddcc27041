using System.Globalization;
using Tamberlune.Game.State;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle;

// Buttons of features that open at a stage: until then greyed, with a lock and the stage, and no red dot.
public sealed partial class Main
{
    readonly record struct StageLock(GButton Button, double Stage);

    StageLock[] stageLocks = [];
    const float LockedPictureAlpha = 0.4f;
    static readonly Color LockedLabel = Color.Parse("#8A90A8");

    void BindLocks()
    {
        stageLocks = [new(guangBtn, NewRewardStage), new(chongBtn, ChongShengUnlockLevel), new(levelReward, LevelRewardStage)];
        foreach (var l in stageLocks)
            l.Button.GetChild("lockStage").text = l.Stage.ToString(CultureInfo.InvariantCulture) + "关";
        RefreshLocks();
    }

    /// <summary>Whether the button's feature has not opened yet at the current stage.</summary>
    public bool IsLocked(GButton button)
    {
        foreach (var l in stageLocks)
            if (ReferenceEquals(l.Button, button)) return PlayerDate.Instance.Level < l.Stage;
        return false;
    }

    /// <summary>Called whenever the stage may have changed; changes only what the stage crossed.</summary>
    void RefreshLocks()
    {
        double level = PlayerDate.Instance.Level;
        foreach (var l in stageLocks)
        {
            bool locked = level < l.Stage;
            if (l.Button.grayed == locked && l.Button.GetChild("lock").visible == locked) continue;
            l.Button.grayed = locked;
            l.Button.GetChild("lock").visible = locked;
            l.Button.GetChild("lockBack").visible = locked;
            l.Button.GetChild("lockStage").visible = locked;
            // Greying alone leaves a coloured picture and a white label as they were: dim them as well.
            l.Button.GetChild("icon").alpha = locked ? LockedPictureAlpha : 1;
            l.Button.GetChild("title").asTextField.color = locked ? LockedLabel : Color.White;
            if (ReferenceEquals(l.Button, chongBtn)) ApplyTip(TipChong, PlayerDate.Instance.GetTipShow(TipChong));
        }
    }
}

using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using ClothItem = Tamberlune.Game.State.PlayerDate.ClothItem;

namespace Tamberlune.Game.Equipment.Clothes;

// Automatic casting makes a piece every frame, and a commit takes milliseconds, so while it runs a cast only marks
// "CASTING", "CLOTH" and "PLAYER" and commits nothing: a mark costs no serialising, and the next commit (the main
// screen's periodic save, the forge's stop or close, or anyone else's) serialises each marked record once. Every
// cast marks all it changed before anything else runs, so no commit holds the pieces without the stones they cost.
// The pop-ups and refreshes are held back too and shown once a second.
public sealed partial class ClothState
{
    bool heldBagFullTip, heldChanged;
    ClothItem? heldLastKept;

    /// <summary>Whether casts and arriving pieces mark their records and leave the commit to the next one.</summary>
    public bool CastsHeld { get; private set; }

    /// <summary>From now on casting and arriving pieces mark their records and leave the commit to the next one.</summary>
    public void HoldCasts() => CastsHeld = true;

    /// <summary>Commits what the held casts marked; raises the refreshes once.</summary>
    public void CommitHeld()
    {
        PlayerDate.Flush();
        PublishHeld();
    }

    /// <summary>
    /// Shows what the held-back casts made, without committing: one pop-up for the newest kept piece (so the queue
    /// cannot grow with the frame rate), the full-bag notice once, and one refresh of each screen.
    /// </summary>
    public void PublishHeld()
    {
        var lastKept = heldLastKept;
        bool bagFull = heldBagFullTip, changed = heldChanged;
        heldLastKept = null;
        heldBagFullTip = heldChanged = false;
        if (lastKept != null)
        {
            FloatCloth(lastKept);
            EventManager.DispatchEvent(EventID.REFRESHCLOTHVIEW, lastKept.id);
            EventManager.DispatchEvent(EventID.REFRESHCLOTHAUTOSOLVEVIEW);
        }
        if (bagFull) ShowClothTip(BagFullTip);
        if (changed) EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }

    /// <summary>Commits what is pending and goes back to committing each cast.</summary>
    public void EndHeld()
    {
        CommitHeld();
        CastsHeld = false;
    }

    /// <summary>A held cast changed what the main screen shows.</summary>
    public void NoteHeldChange() => heldChanged = true;

    void NoteHeldKept(ClothItem item)
    {
        heldChanged = true;
        heldLastKept = item;
    }
}

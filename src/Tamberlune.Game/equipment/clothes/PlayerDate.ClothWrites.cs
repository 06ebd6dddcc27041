using Tamberlune.Game.Framework;

namespace Tamberlune.Game.State;

// Automatic casting makes a piece every frame. Serialising "CASTING", "CLOTH" and "PLAYER" and flushing for each
// would cost more than the cast (a commit takes milliseconds), so while it runs the records change in memory only
// and are written together just before any commit: the main screen's periodic save, the forge's stop or close, or
// anyone else's flush. No commit ever holds the pieces without the stones they cost or the other way round.
public sealed partial class PlayerDate
{
    static bool deferredClothWrites;
    static bool deferredCasting, deferredCloth, deferredPlayer, deferredBagFullTip, deferredChanged;
    static ClothItem? deferredLastKept;
    static PlayerDate? deferredOwner;

    public static bool ClothWritesDeferred => deferredClothWrites;

    /// <summary>From now on casting and arriving pieces change their records in memory only.</summary>
    public void BeginDeferredClothWrites()
    {
        deferredClothWrites = true;
        deferredOwner = this;
    }

    /// <summary>Writes what changed since the last batch and commits it once; raises the refreshes once.</summary>
    public void CommitDeferredClothWrites()
    {
        if (deferredCasting || deferredCloth || deferredPlayer) Flush(); // the hook below writes the pending records first
        PublishDeferredCloth();
    }

    /// <summary>
    /// Shows what the held-back casts made, without committing: one pop-up for the newest kept piece (so the queue
    /// cannot grow with the frame rate), the full-bag notice once, and one refresh of each screen.
    /// </summary>
    public void PublishDeferredCloth()
    {
        var lastKept = deferredLastKept;
        bool bagFull = deferredBagFullTip, changed = deferredChanged;
        deferredLastKept = null;
        deferredBagFullTip = deferredChanged = false;
        if (lastKept != null)
        {
            FloatCloth(lastKept);
            EventManager.DispatchEvent(EventID.REFRESHCLOTHVIEW, lastKept.id);
            EventManager.DispatchEvent(EventID.REFRESHCLOTHAUTOSOLVEVIEW);
        }
        if (bagFull) ShowClothTip(BagFullTip);
        if (changed) EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }

    /// <summary>Commits what is pending and goes back to writing at once.</summary>
    public void EndDeferredClothWrites()
    {
        CommitDeferredClothWrites();
        deferredClothWrites = false;
        deferredOwner = null;
    }

    void NoteDeferredKept(ClothItem item)
    {
        deferredCloth = deferredChanged = true;
        deferredLastKept = item;
    }

    static partial void WriteDeferredRecords()
    {
        var p = deferredOwner;
        if (p == null) return;
        if (deferredCasting) WriteRecord(PlayerKeys.Casting, p._casting);
        if (deferredCloth) WriteRecord(PlayerKeys.Cloth, p._cloth);
        if (deferredPlayer) p.SavePlayJson();
        deferredCasting = deferredCloth = deferredPlayer = false;
    }

    // A new host must not inherit a forge that was open in the last one.
    static void ResetDeferredClothWrites()
    {
        deferredClothWrites = deferredCasting = deferredCloth = deferredPlayer = deferredBagFullTip = deferredChanged = false;
        deferredLastKept = null;
        deferredOwner = null;
    }
}

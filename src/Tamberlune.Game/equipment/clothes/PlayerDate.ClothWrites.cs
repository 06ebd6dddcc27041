using Tamberlune.Game.Framework;

namespace Tamberlune.Game.State;

// Automatic casting makes a piece every frame. Serialising "CASTING", "CLOTH" and "PLAYER" and flushing for each
// would cost more than the cast, so while it runs the records change in memory only and are written together:
// by the forge about once a second and when it stops, and by any flush of anyone else, so no commit ever holds
// the pieces without the stones they cost or the other way round.
public sealed partial class PlayerDate
{
    static bool deferredClothWrites;
    static bool deferredCasting, deferredCloth, deferredPlayer, deferredBagFullTip;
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
        bool any = deferredCasting || deferredCloth || deferredPlayer;
        var lastKept = deferredLastKept;
        bool bagFull = deferredBagFullTip;
        deferredLastKept = null;
        deferredBagFullTip = false;
        if (!any) return;
        Flush(); // the hook below writes the pending records first
        if (lastKept != null)
        {
            // One pop-up stands for the batch's pieces, so the queue cannot grow with the frame rate.
            FloatCloth(lastKept);
            EventManager.DispatchEvent(EventID.REFRESHCLOTHVIEW, lastKept.id);
            EventManager.DispatchEvent(EventID.REFRESHCLOTHAUTOSOLVEVIEW);
        }
        if (bagFull) ShowClothTip(BagFullTip);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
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
        deferredCloth = true;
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
        deferredClothWrites = deferredCasting = deferredCloth = deferredPlayer = deferredBagFullTip = false;
        deferredLastKept = null;
        deferredOwner = null;
    }
}

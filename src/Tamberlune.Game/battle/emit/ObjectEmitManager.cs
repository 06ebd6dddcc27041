using System.Numerics;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.Emit;

/// <summary>
/// The game's one way to tell the player something short: pop-ups queue here and start one every 0.2 s of
/// game time at most, so a burst of rewards reads as a sequence. The queue keeps the newest
/// <see cref="MaxQueued"/>, and amounts of one kind that arrive faster than pop-ups start add up into one.
/// </summary>
public sealed class ObjectEmitManager : Singleton<ObjectEmitManager>
{
    public const float Spacing = 0.2f;
    public const int MaxQueued = 20;

    public int numObject;
    public GComponent? view;
    public readonly Stack<ObjectEmitComponent> componentPool = new();
    public readonly Queue<ObjectEmitClass> ObjectEmitClassQueue = new();
    readonly Stack<ObjectEmitClass> entryPool = new();
    ObjectEmitClass? newest;
    // The screen's centre; the main screen moves it to its "objectEmit" marker when it is built.
    public Vector2 positionVec2 = new(360, 640);
    public float timeShow;

    /// <summary>Components made so far; pooling keeps this at the number in flight at once.</summary>
    public int createdComponents { get; private set; }

    public void Init()
    {
        timeShow = 0;
        view = new GComponent { name = "ObjectEmitComponent", touchable = false };
        view.MakeFullScreen();
        GRoot.inst.AddChild(view);
    }

    public void Emit(Vector2 owner, ObjectEmitType type, string str, string icon, string iconBg, int isBset, double lv) =>
        Enqueue(Rent(owner, type, str, icon, iconBg, isBset, lv));

    /// <summary>A number pop-up (coins of a kill); added to the newest waiting one of the same kind and icon.</summary>
    public void EmitAmount(Vector2 owner, ObjectEmitType type, double amount, string icon)
    {
        if (newest is { hasAmount: true } waiting && waiting.type == type && waiting.icon == icon)
        {
            waiting.amount += amount;
            waiting.owner = owner;
            return;
        }
        var entry = Rent(owner, type, "", icon, "", 0, 0);
        entry.amount = amount;
        entry.hasAmount = true;
        Enqueue(entry);
    }

    ObjectEmitClass Rent(Vector2 owner, ObjectEmitType type, string str, string icon, string iconBg, int isBest, double lv)
    {
        var e = entryPool.TryPop(out var pooled) ? pooled : new ObjectEmitClass();
        e.owner = owner; e.type = type; e.str = str; e.icon = icon; e.iconBg = iconBg; e.isBest = isBest; e.lv = lv;
        e.amount = 0;
        e.hasAmount = false;
        return e;
    }

    void Enqueue(ObjectEmitClass entry)
    {
        // A burst longer than the queue would show for minutes; the oldest are dropped instead.
        while (ObjectEmitClassQueue.Count >= MaxQueued) entryPool.Push(ObjectEmitClassQueue.Dequeue());
        ObjectEmitClassQueue.Enqueue(entry);
        newest = entry;
    }

    public void ClearEmit()
    {
        Engine.Log.Log("ClearEmit");
        while (ObjectEmitClassQueue.Count > 0) entryPool.Push(ObjectEmitClassQueue.Dequeue());
        newest = null;
        componentPool.Clear();
    }

    public void SetPosition(Vector2 vec2) => positionVec2 = vec2;

    public Vector2 GetPositon() => positionVec2;

    public void ReturnComponent(ObjectEmitComponent com) => componentPool.Push(com);

    public override void Update()
    {
        timeShow += Engine.Clock.DeltaTime;
        if (timeShow <= Spacing) return;
        timeShow = 0;
        // Before Init there is nowhere to show a pop-up; it waits in the queue.
        if (ObjectEmitClassQueue.Count == 0 || view == null) return;
        numObject--;
        var next = ObjectEmitClassQueue.Dequeue();
        if (!componentPool.TryPop(out var com))
        {
            com = new ObjectEmitComponent();
            createdComponents++;
        }
        if (next == newest) newest = null;
        com.SetHurt(next);
        entryPool.Push(next);
    }
}

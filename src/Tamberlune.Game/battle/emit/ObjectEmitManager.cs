using System.Numerics;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.Emit;

/// <summary>
/// The game's one way to tell the player something short: pop-ups queue here and start one every 0.2 s of
/// game time at most, so a burst of rewards reads as a sequence.
/// </summary>
public sealed class ObjectEmitManager : Singleton<ObjectEmitManager>
{
    public const float Spacing = 0.2f;
    /// <summary>At most this many wait; the oldest go first, so a fast late game cannot build a long backlog.</summary>
    public const int MaxQueued = 20;

    public int numObject;
    public GComponent? view;
    public readonly Stack<ObjectEmitComponent> componentPool = new();
    public readonly Queue<ObjectEmitClass> ObjectEmitClassQueue = new();
    // The screen's centre; the main screen moves it to its "objectEmit" marker when it is built.
    public Vector2 positionVec2 = new(360, 640);
    public float timeShow;
    // The coin pop-up still waiting in the queue: further coins add to it instead of queueing behind it.
    ObjectEmitClass? pendingCoins;
    // Entries are reused, so a pop-up a fifth of a second allocates nothing.
    readonly Stack<ObjectEmitClass> entryPool = new();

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
        Enqueue(Rent(owner, type, str, icon, iconBg, isBset, lv, 0));

    /// <summary>
    /// A coin pop-up of <paramref name="amount"/>; while one is still waiting, the amount is added to it, so a kill
    /// every frame shows one growing sum every 0.2 s rather than a queue of minutes.
    /// </summary>
    public void EmitCoins(Vector2 owner, double amount)
    {
        if (pendingCoins != null)
        {
            pendingCoins.coins += amount;
            return;
        }
        pendingCoins = Rent(owner, ObjectEmitType.Coin_Diamond, "", CoinIcon, "", 0, 0, amount);
        Enqueue(pendingCoins);
    }

    public const string CoinIcon = "Coin2";

    ObjectEmitClass Rent(Vector2 owner, ObjectEmitType type, string str, string icon, string iconBg, int isBest, double lv, double coins)
    {
        var e = entryPool.TryPop(out var pooled) ? pooled : new ObjectEmitClass();
        e.owner = owner; e.type = type; e.str = str; e.icon = icon; e.iconBg = iconBg; e.isBest = isBest; e.lv = lv; e.coins = coins;
        return e;
    }

    void Enqueue(ObjectEmitClass next)
    {
        ObjectEmitClassQueue.Enqueue(next);
        while (ObjectEmitClassQueue.Count > MaxQueued)
        {
            var dropped = ObjectEmitClassQueue.Dequeue();
            if (ReferenceEquals(dropped, pendingCoins)) pendingCoins = null;
            entryPool.Push(dropped);
        }
    }

    public void ClearEmit()
    {
        Engine.Log.Log("ClearEmit");
        while (ObjectEmitClassQueue.Count > 0) entryPool.Push(ObjectEmitClassQueue.Dequeue());
        pendingCoins = null;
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
        bool isCoins = ReferenceEquals(next, pendingCoins);
        if (isCoins) pendingCoins = null;
        if (!componentPool.TryPop(out var com))
        {
            com = new ObjectEmitComponent();
            createdComponents++;
        }
        com.SetHurt(next.owner, next.type, next.str, next.icon, next.iconBg, next.isBest, next.lv);
        // The sum is written into the component's own buffer: no text is made for it.
        if (isCoins) com.SetNumber(next.coins);
        entryPool.Push(next);
    }
}

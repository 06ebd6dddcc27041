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
    /// <summary>The battle layer: right above the main screen, so coins, goods and pieces float under every open screen.</summary>
    public GComponent? view;
    /// <summary>Messages: over every screen, each on its own backing, so a tip said on a screen is read there.</summary>
    public GComponent? messages;
    // The pop-up started last, while it rises: the next one waits until this one has risen clear of it.
    ObjectEmitComponent? lastStarted;
    float sinceLastStart;
    /// <summary>One starts every <see cref="Spacing"/> s and each lasts a second: never more than this in flight.</summary>
    public const int MaxInFlight = 6;
    public readonly Stack<ObjectEmitComponent> componentPool = new(MaxInFlight * 2);
    public readonly Queue<ObjectEmitClass> ObjectEmitClassQueue = new(MaxQueued + 1);
    // Queued pop-ups are reused once shown or dropped: the queue never holds more than these.
    readonly Stack<ObjectEmitClass> freeEntries = MakeEntries(MaxQueued + 1);
    // The screen's centre; the main screen moves it to its "objectEmit" marker when it is built.
    public Vector2 positionVec2 = new(360, 640);
    public float timeShow;
    // The coin pop-up still waiting in the queue: further coins add to it instead of queueing behind it.
    ObjectEmitClass? pendingCoins;
    // At most one coin pop-up waits at a time, and it is shown as soon as it leaves the queue, so one entry serves them all.
    readonly ObjectEmitClass coinEntry = new() { type = ObjectEmitType.Coin_Diamond, icon = CoinIcon };
    readonly char[] coinText = new char[32];

    /// <summary>Components made so far; pooling keeps this at the number in flight at once.</summary>
    public int createdComponents { get; private set; }

    public void Init()
    {
        timeShow = 0;
        view = new GComponent { name = "ObjectEmitComponent", touchable = false };
        view.MakeFullScreen();
        var root = GRoot.inst;
        var battle = ScreenNavigator.Root?.mainView;
        if (battle != null && battle.parent == root) root.AddChildAt(view, root.GetChildIndex(battle) + 1);
        else root.AddChild(view);
        messages = new GComponent { name = "ObjectEmitMessages", touchable = false };
        messages.MakeFullScreen();
        root.AddChild(messages);
        // Made now, so that the first busy moment (a lost boss fight with its hints and coins) makes none.
        while (createdComponents < MaxInFlight)
        {
            componentPool.Push(new ObjectEmitComponent());
            createdComponents++;
        }
        // Both layers hold as many as may fly at once, so their child lists never grow in play.
        foreach (var layer in new[] { view, messages })
        {
            foreach (var c in componentPool) layer.AddChild(c);
            layer.RemoveChildren();
        }
    }

    static Stack<ObjectEmitClass> MakeEntries(int count)
    {
        var entries = new Stack<ObjectEmitClass>(count);
        for (int i = 0; i < count; i++) entries.Push(new ObjectEmitClass());
        return entries;
    }

    ObjectEmitClass TakeEntry() => freeEntries.TryPop(out var e) ? e : new ObjectEmitClass();

    void ReturnEntry(ObjectEmitClass e)
    {
        if (ReferenceEquals(e, coinEntry)) return;
        e.str = e.icon = e.iconBg = "";
        e.charCount = -1;
        freeEntries.Push(e);
    }

    public void Emit(Vector2 owner, ObjectEmitType type, string str, string icon, string iconBg, int isBset, double lv)
    {
        var e = TakeEntry();
        e.owner = owner;
        e.type = type;
        e.str = str;
        e.icon = icon;
        e.iconBg = iconBg;
        e.isBest = isBset;
        e.lv = lv;
        Enqueue(e);
    }

    /// <summary>A plain text pop-up written into a buffer; it is copied, and longer texts are cut.</summary>
    public void Emit(Vector2 owner, ReadOnlySpan<char> text)
    {
        var e = TakeEntry();
        e.owner = owner;
        e.type = ObjectEmitType.Null;
        e.isBest = 0;
        e.lv = 0;
        int n = Math.Min(text.Length, ObjectEmitClass.MaxChars);
        text[..n].CopyTo(e.chars);
        e.charCount = n;
        Enqueue(e);
    }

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
        coinEntry.owner = owner;
        coinEntry.coins = amount;
        pendingCoins = coinEntry;
        Enqueue(coinEntry);
    }

    public const string CoinIcon = "Coin2";

    void Enqueue(ObjectEmitClass next)
    {
        ObjectEmitClassQueue.Enqueue(next);
        while (ObjectEmitClassQueue.Count > MaxQueued)
        {
            var dropped = ObjectEmitClassQueue.Dequeue();
            if (ReferenceEquals(dropped, pendingCoins)) pendingCoins = null;
            ReturnEntry(dropped);
        }
    }

    public void ClearEmit()
    {
        Engine.Log.Log("pop-up queue cleared");
        while (ObjectEmitClassQueue.Count > 0) ReturnEntry(ObjectEmitClassQueue.Dequeue());
        pendingCoins = null;
        componentPool.Clear();
    }

    /// <summary>The message layer, brought over the screens opened since the last message.</summary>
    public GComponent? MessageLayer()
    {
        if (messages == null) return null;
        var root = GRoot.inst;
        if (messages.parent == root && root.GetChildIndex(messages) != root.numChildren - 1) root.AddChild(messages);
        return messages;
    }

    /// <summary>The pop-ups in flight in both layers (for tests and the tour).</summary>
    public IEnumerable<ObjectEmitComponent> Shown
    {
        get
        {
            foreach (var layer in new[] { view, messages })
                if (layer != null)
                    foreach (var c in layer.Children)
                        if (c is ObjectEmitComponent pop) yield return pop;
        }
    }

    public void SetPosition(Vector2 vec2) => positionVec2 = vec2;

    public Vector2 GetPositon() => positionVec2;

    public void ReturnComponent(ObjectEmitComponent com) => componentPool.Push(com);

    public override void Update()
    {
        timeShow += Engine.Clock.DeltaTime;
        sinceLastStart += Engine.Clock.DeltaTime;
        if (timeShow <= Spacing) return;
        // Before Init there is nowhere to show a pop-up; it waits in the queue.
        if (ObjectEmitClassQueue.Count == 0 || view == null)
        {
            timeShow = 0;
            return;
        }
        if (!RisenClear(ObjectEmitClassQueue.Peek())) return;
        timeShow = 0;
        numObject--;
        var next = ObjectEmitClassQueue.Dequeue();
        if (!componentPool.TryPop(out var com))
        {
            com = new ObjectEmitComponent();
            createdComponents++;
        }
        if (ReferenceEquals(next, coinEntry))
        {
            pendingCoins = null;
            int n = NumToStringUtils.ToEString(next.coins, 3, coinText);
            com.SetHurt(next.owner, next.type, coinText.AsSpan(0, n), next.icon, "", 0, 0);
        }
        else if (next.charCount >= 0) com.SetHurt(next.owner, next.type, next.chars.AsSpan(0, next.charCount), "", "", 0, 0);
        else com.SetHurt(next.owner, next.type, next.str, next.icon, next.iconBg, next.isBest, next.lv);
        lastStarted = com;
        sinceLastStart = 0;
        ReturnEntry(next);
    }

    // Pop-ups rise at one speed from one marker: one that starts once the one before has risen past its own top never
    // meets it. A text or coin pop-up needs the 0.2 s; a clothing card, taller, a little more.
    bool RisenClear(ObjectEmitClass next)
    {
        var last = lastStarted;
        if (last == null || !last.inFlight || Vector2.DistanceSquared(last.position, next.owner) > 1) return true;
        float risen = sinceLastStart * ObjectEmitComponent.Rise / ObjectEmitComponent.RiseSeconds;
        return risen + 0.01f >= last.inkBottom - ObjectEmitComponent.InkTop(next.type);
    }
}

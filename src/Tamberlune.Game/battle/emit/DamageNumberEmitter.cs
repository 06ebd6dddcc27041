using System.Numerics;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.Emit;

/// <summary>
/// One number per hit at the battlefield's "atkNumEmit" marker: it rises and fades; a critical hit is larger,
/// warmer and marked, and pops in. Numbers are pooled, so a long fight makes only as many as are in flight.
/// Every number rises at one steady speed, so two that do not meet when the second starts never meet: a number
/// starts at the first free place near the marker, and waits a frame or two when a burst has taken them all.
/// </summary>
public sealed class DamageNumberEmitter
{
    public const int NormalStyle = 0;
    public const int CriticalStyle = 1;
    public const float Rise = 120;
    public const float Seconds = 0.8f;
    const float Jitter = 24;

    // Places tried in turn, around the marker: beside it, then above, so a chain of hits fans out over the monster.
    static readonly Vector2[] Places =
    [
        new(0, 0), new(-150, 0), new(0, -48), new(-150, -48), new(-75, -96), new(0, -96), new(-150, -96),
        new(-75, 48), new(0, 48), new(-150, 48),
    ];

    readonly GComponent parent;
    readonly Stack<DamageNumber> pool = new();
    /// <summary>Hits faster than numbers can rise clear (a test's skills every frame) wait only this many deep; the oldest waiting goes unshown.</summary>
    public const int MaxWaiting = 16;

    readonly List<DamageNumber> flying = new(64);
    readonly Queue<DamageNumber> waiting = new(MaxWaiting + 1);

    /// <param name="parent">The component the numbers float over (the main screen).</param>
    /// <param name="warm">Numbers made up front, so that a fight that puts more in flight than before makes none.</param>
    public DamageNumberEmitter(GComponent parent, int warm = 0)
    {
        this.parent = parent;
        for (int i = 0; i < warm; i++) pool.Push(Make());
        // The battlefield holds them all once, so its child list does not grow when a burst first flies.
        foreach (var number in pool) number.Attach(parent, true);
        foreach (var number in pool) number.Attach(parent, false);
    }

    public int createdNumbers { get; private set; }
    public int inFlight { get; private set; }

    public void Emit(Vector2 position, int style, string text) => Emit(position, style, text.AsSpan());

    /// <summary>Takes the text as characters, so a number formatted into a buffer costs nothing per hit.</summary>
    public void Emit(Vector2 position, int style, ReadOnlySpan<char> text)
    {
        Step();
        if (!pool.TryPop(out var number)) number = Make();
        inFlight++;
        float dx = Engine.Random.Range((int)-Jitter, (int)Jitter + 1);
        number.Prepare(position + new Vector2(dx, 0), style == CriticalStyle, text);
        if (waiting.Count == 0 && TryLaunch(number)) return;
        waiting.Enqueue(number);
        if (waiting.Count > MaxWaiting) Return(waiting.Dequeue());
    }

    /// <summary>Numbers of a burst that found no free place start as the ones before rise away; called once a frame.</summary>
    public void Step()
    {
        while (waiting.Count > 0 && TryLaunch(waiting.Peek())) waiting.Dequeue();
    }

    public int waitingNumbers => waiting.Count;

    bool TryLaunch(DamageNumber number)
    {
        foreach (var offset in Places)
        {
            var box = number.StartBox(offset);
            bool free = true;
            foreach (var other in flying)
                if (other.NowBox().Overlaps(box)) { free = false; break; }
            if (!free) continue;
            number.Show(parent, offset);
            flying.Add(number);
            return true;
        }
        return false;
    }

    DamageNumber Make()
    {
        createdNumbers++;
        return new DamageNumber(this);
    }

    void Return(DamageNumber number)
    {
        inFlight--;
        flying.Remove(number);
        pool.Push(number);
    }

    const float CriticalPop = 1.5f;

    /// <summary>A box on screen; boxes that only touch do not overlap.</summary>
    readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;
    }

    sealed class DamageNumber
    {
        readonly DamageNumberEmitter owner;
        readonly GComponent com;
        readonly GTextField normal, critical;
        readonly Controller style;
        readonly Action done;
        Vector2 marker;
        bool isCrit;

        public DamageNumber(DamageNumberEmitter owner)
        {
            this.owner = owner;
            com = UIPackage.CreateObject(UIPackage.DefaultPackage, "atkNum").asCom;
            com.touchable = false;
            com.SetPivot(0.5f, 0.5f);
            normal = com.GetChild("num").asTextField;
            critical = com.GetChild("critNum").asTextField;
            style = com.GetController("c1");
            done = Finish;
        }

        public void Prepare(Vector2 at, bool isCritical, ReadOnlySpan<char> text)
        {
            marker = at;
            isCrit = isCritical;
            style.selectedIndex = isCritical ? 1 : 0;
            (isCritical ? critical : normal).SetText(text);
        }

        // What the number draws, on screen: its text's width by the height of its look, at the scale it pops in at.
        Box Ink(float centreX, float centreY, float scale)
        {
            var text = isCrit ? critical : normal;
            float halfWidth = MathF.Min(text.textWidth, com.width) * scale / 2;
            float top = isCrit ? 0 : text.y, bottom = isCrit ? com.height : text.y + text.height;
            float halfHeight = com.height / 2;
            return new Box(centreX - halfWidth, centreY + (top - halfHeight) * scale, centreX + halfWidth, centreY + (bottom - halfHeight) * scale);
        }

        public Box StartBox(Vector2 offset) => Ink(marker.X + offset.X, marker.Y + offset.Y, isCrit ? CriticalPop : 1);

        public Box NowBox() => Ink(com.x + com.width / 2, com.y + com.height / 2, com.scale.X);

        public void Show(GComponent parent, Vector2 offset)
        {
            var at = marker + offset;
            bool isCritical = isCrit;
            com.alpha = 1;
            com.SetXY(at.X - com.width / 2, at.Y - com.height / 2);
            parent.AddChild(com);
            com.TweenMove(new Vector2(com.x, com.y - Rise), Seconds).SetEase(EaseType.Linear).OnComplete(done);
            com.TweenFade(0, 0.3f).SetDelay(Seconds - 0.3f).SetEase(EaseType.Linear);
            if (isCritical)
            {
                com.SetScale(CriticalPop, CriticalPop);
                com.TweenScale(Vector2.One, 0.15f).SetEase(EaseType.BackOut);
            }
            else com.SetScale(1, 1);
        }

        public void Attach(GComponent parent, bool attached)
        {
            if (attached) parent.AddChild(com);
            else com.RemoveFromParent();
        }

        void Finish()
        {
            GTween.Kill(com);
            com.RemoveFromParent();
            owner.Return(this);
        }
    }
}

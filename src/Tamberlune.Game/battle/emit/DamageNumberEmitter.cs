using System.Numerics;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.Emit;

/// <summary>
/// One number per hit at the battlefield's "atkNumEmit" marker: it rises and fades; a critical hit is larger,
/// warmer and marked, and pops in. Numbers are pooled, so a long fight makes only as many as are in flight.
/// </summary>
public sealed class DamageNumberEmitter
{
    public const int NormalStyle = 0;
    public const int CriticalStyle = 1;
    public const float Rise = 120;
    public const float Seconds = 0.8f;
    const float Jitter = 24;

    readonly GComponent parent;
    readonly Stack<DamageNumber> pool = new();

    /// <param name="parent">The component the numbers float over (the main screen).</param>
    /// <param name="warm">Numbers made up front, so that a fight that puts more in flight than before makes none.</param>
    public DamageNumberEmitter(GComponent parent, int warm = 0)
    {
        this.parent = parent;
        for (int i = 0; i < warm; i++) pool.Push(Make());
    }

    public int createdNumbers { get; private set; }
    public int inFlight { get; private set; }

    public void Emit(Vector2 position, int style, string text) => Emit(position, style, text.AsSpan());

    /// <summary>Takes the text as characters, so a number formatted into a buffer costs nothing per hit.</summary>
    public void Emit(Vector2 position, int style, ReadOnlySpan<char> text)
    {
        if (!pool.TryPop(out var number)) number = Make();
        inFlight++;
        float dx = Engine.Random.Range((int)-Jitter, (int)Jitter + 1);
        number.Show(parent, position + new Vector2(dx, 0), style == CriticalStyle, text);
    }

    DamageNumber Make()
    {
        createdNumbers++;
        return new DamageNumber(this);
    }

    void Return(DamageNumber number)
    {
        inFlight--;
        pool.Push(number);
    }

    sealed class DamageNumber
    {
        readonly DamageNumberEmitter owner;
        readonly GComponent com;
        readonly GTextField normal, critical;
        readonly Controller style;
        readonly Action done;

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

        public void Show(GComponent parent, Vector2 at, bool isCritical, ReadOnlySpan<char> text)
        {
            style.selectedIndex = isCritical ? 1 : 0;
            (isCritical ? critical : normal).SetText(text);
            com.alpha = 1;
            com.SetXY(at.X - com.width / 2, at.Y - com.height / 2);
            parent.AddChild(com);
            com.TweenMove(new Vector2(com.x, com.y - Rise), Seconds).SetEase(EaseType.QuadOut).OnComplete(done);
            com.TweenFade(0, 0.3f).SetDelay(Seconds - 0.3f).SetEase(EaseType.Linear);
            if (isCritical)
            {
                com.SetScale(1.5f, 1.5f);
                com.TweenScale(Vector2.One, 0.15f).SetEase(EaseType.BackOut);
            }
            else com.SetScale(1, 1);
        }

        void Finish()
        {
            GTween.Kill(com);
            com.RemoveFromParent();
            owner.Return(this);
        }
    }
}

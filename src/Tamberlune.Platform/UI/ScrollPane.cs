namespace Tamberlune.Platform.UI;

public enum ScrollDirection { Vertical, Horizontal }

/// <summary>
/// Scrolling of a component's children inside its box: drag, fling, wheel and animated scroll-to. The
/// component clips its children while it has a pane.
/// </summary>
public sealed class ScrollPane : GObject
{
    const float WheelStep = 80;
    const float Deceleration = 6f;
    readonly GComponent owner;
    float pos, velocity, touchStart, touchPos;
    TweenHandle scrollTween;
    readonly Action<GTweener> applyTween;

    internal ScrollPane(GComponent owner, ScrollDirection direction)
    {
        this.owner = owner;
        this.direction = direction;
        applyTween = t => SetPos(t.value.X);
        GRoot.inst.AddTicker(this);
    }

    public ScrollDirection direction { get; }
    /// <summary>Off: the list does not follow drags (wheel and code still scroll it).</summary>
    public bool touchEffect { get; set; } = true;
    public bool isDragging { get; private set; }
    public EventListener onScroll { get; } = new();
    internal Action? onScrollInternal;
    /// <summary>Set by a list, which knows its content size without children.</summary>
    internal Func<float>? contentSizeProvider;

    public float posX => direction == ScrollDirection.Horizontal ? pos : 0;
    public float posY => direction == ScrollDirection.Vertical ? pos : 0;
    public float viewSize => direction == ScrollDirection.Vertical ? owner.height : owner.width;

    public float contentLength
    {
        get
        {
            if (contentSizeProvider != null) return contentSizeProvider();
            // Measured each time: a text that grows (a battle log) changes it without any child being added.
            var (w, h) = owner.ChildrenExtent();
            return direction == ScrollDirection.Vertical ? h : w;
        }
    }

    public float maxPos => MathF.Max(0, contentLength - viewSize);

    internal void InvalidateContent() => SetPos(pos);

    public void SetPosY(float value, bool animate = false) => ScrollTo(value, animate);
    public void SetPosX(float value, bool animate = false) => ScrollTo(value, animate);
    public void ScrollTop(bool animate = false) => ScrollTo(0, animate);
    public void ScrollBottom(bool animate = false) => ScrollTo(maxPos, animate);

    /// <summary>Scrolls so that the span [start, start + length) of the content is in view, moving as little as possible.</summary>
    public void ScrollToView(float start, float length, bool animate = false, bool setFirst = false)
    {
        float target = pos;
        if (setFirst || start < pos) target = start;
        else if (start + length > pos + viewSize) target = start + length - viewSize;
        ScrollTo(target, animate);
    }

    public void ScrollToView(GObject child, bool animate = false, bool setFirst = false)
    {
        if (direction == ScrollDirection.Vertical) ScrollToView(child.y, child.height, animate, setFirst);
        else ScrollToView(child.x, child.width, animate, setFirst);
    }

    void ScrollTo(float target, bool animate)
    {
        velocity = 0;
        scrollTween.Kill();
        scrollTween = default;
        target = Math.Clamp(target, 0, maxPos);
        if (!animate) SetPos(target);
        else scrollTween = GTween.Start(new System.Numerics.Vector4(pos, 0, 0, 0), new System.Numerics.Vector4(target, 0, 0, 0), 0.3f, applyTween, this).SetIgnoreTimeScale(true).handle;
    }

    void SetPos(float value)
    {
        value = Math.Clamp(value, 0, maxPos);
        if (value == pos) return;
        pos = value;
        onScrollInternal?.Invoke();
        onScroll.Call();
    }

    float Axis(float x, float y) => direction == ScrollDirection.Vertical ? y : x;

    internal void BeginTouch(float x, float y)
    {
        velocity = 0;
        touchStart = pos;
        touchPos = Axis(x, y);
    }

    internal bool PassesThreshold(float dx, float dy, float threshold) =>
        touchEffect && MathF.Abs(Axis(dx, dy)) > threshold && maxPos > 0;

    internal void DragTo(float x, float y, float delta)
    {
        isDragging = true;
        scrollTween.Kill();
        float previous = pos;
        SetPos(touchStart - (Axis(x, y) - touchPos));
        if (delta > 0) velocity = 0.6f * velocity + 0.4f * (pos - previous) / delta;
    }

    internal void EndDrag() => isDragging = false;

    internal void Wheel(float amount) => ScrollTo(pos - amount * WheelStep, false);

    internal override void Tick(float delta, float unscaledDelta)
    {
        if (isDragging || velocity == 0) return;
        SetPos(pos + velocity * unscaledDelta);
        velocity *= MathF.Max(0, 1 - Deceleration * unscaledDelta);
        if (MathF.Abs(velocity) < 5 || pos <= 0 || pos >= maxPos) velocity = 0;
    }

    public override void Dispose()
    {
        if (GRoot.hasInstance) GRoot.inst.RemoveTicker(this);
        base.Dispose();
    }
}

using Tamberlune.Platform.Input;

namespace Tamberlune.Platform.UI;

public sealed partial class GRoot
{
    /// <summary>Movement beyond this (design units) turns a press on a scrolling list into a drag.</summary>
    const float DragThreshold = 10;

    GObject? pressTarget;
    GButton? pressedButton;
    ScrollPane? dragPane;
    GSlider? dragSlider;
    GTextInput? selectingInput;
    bool dragging;
    float downX, downY, lastX, lastY;
    float holdTime;
    bool repeated;

    /// <summary>A shortcut key went down while no text field had the focus.</summary>
    public event Action<GameKey>? KeyPressed;

    /// <summary>True when no shown, touchable screen lies above <paramref name="screen"/> (pop-up layers do not count).</summary>
    public bool IsTopScreen(GObject screen)
    {
        var children = Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (ReferenceEquals(child, screen)) return child.isShown;
            if (child.isShown && child.touchable) return false;
        }
        return false;
    }

    /// <summary>The text input that receives typed characters.</summary>
    public GTextInput? focus { get; private set; }

    /// <summary>Every event of the frame in the order it happened: a press and its release in one frame still click.</summary>
    void ProcessInput(in InputFrame events, float unscaledDelta)
    {
        for (int i = 0; i < events.Count; i++)
        {
            ref readonly var e = ref events[i];
            switch (e.Kind)
            {
                case InputKind.PointerDown: PointerDown(e.X, e.Y, (e.Mods & InputMods.Shift) != 0); break;
                case InputKind.PointerMove: PointerMove(e.X, e.Y, unscaledDelta); break;
                case InputKind.PointerUp: PointerUp(e.X, e.Y); break;
                case InputKind.Wheel: Wheel(e.X, e.Y, e.Wheel); break;
                case InputKind.Escape: CloseTopScreen(); break;
                // A shortcut letter typed into a text field is text, not a command.
                case InputKind.Key: if (focus == null) KeyPressed?.Invoke(e.Key); break;
                default: if (focus != null) Edit(focus, e); break;
            }
        }
        HoldRepeat(unscaledDelta);
    }

    static void Edit(GTextInput field, in InputEvent e)
    {
        bool extend = (e.Mods & InputMods.Shift) != 0;
        switch (e.Kind)
        {
            case InputKind.Text:
                if (e.Text != null) field.Type(e.Text);
                else field.Type(e.Character);
                break;
            case InputKind.Composition: field.SetComposition(e.Text ?? ""); break;
            case InputKind.Backspace: field.Backspace(); break;
            case InputKind.Delete: field.Delete(); break;
            case InputKind.Enter: field.Submit(); break;
            case InputKind.Left: case InputKind.Right: case InputKind.Home: case InputKind.End: case InputKind.SelectAll:
                field.Move(e.Kind, extend);
                break;
            case InputKind.Copy: case InputKind.Cut:
                if (field.Copy(e.Kind == InputKind.Cut) is { } copied) Engine.Engine.Device.ClipboardText = copied;
                break;
            case InputKind.Paste: field.Paste(Engine.Engine.Device.ClipboardText ?? ""); break;
        }
    }

    void PointerDown(float x, float y, bool shift = false)
    {
        CancelPress();
        downX = lastX = x;
        downY = lastY = y;
        var hit = HitTestAt(x, y);
        pressTarget = ClickTarget(hit);
        pressedButton = pressTarget as GButton;
        if (pressedButton != null && pressedButton.isEnabledInTree) pressedButton.SetPressed(true);
        else pressedButton = null;
        dragPane = FindPane(hit);
        dragPane?.BeginTouch(x, y);
        dragSlider = FindAncestor<GSlider>(hit);
        if (dragSlider != null && dragSlider.isEnabledInTree) dragSlider.DragTo(x, y);
        else dragSlider = null;
        var input = FindAncestor<GTextInput>(hit);
        SetFocus(input != null && input.isEnabledInTree ? input : null);
        selectingInput = focus;
        selectingInput?.PointAt(selectingInput.GlobalToLocal(new System.Numerics.Vector2(x, y)).X, shift);
    }

    void PointerMove(float x, float y, float unscaledDelta)
    {
        lastX = x;
        lastY = y;
        if (selectingInput != null)
        {
            selectingInput.PointAt(selectingInput.GlobalToLocal(new System.Numerics.Vector2(x, y)).X, true);
            return;
        }
        if (dragSlider != null)
        {
            dragSlider.DragTo(x, y);
            return;
        }
        if (dragPane == null) return;
        if (!dragging && dragPane.PassesThreshold(x - downX, y - downY, DragThreshold))
        {
            dragging = true;
            pressedButton?.SetPressed(false);
            pressedButton = null;
            pressTarget = null;
        }
        if (dragging) dragPane.DragTo(x, y, unscaledDelta);
    }

    void PointerUp(float x, float y)
    {
        if (dragSlider != null)
        {
            dragSlider.DragTo(x, y);
            dragSlider.Release();
            dragSlider = null;
        }
        if (dragging) dragPane?.EndDrag();
        else
        {
            var target = pressTarget;
            bool alreadyRepeated = repeated;
            var upHit = HitTestAt(x, y);
            CancelPress();
            if (target != null && !alreadyRepeated && target.IsAncestorOf(upHit) && target.isEnabledInTree) Fire(target);
        }
        CancelPress();
        dragPane = null;
        dragging = false;
        selectingInput = null;
    }

    void CancelPress()
    {
        pressedButton?.SetPressed(false);
        pressedButton = null;
        pressTarget = null;
        holdTime = 0;
        repeated = false;
    }

    void HoldRepeat(float unscaledDelta)
    {
        var b = pressedButton;
        if (b == null || !b.holdRepeat || dragging) return;
        holdTime += unscaledDelta;
        float due = repeated ? b.repeatInterval : b.repeatDelay;
        if (holdTime < due) return;
        holdTime -= due;
        repeated = true;
        if (b.isEnabledInTree && !b.isDisposed) Fire(b);
    }

    void Wheel(float x, float y, float amount) => FindPane(HitTestAt(x, y))?.Wheel(amount);

    static void Fire(GObject target)
    {
        if (target is GButton button) button.Click();
        else target.onClick.Call();
        for (var o = target; o != null; o = o.parent)
            if (o.parent is GList list)
            {
                list.ItemClicked(o);
                break;
            }
    }

    /// <summary>The object a press acts on: the nearest button, list item or object with click handlers.</summary>
    static GObject? ClickTarget(GObject? hit)
    {
        for (var o = hit; o != null; o = o.parent)
            if (o is GButton || !o.onClick.isEmpty || o.parent is GList) return o;
        return null;
    }

    static ScrollPane? FindPane(GObject? hit)
    {
        for (var o = hit; o != null; o = o.parent)
            if (o is GComponent { scrollPane: { } pane }) return pane;
        return null;
    }

    static T? FindAncestor<T>(GObject? hit) where T : GObject
    {
        for (var o = hit; o != null; o = o.parent)
            if (o is T t) return t;
        return null;
    }

    public void SetFocus(GTextInput? input)
    {
        if (ReferenceEquals(focus, input)) return;
        focus?.SetFocused(false);
        focus = input;
        focus?.SetFocused(true);
    }

    /// <summary>
    /// Esc: the top-most screen with a "close" button is closed by it, or, while that button is shut, presses the
    /// screen's <see cref="GComponent.escapeButton"/>. A screen whose way out is shut keeps Esc from the screens
    /// below it, which would otherwise close under it.
    /// </summary>
    void CloseTopScreen()
    {
        var children = Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is not GComponent screen || !screen.isShown) continue;
            if (screen.FindChild("close") is GButton close)
            {
                if (Usable(close)) Fire(close);
                else if (screen.escapeButton is { } other && Usable(other)) Fire(other);
                return;
            }
            if (screen.modal) return;
        }
    }

    static bool Usable(GButton button) => button.isShown && button.isEnabledInTree;
}

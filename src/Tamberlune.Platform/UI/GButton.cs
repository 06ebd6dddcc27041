using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI;

public enum ButtonMode
{
    Common,
    /// <summary>Each click toggles <see cref="GButton.selected"/>.</summary>
    Check,
    /// <summary>Selected while its controller is on its page; a click selects that page (tabs).</summary>
    Radio,
}

/// <summary>
/// A pressable component with a face (skin piece), a "title" text and an optional "icon" loader among its
/// children. Greyed buttons use the grey skin; a pressed button darkens. Hold-to-repeat fires onClick again
/// while held.
/// </summary>
public class GButton : GComponent
{
    static readonly Color PressedTint = new(200, 200, 200);
    SkinPiece? face, faceSelected, faceGrey;
    Controller? related;
    int relatedPage;
    bool selectedValue;
    readonly Action onRelatedChanged;

    public GButton() => onRelatedChanged = SyncWithController;

    public ButtonMode mode { get; set; } = ButtonMode.Common;
    public bool pressed { get; private set; }
    public bool holdRepeat { get; set; }
    public float repeatDelay { get; set; } = 0.4f;
    public float repeatInterval { get; set; } = 0.1f;
    /// <summary>Raised when a check button's selection changes by a click.</summary>
    public EventListener onChanged { get; } = new();

    public string? skin
    {
        get => face?.Name;
        set => face = string.IsNullOrEmpty(value) ? null : UISkin.Get(value);
    }

    public string? selectedSkin
    {
        get => faceSelected?.Name;
        set => faceSelected = string.IsNullOrEmpty(value) ? null : UISkin.Get(value);
    }

    public string? grayedSkin
    {
        get => faceGrey?.Name;
        set => faceGrey = string.IsNullOrEmpty(value) ? null : UISkin.Get(value);
    }

    public GTextField? titleField => FindChild("title") as GTextField;
    public GLoader? iconLoader => FindChild("icon") as GLoader;

    public string title { get => titleField?.text ?? ""; set { if (titleField is { } t) t.text = value; } }
    public override string text { get => title; set => title = value; }
    public override string? icon { get => iconLoader?.url; set { if (iconLoader is { } l) l.url = value; } }

    public bool selected
    {
        get => selectedValue;
        set
        {
            if (selectedValue == value) return;
            selectedValue = value;
            if (value && related != null && mode == ButtonMode.Radio) related.selectedIndex = relatedPage;
        }
    }

    /// <summary>Makes this a tab of <paramref name="controller"/> for page <paramref name="page"/>.</summary>
    public void SetRelatedController(Controller controller, int page)
    {
        related?.onChanged.Remove(onRelatedChanged);
        related = controller;
        relatedPage = page;
        mode = ButtonMode.Radio;
        controller.onChanged.Add(onRelatedChanged);
        controller.AddGear(new SelectionGear(this, controller, page));
    }

    void SyncWithController()
    {
        if (related != null) selectedValue = related.selectedIndex == relatedPage;
    }

    /// <summary>Shows the pressed face; the root sets it while a touch holds the button (and the preview to show the state).</summary>
    public void SetPressed(bool down) => pressed = down;

    /// <summary>What a click does: toggle or select per mode, then the handlers.</summary>
    public void Click()
    {
        if (mode == ButtonMode.Check)
        {
            selectedValue = !selectedValue;
            onChanged.Call();
        }
        else if (mode == ButtonMode.Radio && related != null) related.selectedIndex = relatedPage;
        onClick.Call();
    }

    protected override bool HitsOwnArea => true;

    protected override void DrawBackground(IRenderer renderer, in WorldTransform world, float alpha, bool gray)
    {
        var piece = gray && faceGrey != null ? faceGrey : selectedValue && faceSelected != null ? faceSelected : face;
        if (piece == null) return;
        var tint = pressed ? PressedTint : Color.White;
        UISkin.Draw(renderer, piece, WorldRect(world), tint, alpha, gray && faceGrey == null);
    }

    public override void Dispose()
    {
        related?.onChanged.Remove(onRelatedChanged);
        base.Dispose();
    }

    /// <summary>Keeps the selection in step even when the page is set without an event.</summary>
    sealed class SelectionGear(GButton button, Controller controller, int page) : Gear(button, controller)
    {
        internal override void Apply(int selectedPage) => button.selectedValue = selectedPage == page;
    }
}

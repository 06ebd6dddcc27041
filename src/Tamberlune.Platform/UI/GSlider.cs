namespace Tamberlune.Platform.UI;

/// <summary>
/// A bar the player drags: touching or dragging anywhere on it moves the value; "grip" follows the value.
/// <see cref="onChanged"/> fires while it moves, <see cref="onGripTouchEnd"/> when it is let go.
/// </summary>
public sealed class GSlider : GProgressBar
{
    public GSlider() => titleType = ProgressTitleType.None;

    public bool wholeNumbers { get; set; } = true;
    public EventListener onChanged { get; } = new();
    public EventListener onGripTouchEnd { get; } = new();

    protected override bool HitsOwnArea => true;

    internal void DragTo(float wx, float wy)
    {
        var local = GlobalToLocal(new System.Numerics.Vector2(wx, wy));
        double share = width > 0 ? Math.Clamp(local.X / width, 0, 1) : 0;
        double v = min + share * (max - min);
        if (wholeNumbers) v = Math.Round(v);
        if (v == value) return;
        value = v;
        onChanged.Call();
    }

    internal void Release() => onGripTouchEnd.Call();

    protected override void OnValueChanged() => PlaceGrip();

    void PlaceGrip()
    {
        if (FindChild("grip") is { } grip) grip.x = fraction * width - grip.width / 2;
    }
}

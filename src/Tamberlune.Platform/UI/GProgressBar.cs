namespace Tamberlune.Platform.UI;

public enum ProgressTitleType { Percent, ValueAndMax, Value, Max, None }

/// <summary>
/// A bar: its child "bar" is stretched to the value's share of the full width, its child "title" shows the value.
/// Other children (a health text, a clock) are the screen's own.
/// </summary>
public class GProgressBar : GComponent
{
    double minValue, maxValue = 100, current;
    float barFullWidth = -1;
    TweenHandle tween;
    readonly Action<GTweener> applyTween;

    public GProgressBar() => applyTween = t => SetValueNow(t.value.X);

    public ProgressTitleType titleType { get; set; } = ProgressTitleType.Percent;

    public double min { get => minValue; set { minValue = value; Refresh(); } }
    public double max { get => maxValue; set { maxValue = value; Refresh(); } }

    /// <summary>The value; setting it stops a running tween.</summary>
    public double value
    {
        get => current;
        set
        {
            tween.Kill();
            tween = default;
            SetValueNow(value);
        }
    }

    /// <summary>Moves the value to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public GTweener TweenValue(double target, float duration)
    {
        tween.Kill();
        var t = GTween.Start(new System.Numerics.Vector4((float)current, 0, 0, 0), new System.Numerics.Vector4((float)target, 0, 0, 0), duration, applyTween, this);
        tween = t.handle;
        t.OnComplete(() => SetValueNow(target));
        return t;
    }

    void SetValueNow(double v)
    {
        if (double.IsNaN(v)) v = minValue;
        current = v;
        Refresh();
    }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (FindChild("bar") is { } bar) barFullWidth = bar.width;
        Refresh();
    }

    /// <summary>Share of the range, 0..1.</summary>
    public float fraction => maxValue > minValue ? (float)Math.Clamp((current - minValue) / (maxValue - minValue), 0, 1) : 0;

    void Refresh()
    {
        if (FindChild("bar") is { } bar)
        {
            if (barFullWidth < 0) barFullWidth = bar.width;
            bar.SetSize(barFullWidth * fraction, bar.height);
            bar.visible = fraction > 0;
        }
        if (FindChild("title") is GTextField title) WriteTitle(title);
        OnValueChanged();
    }

    protected virtual void OnValueChanged() { }

    void WriteTitle(GTextField title)
    {
        Span<char> buffer = stackalloc char[64];
        int n = 0;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        switch (titleType)
        {
            case ProgressTitleType.Percent:
                Math.Round(fraction * 100).TryFormat(buffer, out n, "0", inv);
                buffer[n++] = '%';
                break;
            case ProgressTitleType.ValueAndMax:
                Math.Round(current).TryFormat(buffer, out n, "0", inv);
                buffer[n++] = '/';
                Math.Round(maxValue).TryFormat(buffer[n..], out int m, "0", inv);
                n += m;
                break;
            case ProgressTitleType.Value: Math.Round(current).TryFormat(buffer, out n, "0", inv); break;
            case ProgressTitleType.Max: Math.Round(maxValue).TryFormat(buffer, out n, "0", inv); break;
            default: return;
        }
        title.SetText(buffer[..n]);
    }
}

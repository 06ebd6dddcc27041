using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI;

/// <summary>An editable single-line text: focused by a touch, fed by typed characters, with a prompt while empty.</summary>
public sealed class GTextInput : GTextField
{
    public GTextInput() => singleLine = true;

    public string promptText { get; set; } = "";
    public Color promptColor { get; set; } = new(140, 146, 166);
    public int maxLength { get; set; }
    /// <summary>Only these characters can be typed; null allows all.</summary>
    public string? restrict { get; set; }
    public bool focused { get; private set; }
    /// <summary>Raised after every change the player makes (not when code sets the text).</summary>
    public EventListener onChanged { get; } = new();
    public EventListener onSubmit { get; } = new();

    GTextField? prompt;

    internal void SetFocused(bool value) => focused = value;

    internal void Type(char c)
    {
        if (restrict != null && restrict.IndexOf(c) < 0) return;
        var current = text;
        if (maxLength > 0 && current.Length >= maxLength) return;
        // Typed text is never a template, even when it holds braces.
        SetText(string.Concat(current, c.ToString()));
        onChanged.Call();
    }

    internal void Backspace()
    {
        var current = text;
        if (current.Length == 0) return;
        SetText(current.AsSpan(0, current.Length - 1));
        onChanged.Call();
    }

    internal void Submit() => onSubmit.Call();

    internal override void Draw(IRenderer renderer, in WorldTransform world, float parentAlpha, bool parentGray)
    {
        if (displayBuffer.Length == 0 && promptText.Length > 0)
        {
            prompt ??= new GTextField { singleLine = true };
            prompt.SetSize(width, height);
            prompt.text = promptText;
            prompt.fontSize = fontSize;
            prompt.align = align;
            prompt.verticalAlign = verticalAlign;
            prompt.color = promptColor;
            prompt.alpha = alpha;
            prompt.Draw(renderer, world, parentAlpha, parentGray || grayed);
        }
        else base.Draw(renderer, world, parentAlpha, parentGray);
        if (focused && (int)(Engine.Engine.Clock.UnscaledTime * 2) % 2 == 0)
        {
            var r = WorldRect(world);
            float caretX = world.ToWorldX(textWidth + 2);
            if (displayBuffer.Length == 0 || align != AlignType.Left) caretX = world.ToWorldX(align == AlignType.Center ? (width + textWidth) / 2 + 2 : textWidth + 2);
            renderer.FillRect(new RectF(MathF.Min(caretX, r.Right - 2), r.Y + r.Height * 0.15f, 2, r.Height * 0.7f), UIColors.Apply(color, parentAlpha * alpha, false));
        }
    }
}

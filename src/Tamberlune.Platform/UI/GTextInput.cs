using System.Text;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI;

/// <summary>
/// An editable single-line text: focused by a touch, fed by typed characters, with a caret, a selection (shift
/// with the arrows, a drag, select all), the clipboard, and the input method's composition shown at the caret
/// until it is typed. A prompt shows while it is empty.
/// </summary>
public sealed class GTextInput : GTextField
{
    static readonly Color SelectionColor = new(86, 204, 242, 110);
    readonly TextEditor editor = new();
    readonly StringBuilder scratch = new(64);
    string composition = "";
    GTextField? prompt;
    // Where the caret and the selection's ends stand, measured again only after an edit or a font change.
    float caretX, selectionFromX, selectionToX;
    int measuredEdit = -1, measuredGeneration = -1;
    float measuredSize;
    int edits;
    // How far the text is moved sideways so that the caret stays inside the field.
    float shift;

    public GTextInput()
    {
        singleLine = true;
        // A text longer than the field scrolls to keep the caret in view instead of being cut short.
        ellipsis = false;
    }

    public string promptText { get; set; } = "";
    public Color promptColor { get; set; } = new(140, 146, 166);
    public int maxLength { get => editor.MaxLength; set => editor.MaxLength = value; }
    /// <summary>Only these characters can be typed; null allows all.</summary>
    public string? restrict { get => editor.Restrict; set => editor.Restrict = value; }
    public bool focused { get; private set; }
    /// <summary>Raised after every change the player makes (not when code sets the text).</summary>
    public EventListener onChanged { get; } = new();
    public EventListener onSubmit { get; } = new();
    public TextEditor editing => editor;
    public string compositionText => composition;

    public override string text
    {
        get => editor.Text;
        set
        {
            editor.SetText(value ?? "");
            ShowEdit();
        }
    }

    /// <summary>Sets a text that is not a template, as code does (the player's change event is not raised).</summary>
    public new void SetText(ReadOnlySpan<char> value)
    {
        editor.SetText(value);
        ShowEdit();
    }

    /// <summary>Shows a message in the field; the player's next edit starts an empty text instead of changing it.</summary>
    public void ShowMessage(string message)
    {
        editor.SetText(message);
        editor.ReplaceOnEdit = true;
        ShowEdit();
    }

    internal void SetFocused(bool value)
    {
        focused = value;
        if (!value) SetComposition("");
    }

    internal void Type(char c) => Edited(editor.Type(c));
    internal void Type(string typed) => Edited(editor.Insert(typed));
    internal void Backspace() => Edited(composition.Length == 0 && editor.Backspace());
    internal void Delete() => Edited(composition.Length == 0 && editor.Delete());
    internal void Paste(string clipboard) => Edited(editor.Insert(clipboard));

    /// <summary>The selection, taken out for a cut; null when nothing is selected.</summary>
    internal string? Copy(bool cut)
    {
        if (!editor.HasSelection) return null;
        var selected = editor.SelectedText;
        if (cut) Edited(editor.DeleteSelection());
        return selected;
    }

    internal void Move(Input.InputKind kind, bool extend)
    {
        if (composition.Length > 0) return; // the input method moves inside its own text
        switch (kind)
        {
            case Input.InputKind.Left: editor.Left(extend); break;
            case Input.InputKind.Right: editor.Right(extend); break;
            case Input.InputKind.Home: editor.Home(extend); break;
            case Input.InputKind.End: editor.End(extend); break;
            case Input.InputKind.SelectAll: editor.SelectAll(); break;
        }
        ShowEdit();
    }

    /// <summary>A touch or a drag at <paramref name="localX"/> puts the caret at the nearest character boundary.</summary>
    internal void PointAt(float localX, bool extend)
    {
        if (composition.Length > 0) return;
        editor.MoveTo(IndexAt(localX), extend);
        ShowEdit();
    }

    internal void SetComposition(string value)
    {
        if (value == composition) return;
        composition = value;
        ShowEdit();
    }

    internal void Submit() => onSubmit.Call();

    void Edited(bool changed)
    {
        ShowEdit();
        if (changed) onChanged.Call();
    }

    void ShowEdit()
    {
        edits++;
        var buffer = editor.Buffer;
        if (composition.Length == 0)
        {
            scratch.Clear().Append(buffer);
        }
        else
        {
            int caret = editor.Caret;
            scratch.Clear().Append(buffer, 0, caret).Append(composition).Append(buffer, caret, buffer.Length - caret);
        }
        // Typed text is never a template, even when it holds braces.
        SetDisplay(scratch);
    }

    void SetDisplay(StringBuilder shown)
    {
        Span<char> chars = shown.Length <= 256 ? stackalloc char[shown.Length] : new char[shown.Length];
        shown.CopyTo(0, chars, shown.Length);
        base.SetText(chars);
    }

    // Display positions: the composition stands at the caret.
    int Shown(int index) => index <= editor.Caret ? index : index + composition.Length;

    float WidthOf(int shownChars)
    {
        if (shownChars <= 0) return 0;
        scratch.Clear().Append(displayBuffer, 0, Math.Min(shownChars, displayBuffer.Length));
        return GRoot.measurer.MeasureText(scratch, shownFontSize).X;
    }

    int IndexAt(float localX)
    {
        localX -= shift;
        float left = AlignOffset(textWidth);
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= editor.Length; i++)
        {
            if (i > 0 && i < editor.Length && char.IsLowSurrogate(editor.Buffer[i])) continue;
            float d = MathF.Abs(left + WidthOf(i) - localX);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    void MeasureCaret()
    {
        float size = shownFontSize;
        if (measuredEdit == edits && measuredGeneration == GRoot.measurerGeneration && measuredSize == size) return;
        measuredEdit = edits;
        measuredGeneration = GRoot.measurerGeneration;
        measuredSize = size;
        float left = displayBuffer.Length == 0 ? AlignOffset(0) : AlignOffset(textWidth);
        caretX = left + WidthOf(Shown(editor.Caret) + composition.Length);
        selectionFromX = left + WidthOf(Shown(editor.SelectionStart));
        selectionToX = left + WidthOf(Shown(editor.SelectionEnd));
        compositionFromX = left + WidthOf(editor.Caret);
        compositionToX = left + WidthOf(editor.Caret + composition.Length);
        if (textWidth <= width) shift = 0;
        else
        {
            if (caretX + shift > width - 3) shift = width - 3 - caretX;
            if (caretX + shift < 0) shift = -caretX;
            // Never more than needed to show the text's end at the right edge, nor the start past the left.
            shift = Math.Clamp(shift, width - 3 - (left + textWidth), -left);
        }
    }

    float compositionFromX, compositionToX;

    internal override void Draw(IRenderer renderer, in WorldTransform world, float parentAlpha, bool parentGray)
    {
        var r = WorldRect(world);
        var ink = UIColors.Apply(color, parentAlpha * alpha, false);
        MeasureCaret();
        bool scrolled = shift != 0;
        if (scrolled) renderer.PushClip(r);
        DrawShifted(renderer, world.Offset(shift, 0), r, ink, parentAlpha, parentGray);
        if (scrolled) renderer.PopClip();
    }

    void DrawShifted(IRenderer renderer, in WorldTransform world, RectF r, Color ink, float parentAlpha, bool parentGray)
    {
        if (focused)
        {
            if (editor.HasSelection)
                renderer.FillRect(Span(world, r, selectionFromX, selectionToX, 0.15f, 0.7f), UIColors.Apply(SelectionColor, parentAlpha * alpha, false));
        }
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
        if (!focused) return;
        // The text being composed is underlined, as input methods mark it.
        if (composition.Length > 0) renderer.FillRect(Span(world, r, compositionFromX, compositionToX, 0.84f, 0.03f), ink);
        if ((int)(Engine.Engine.Clock.UnscaledTime * 2) % 2 == 0)
        {
            float x = MathF.Min(world.ToWorldX(caretX + 1), r.Right - 2);
            renderer.FillRect(new RectF(x, r.Y + r.Height * 0.15f, 2, r.Height * 0.7f), ink);
        }
    }

    static RectF Span(in WorldTransform world, RectF r, float fromX, float toX, float top, float height)
    {
        float from = MathF.Max(r.X, world.ToWorldX(fromX)), to = MathF.Min(r.Right, world.ToWorldX(toX));
        return new RectF(from, r.Y + r.Height * top, MathF.Max(0, to - from), MathF.Max(1, r.Height * height));
    }
}

using System.Text;

namespace Tamberlune.Platform.UI;

/// <summary>
/// The editing rules of a one-line text field: a caret and a selection between characters, typing and pasting
/// over the selection, deleting, moving by character or to either end. A surrogate pair is one character: the
/// caret never stands inside one and no edit splits one.
/// </summary>
public sealed class TextEditor
{
    readonly StringBuilder buffer = new();
    string? cached = "";
    char pendingHigh;

    /// <summary>Where the caret stands, 0 to <see cref="Length"/>.</summary>
    public int Caret { get; private set; }
    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }
    /// <summary>At most this many UTF-16 units; 0 for no limit.</summary>
    public int MaxLength { get; set; }
    /// <summary>Only these characters can be typed; null allows all.</summary>
    public string? Restrict { get; set; }
    /// <summary>The text is a message to read, not to edit: the next edit starts from an empty text.</summary>
    public bool ReplaceOnEdit { get; set; }

    public string Text => cached ??= buffer.ToString();
    public int Length => buffer.Length;
    public bool HasSelection => Caret != Anchor;
    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public string SelectedText => buffer.ToString(SelectionStart, SelectionEnd - SelectionStart);
    internal StringBuilder Buffer => buffer;

    /// <summary>Replaces the whole text (as code does, not the player); the caret goes to the end.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        buffer.Clear().Append(value);
        cached = null;
        pendingHigh = '\0';
        ReplaceOnEdit = false;
        Caret = Anchor = buffer.Length;
    }

    /// <summary>One typed character; a high surrogate waits for its low half.</summary>
    public bool Type(char c)
    {
        if (char.IsHighSurrogate(c))
        {
            pendingHigh = c;
            return false;
        }
        if (char.IsLowSurrogate(c))
        {
            if (pendingHigh == '\0') return false;
            Span<char> pair = [pendingHigh, c];
            pendingHigh = '\0';
            return Insert(pair);
        }
        pendingHigh = '\0';
        return Insert([c]);
    }

    /// <summary>
    /// Typed or pasted text in place of the selection. Control characters, lone surrogates and characters
    /// outside <see cref="Restrict"/> are left out; what does not fit <see cref="MaxLength"/> is cut at a
    /// character boundary. True when the text changed.
    /// </summary>
    public bool Insert(ReadOnlySpan<char> typed)
    {
        bool changed = StartFresh() | DeleteSelection();
        int at = Caret;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            int units = char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]) ? 2 : 1;
            var unit = typed.Slice(i, units);
            i += units - 1;
            if (units == 1 && (char.IsSurrogate(c) || char.IsControl(c))) continue;
            if (Restrict != null && !AllAllowed(unit)) continue;
            if (MaxLength > 0 && buffer.Length + units > MaxLength) break;
            buffer.Insert(at, unit);
            at += units;
            changed = true;
        }
        if (changed) cached = null;
        Caret = Anchor = at;
        return changed;
    }

    bool AllAllowed(ReadOnlySpan<char> unit)
    {
        foreach (char c in unit)
            if (Restrict!.IndexOf(c) < 0) return false;
        return true;
    }

    public bool Backspace()
    {
        if (StartFresh() | DeleteSelection()) return true;
        if (Caret == 0) return false;
        int from = Before(Caret);
        Remove(from, Caret - from);
        return true;
    }

    public bool Delete()
    {
        if (StartFresh() | DeleteSelection()) return true;
        if (Caret == buffer.Length) return false;
        Remove(Caret, After(Caret) - Caret);
        return true;
    }

    /// <summary>Removes the selection for a cut; true when there was one.</summary>
    public bool DeleteSelection()
    {
        if (!HasSelection) return false;
        Remove(SelectionStart, SelectionEnd - SelectionStart);
        return true;
    }

    public void Left(bool extend)
    {
        if (HasSelection && !extend) MoveTo(SelectionStart, false);
        else MoveTo(Caret > 0 ? Before(Caret) : 0, extend);
    }

    public void Right(bool extend)
    {
        if (HasSelection && !extend) MoveTo(SelectionEnd, false);
        else MoveTo(Caret < buffer.Length ? After(Caret) : buffer.Length, extend);
    }

    public void Home(bool extend) => MoveTo(0, extend);
    public void End(bool extend) => MoveTo(buffer.Length, extend);

    public void SelectAll()
    {
        Anchor = 0;
        Caret = buffer.Length;
    }

    /// <summary>Puts the caret at <paramref name="index"/> (moved off the middle of a pair), keeping the anchor when extending.</summary>
    public void MoveTo(int index, bool extend)
    {
        index = Math.Clamp(index, 0, buffer.Length);
        if (index > 0 && index < buffer.Length && char.IsLowSurrogate(buffer[index]) && char.IsHighSurrogate(buffer[index - 1])) index--;
        Caret = index;
        if (!extend) Anchor = index;
    }

    bool StartFresh()
    {
        if (!ReplaceOnEdit) return false;
        ReplaceOnEdit = false;
        if (buffer.Length == 0) return false;
        Remove(0, buffer.Length);
        return true;
    }

    void Remove(int start, int length)
    {
        buffer.Remove(start, length);
        cached = null;
        Caret = Anchor = start;
    }

    int Before(int index) =>
        index >= 2 && char.IsLowSurrogate(buffer[index - 1]) && char.IsHighSurrogate(buffer[index - 2]) ? index - 2 : index - 1;

    int After(int index) =>
        index + 1 < buffer.Length && char.IsHighSurrogate(buffer[index]) && char.IsLowSurrogate(buffer[index + 1]) ? index + 2 : index + 1;
}

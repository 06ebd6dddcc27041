/*
 * Runs TextEditor through short scripts of editing actions and compares text, caret and selection
 * in one string. Parse turns the marked string into an editor, the setup words set its limits,
 * Apply carries out one action at a time, and Show writes the result back in the same notation.
 * Parse and Show must stay exact inverses, or a row would fail for a reason outside the editor. A
 * separate test covers the return values that tell whether an edit changed the text.
 */
using Tamberlune.Platform.UI;
using Xunit;

namespace Tamberlune.Tests.UI;

/// <summary>
/// The editing rules of a text field as a case table. A state is written as its text with "|" at the caret and
/// "^" at the other end of a selection; "😀" is one character of two UTF-16 units.
/// </summary>
public class TextEditorTests
{
    /// <summary>
    /// The columns are the state before, the settings, the actions and the state after. Settings
    /// and actions are split at spaces, so a typed or pasted text cannot contain one. Limits count
    /// UTF-16 units: with max=3, pasting "😀x" after "a" takes the pair as units two and three and
    /// leaves out the x.
    /// </summary>
    [Theory]
    // caret movement
    [InlineData("abc|", "", "left left", "a|bc")]
    [InlineData("a|bc", "", "home", "|abc")]
    [InlineData("|abc", "", "left", "|abc")]
    [InlineData("a|bc", "", "end right", "abc|")]
    [InlineData("a|😀b", "", "right", "a😀|b")]
    [InlineData("a😀|b", "", "left", "a|😀b")]
    // selection
    [InlineData("a|bcd", "", "+right +right", "a^bc|d")]
    [InlineData("ab|cd", "", "+home", "|ab^cd")]
    [InlineData("a^bc|d", "", "left", "a|bcd")]
    [InlineData("a^bc|d", "", "right", "abc|d")]
    [InlineData("ab|c", "", "all", "^abc|")]
    [InlineData("a|😀b", "", "+right", "a^😀|b")]
    // typing and deleting
    [InlineData("ab|", "", "type:c", "abc|")]
    [InlineData("a|c", "", "type:b", "ab|c")]
    [InlineData("a^bc|d", "", "type:x", "ax|d")]
    [InlineData("ab|c", "", "bs", "a|c")]
    [InlineData("ab|c", "", "del", "ab|")]
    [InlineData("a^bc|d", "", "bs", "a|d")]
    [InlineData("a^bc|d", "", "del", "a|d")]
    [InlineData("|abc", "", "bs", "|abc")]
    [InlineData("abc|", "", "del", "abc|")]
    // a surrogate pair goes whole or not at all
    [InlineData("a😀|", "", "bs", "a|")]
    [InlineData("a|😀b", "", "del", "a|b")]
    [InlineData("ab|", "max=3", "paste:c😀", "abc|")]
    [InlineData("a|", "max=3", "paste:😀x", "a😀|")]
    [InlineData("a|", "", "high", "a|")]
    [InlineData("a|", "", "high low", "a😀|")]
    [InlineData("a|", "", "low", "a|")]
    // pasting: the selection is replaced, control characters and the limit are kept to
    [InlineData("^old|", "", "paste:CODE-42", "CODE-42|")]
    [InlineData("x|", "", "paste:A\r\nB\t", "xAB|")]
    [InlineData("|", "max=4", "paste:ABCDEF", "ABCD|")]
    [InlineData("1|", "restrict=0123456789", "paste:2a3", "123|")]
    [InlineData("12|", "max=2", "type:3", "12|")]
    // an answer shown in the field gives way to the next edit
    [InlineData("无效兑换码|", "message", "type:T", "T|")]
    [InlineData("无效兑换码|", "message", "paste:CODE", "CODE|")]
    [InlineData("无效兑换码|", "message", "bs type:A", "A|")]
    [InlineData("无效兑换码|", "message", "left type:A", "A|")]
    [InlineData("无效兑换码|", "message", "type:A type:B", "AB|")]
    public void An_edit_leaves_the_text_caret_and_selection_as_expected(string before, string setup, string actions, string after)
    {
        var editor = Parse(before);
        foreach (var s in setup.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The slices drop the prefixes "max=" (4 characters) and "restrict=" (9). A word
            // matching none of the three settings changes nothing.
            if (s == "message") editor.ReplaceOnEdit = true;
            else if (s.StartsWith("max=", StringComparison.Ordinal)) editor.MaxLength = int.Parse(s[4..], System.Globalization.CultureInfo.InvariantCulture);
            else if (s.StartsWith("restrict=", StringComparison.Ordinal)) editor.Restrict = s[9..];
        }
        // One editor carries its state through the row. That is how "high low" yields a whole
        // character, while either half alone leaves the text as it was.
        foreach (var action in actions.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Apply(editor, action);
        Assert.Equal(after, Show(editor));
    }

    [Fact]
    public void Only_edits_that_change_the_text_report_a_change()
    {
        var editor = Parse("ab|");
        // The elements are evaluated from left to right: the first two calls remove b and a, the
        // third finds the caret at the start and returns false. Later, a limit of 1 lets "xy" in
        // as "x", which still counts as a change, and then leaves no room for z.
        Assert.Equal([true, true, false], new[] { editor.Backspace(), editor.Backspace(), editor.Backspace() });
        Assert.Equal("", editor.Text);
        Assert.False(editor.Insert("\u0007"));
        editor.MaxLength = 1;
        Assert.True(editor.Insert("xy"));
        Assert.False(editor.Type('z'));
        Assert.Equal("x", editor.Text);
    }

    /// <summary>
    /// The boolean passed to a movement is true for the names with "+", which keep the anchor and
    /// extend the selection.
    /// </summary>
    static void Apply(TextEditor editor, string action)
    {
        switch (action)
        {
            case "left": editor.Left(false); break;
            case "right": editor.Right(false); break;
            case "home": editor.Home(false); break;
            case "end": editor.End(false); break;
            case "+left": editor.Left(true); break;
            case "+right": editor.Right(true); break;
            case "+home": editor.Home(true); break;
            case "+end": editor.End(true); break;
            case "all": editor.SelectAll(); break;
            case "bs": editor.Backspace(); break;
            case "del": editor.Delete(); break;
            case "high": editor.Type("😀"[0]); break;
            case "low": editor.Type("😀"[1]); break;
            default:
                // Typing passes the single character after "type:", pasting everything after
                // "paste:". An unknown action throws, so a misspelt row fails instead of testing
                // nothing.
                if (action.StartsWith("type:", StringComparison.Ordinal)) editor.Type(action[5]);
                else if (action.StartsWith("paste:", StringComparison.Ordinal)) editor.Insert(action.AsSpan(6));
                else throw new ArgumentException("unknown action " + action);
                break;
        }
    }

    static TextEditor Parse(string state)
    {
        int caret = state.IndexOf('|'), anchor = state.IndexOf('^');
        var text = state.Replace("|", "").Replace("^", "");
        var editor = new TextEditor();
        editor.SetText(text);
        if (anchor < 0)
        {
            editor.MoveTo(caret, false);
            return editor;
        }
        // Each marker shifts the other's index when it stands before it.
        int a = anchor < caret ? anchor : anchor - 1, c = caret < anchor ? caret : caret - 1;
        // The anchor is placed first without selecting, then the caret moves away from it with
        // selecting on. For "a^bc|d" the markers stand at 1 and 4, giving anchor 1 and caret 3;
        // the other order would swap the two ends.
        editor.MoveTo(a, false);
        editor.MoveTo(c, true);
        return editor;
    }

    /// <summary>
    /// Writes the state in Parse's notation. With "abcd", anchor 1 and caret 3, it puts "|" in at 3
    /// and then "^" at 1, giving "a^bc|d".
    /// </summary>
    static string Show(TextEditor editor)
    {
        var text = editor.Text;
        if (!editor.HasSelection) return text.Insert(editor.Caret, "|");
        // Insert the later marker first so the earlier index stays right.
        var (first, firstMark, second, secondMark) = editor.Caret > editor.Anchor
            ? (editor.Anchor, "^", editor.Caret, "|")
            : (editor.Caret, "|", editor.Anchor, "^");
        return text.Insert(second, secondMark).Insert(first, firstMark);
    }
}

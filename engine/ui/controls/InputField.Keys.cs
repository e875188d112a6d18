/*
 * Turns the keystrokes of the focused field into changes of its text, caret and selection. Take
 * sends a stroke to the key catcher, to Insert as text, or to the shortcuts and then the editing
 * keys. Typed and pasted text is filtered and shortened by Insert, and each edit, deletions
 * included, ends in Replace, which may still refuse it and otherwise sets Text, raising Changed.
 */
using System.Text.RegularExpressions;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;

namespace Corewatch.Engine.UI;

// Typing, editing keys and the clipboard.
public partial class InputField
{
    /// <summary>
    /// Unfinished input such as "" or "-" matches too, so whoever parses the text must expect it.
    /// </summary>
    [GeneratedRegex(@"^-?[0-9]*\z")]
    private static partial Regex IntegerSoFar { get; }

    [GeneratedRegex(@"^-?[0-9]*\.?[0-9]*\z")]
    private static partial Regex DecimalSoFar { get; }

    private void Take(Keystroke stroke)
    {
        if (KeyCatcher != null)
        {
            if (stroke.Key == Key.None)
                return;
            // The edit ends before the catcher runs, so a focus that the catcher sets is not
            // dropped again.
            Unfocus();
            KeyCatcher(stroke.Key);
        }
        else if (stroke.Text != null)
        {
            _composition = "";
            Insert(stroke.Text);
        }
        // While the input method composes, the keys are its own.
        else if (_composition == "" && !(Keyboard.Control && TakeShortcut(stroke.Key)))
            TakeKey(stroke.Key);
    }

    /// <summary>
    /// False passes the key on to TakeKey, which is how Control with an arrow moves by word.
    /// </summary>
    private bool TakeShortcut(Key key)
    {
        switch (key)
        {
            case Key.A:
                SelectAll();
                return true;
            case Key.C or Key.X when Kind != InputKind.Password && _caret != _mark:
                App.Clipboard = SelectedText;
                if (key == Key.X)
                    Replace("");
                return true;
            case Key.V:
                Insert(App.Clipboard);
                return true;
            default:
                return false;
        }
    }

    private void TakeKey(Key key)
    {
        // With 2 to 5 selected, Left goes to 2 and Right to 5, wherever the caret is.
        var collapses = _caret != _mark && !Keyboard.Shift;
        switch (key)
        {
            case Key.LeftArrow:
                MoveCaret(collapses ? SelectionStart : Step(-1), Keyboard.Shift);
                break;
            case Key.RightArrow:
                MoveCaret(collapses ? SelectionEnd : Step(1), Keyboard.Shift);
                break;
            case Key.UpArrow or Key.DownArrow:
                var lineStep = (key == Key.UpArrow ? 1 : -1) * _caretCell.Height;
                MoveCaret(TextLabel.IndexNear(new Vector2(_caretCell.Left, _caretCell.Center.Y + lineStep)), Keyboard.Shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : _text.Length, Keyboard.Shift);
                break;
            case Key.Backspace or Key.Delete when !ReadOnly:
                // With no selection, one step is selected and then removed. Backspace at the start
                // selects nothing, as MoveCaret clamps, and the text stays the same.
                if (_caret == _mark)
                    MoveCaret(Step(key == Key.Delete ? 1 : -1), selecting: true);
                Replace("");
                break;
            case Key.Return or Key.KeypadEnter when Kind == InputKind.Multiline:
                Insert("\n");
                break;
            case Key.Return or Key.KeypadEnter:
                Submitted.Invoke(_text);
                Unfocus();
                break;
            case Key.Escape:
                Unfocus();
                break;
            case Key.Tab:
                FocusNeighbour(Keyboard.Shift ? -1 : 1);
                break;
        }
    }

    /// <summary>The caret's next place in a direction: past one character, or with Control past one word.</summary>
    private int Step(int direction)
    {
        var index = _caret + direction;
        var byWord = Keyboard.Control && Kind != InputKind.Password;
        // A word step stops just after white space: in "ab cd", 0 goes to 3, and 5 goes back to 3.
        // The result may be -1 or one past the end; MoveCaret clamps it.
        while (
            index > 0
            && index < _text.Length
            && (char.IsLowSurrogate(_text[index]) || (byWord && !char.IsWhiteSpace(_text[index - 1])))
        )
            index += direction;
        return index;
    }

    private void Insert(string typed)
    {
        var kept = string.Concat(
            typed.Where(character => !char.IsControl(character) || (character == '\n' && Kind == InputKind.Multiline))
        );
        // The selection will be replaced, so it counts as room: a limit of 10 with 8 characters, 3
        // of them selected, leaves 5.
        var room = Math.Max(0, CharacterLimit - _text.Length + SelectionEnd - SelectionStart);
        if (CharacterLimit > 0 && kept.Length > room)
            kept = kept[..(room > 0 && char.IsLowSurrogate(kept[room]) ? room - 1 : room)];
        if (kept != "")
            Replace(kept);
        // Needed even when nothing was inserted, since Take may just have cleared a composition
        // that is still shown.
        Show();
    }

    private void Replace(string replacement)
    {
        var edited = _text[..SelectionStart] + replacement + _text[SelectionEnd..];
        var pattern =
            Kind == InputKind.Integer ? IntegerSoFar
            : Kind == InputKind.Decimal ? DecimalSoFar
            : null;
        // Deletions skip the pattern, so text set from code that does not match can still be
        // removed.
        if (ReadOnly || (replacement != "" && pattern?.IsMatch(edited) == false))
            return;
        // Must precede Text, whose setter keeps a focused field's caret and clamps it to the new
        // length.
        _caret = _mark = SelectionStart + replacement.Length;
        Text = edited;
    }

    // Fields that another window covers are skipped; those merely scrolled out of sight are not.
    private void FocusNeighbour(int direction)
    {
        var ownView = Object.GetInParents<ScrollView>();
        var fields = Object
            .Root.GetAllInChildren<InputField>()
            .FindAll(other => other == this || (other.IsUsable && IsReachable(other)));
        // Adding the count wraps backwards: of 3 fields, the one before 0 is 2. This field is in
        // the list itself, so there is somewhere to go.
        var next = fields[(fields.IndexOf(this) + direction + fields.Count) % fields.Count];
        next.Object.GetInParents<ScrollView>()?.Reveal(next.Rect);
        next.Focus();

        bool IsReachable(InputField other) =>
            (ownView != null && other.Object.IsWithin(ownView.Object))
            || Pointer.HitAt(other.Rect.ScreenBounds.Center)?.Object.IsWithin(other.Object) == true;
    }
}

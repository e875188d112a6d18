/*
 * Drives text fields through simulated keys, typed characters, pointer drags and composition
 * reports, then compares what the field holds with what its label shows. The screen, camera and
 * harness come from ScreenFixture, and xUnit builds the class anew for each test, so focus,
 * clipboard and fields start afresh. A test makes a field, lets Run.TypeInto give it the focus and
 * the first text, and sends further input to whatever has the focus.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.UI;

namespace Corewatch.Engine.Tests.UI;

public sealed class InputFieldTests : ScreenFixture
{
    /// <summary>
    /// The emoji takes two UTF-16 units, yet one Delete removes it whole. Cutting "a" leaves
    /// "b😀&lt;b&gt;", the right arrow passes "b", and Delete then leaves "b&lt;b&gt;". The
    /// "&lt;b&gt;" has to appear literally, not act as markup.
    /// </summary>
    [Fact]
    public void Keys_edit_whole_characters_and_use_the_clipboard()
    {
        var field = Screen.Input("Name");
        Run.TypeInto(field, "ab😀<b>");
        Assert.Equal(["ab😀<b>"], Run.Texts);

        Run.Press(Key.Home);
        Run.Press(Key.LeftShift, Key.RightArrow);
        Run.Press(Key.LeftControl, Key.X);
        Run.Press(Key.RightArrow);
        Run.Press(Key.Delete);
        Assert.Equal(("b<b>", "a"), (field.Text, App.Clipboard));

        // The caret still stands after "b", so the paste lands there; a field of one line drops
        // the pasted line break.
        App.Clipboard = "中文\r\n";
        Run.Press(Key.LeftControl, Key.V);
        Assert.Equal("b中文<b>", field.Text);
    }

    [Fact]
    public void A_composition_shows_but_counts_only_once_it_is_finished()
    {
        var field = Screen.Input();
        Run.TypeInto(field, "a");
        InputQueue.ReportComposition("ni");
        Run.Step();
        // While "ni" is being composed, Backspace must not reach the finished text, or "a" would
        // be lost.
        Run.Press(Key.Backspace);
        Assert.Equal(("a", "ani"), (field.Text, field.TextLabel.Text));
        Run.Type("你");
        Assert.Equal(("a你", "a你"), (field.Text, field.TextLabel.Text));
    }

    [Fact]
    public void In_a_field_of_several_lines_return_breaks_and_the_arrows_change_line()
    {
        var field = Screen.Input(kind: InputKind.Multiline);
        Run.TypeInto(field, "一二三");
        Run.Press(Key.Return);
        Run.Type("四");
        // The caret is after "四", one character into its line, so the up arrow puts it one
        // character into the line above, between "一" and "二".
        Run.Press(Key.UpArrow);
        Run.Type("+");
        Assert.Equal("一+二三\n四", field.Text);
    }

    /// <summary>
    /// Characters are judged one at a time, and a refused one does not stop those after it. A minus
    /// counts only at the start, and a second decimal point is dropped. With a limit of 3, "ab"
    /// leaves one UTF-16 unit: the emoji needs two and is skipped, "c" fits, "d" does not. A limit
    /// of 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData(InputKind.Integer, 0, "-1a.2-", "-12")]
    [InlineData(InputKind.Decimal, 0, "1.2.3", "1.23")]
    [InlineData(InputKind.Standard, 3, "ab😀cd", "abc")]
    public void Only_what_the_field_allows_is_entered(InputKind kind, int limit, string typed, string kept)
    {
        var field = Screen.Input(kind: kind);
        field.CharacterLimit = limit;
        Run.TypeInto(field, typed);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void A_password_is_neither_shown_nor_copied_and_a_read_only_text_not_changed()
    {
        var field = Screen.Input(kind: InputKind.Password);
        Run.TypeInto(field, "secret");
        Run.Press(Key.LeftControl, Key.A);
        Run.Press(Key.LeftControl, Key.C);
        Assert.Equal(("••••••", ""), (field.TextLabel.Text, App.Clipboard));

        (field.Kind, field.ReadOnly) = (InputKind.Standard, true);
        // The selection made with Ctrl+A must outlast the change of kind, since nothing selects
        // again. On a read-only text, cutting only copies.
        Run.Press(Key.LeftControl, Key.X);
        Run.Type("x");
        Assert.Equal(("secret", "secret"), (field.TextLabel.Text, App.Clipboard));
    }

    [Fact]
    public void Events_follow_changes_and_the_focus_and_hot_keys_rest_meanwhile()
    {
        List<string> heard = [];
        // This field lies under the modal window, so Tab has to pass it over and go round within
        // the window, from second back to first.
        Screen.Input().Named("Covered");
        var body = Screen.Node().Modal(null, 600).Body;
        var (first, second) = (body.Input(), body.Input());
        first.Changed.Add(text => heard.Add($"changed {text}"));
        first.EditEnded.Add(text => heard.Add($"ended {text}"));
        Run.Stepped += () => heard.AddRange(Keyboard.FirstPressed == Key.None ? [] : [$"hot {Keyboard.FirstPressed}"]);

        first.Text = "a";
        // Setting an equal text raises no second change, so "changed a" is heard once.
        first.Text = "a";
        Run.Click(second);
        Run.Press(Key.Tab);
        Run.Press(Key.Q);
        // Tab selected the old "a", so typing replaces it and the change reads "b", not "ab".
        Run.Type("b");
        Run.Press(Key.Escape);
        Run.Press(Key.W);
        Run.Click(first);
        // Hiding the parent ends the edit as Escape did, and gives the keys back: "ended b" comes
        // before "hot E".
        body.SetActive(false);
        Run.Press(Key.E);
        Assert.Equal(["changed a", "changed b", "ended b", "hot W", "ended b", "hot E"], heard);
    }

    [Fact]
    public void The_end_of_a_long_text_stays_in_sight_and_a_drag_selects()
    {
        var field = Screen.Input();
        Run.TypeInto(field, new string('中', 40) + "末尾");
        var right = field.TextLabel.Object.Parent!.Rect.ScreenBounds.Right - 2;
        Run.Run(1);
        // Chinese characters are one BodySize wide, so a drag of two sizes leftwards from the
        // right edge covers just the last two. It finds them only if the field has scrolled to its
        // end.
        Run.Drag(new Vector2(right, 540), new Vector2(right - 2 * Theme.BodySize, 540));
        Assert.Equal("末尾", field.SelectedText);
    }
}

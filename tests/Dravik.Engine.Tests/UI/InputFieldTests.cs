/*
 * Types, clicks and drags on the fields of an InputFieldForm and checks their text, caret,
 * selection, focus, events and drawing. Editing keys are covered by a table of cases that one
 * theory plays; the other tests each follow a longer scenario. Input calls only add to a script,
 * and the form's Run plays it to the end plus one frame, so a test queues, runs and then asserts.
 * Each test makes its own form, whose event log collects in order what its fields raise; tests
 * clear it to leave out events of their own setup.
 */
using System.Numerics;
using Dravik.Engine.Headless;

namespace Dravik.Engine.Tests.UI;

/// <summary>The text field typed into through the scripted keyboard, mouse and clipboard of the headless host.</summary>
public class InputFieldTests
{
    private const Key Control = Key.LeftControl;
    private const Key Shift = Key.LeftShift;

    /// <summary>
    /// The field starts with Start and the caret at its end; Keys fills the script and may set the
    /// clipboard. Caret counts UTF-16 units from the start of the text, and a Limit of 0 means no
    /// cap.
    /// </summary>
    private sealed record KeyCase(string Start, Action<ScriptedInput, MemoryClipboard> Keys, string Text, int Caret, int Limit = 0);

    /// <summary>
    /// Queues separate presses, unlike Repeat, which holds the key down, and returns the input so
    /// that a case can go on chaining.
    /// </summary>
    private static ScriptedInput Times(ScriptedInput input, Key key, int times)
    {
        for (var i = 0; i < times; i++)
        {
            input.Press(key);
        }

        return input;
    }

    /// <summary>
    /// Repeat(key, n) acts n + 1 times, the press and its repeats: three repeats of Backspace take
    /// four characters off "hello" and leave "h". Control+Right stops at the end of a word: in "one
    /// two three" two jumps left go from 13 to 8 to 4, "(" moves the caret to 5, the jump right
    /// goes to 8, and ")" ends at 9. The cap counts UTF-16 units but drops a character that does
    /// not fit whole: "ab" plus a two-unit emoji makes 4, over the cap of 3, so "ab" stays.
    /// </summary>
    private static readonly Dictionary<string, KeyCase> KeyCases = new()
    {
        ["Left moves back over characters, typing goes in at the caret"] =
            new("hello", (i, _) => Times(i, Key.LeftArrow, 2).Type("X"), "helXlo", 4),
        ["Right stops at the end"] = new("ab", (i, _) => i.Press(Key.Home).Press(Key.RightArrow).Press(Key.RightArrow).Press(Key.RightArrow), "ab", 2),
        ["Home then Delete deletes the first character"] = new("hello", (i, _) => i.Press(Key.Home).Press(Key.Delete), "ello", 0),
        ["End then Backspace deletes the last character"] = new("hello", (i, _) => i.Press(Key.Home).Press(Key.End).Press(Key.Backspace), "hell", 4),
        ["Backspace at the start deletes nothing"] = new("hello", (i, _) => i.Press(Key.Home).Press(Key.Backspace), "hello", 0),
        ["Delete at the end deletes nothing"] = new("hello", (i, _) => i.Press(Key.Delete), "hello", 5),
        ["A held Backspace repeats"] = new("hello", (i, _) => i.Repeat(Key.Backspace, 3), "h", 1),
        ["A held Left repeats"] = new("hello", (i, _) => i.Repeat(Key.LeftArrow, 2).Type("_"), "he_llo", 3),
        ["Control+Backspace deletes the word before the caret"] = new("hello big world", (i, _) => i.Chord(Key.Backspace, Control), "hello big ", 10),
        ["Control+Delete deletes the word after the caret"] = new("hello world", (i, _) => i.Press(Key.Home).Chord(Key.Delete, Control), " world", 0),
        ["Control+Left and Control+Right go by words"] =
            new("one two three", (i, _) => i.Chord(Key.LeftArrow, Control).Chord(Key.LeftArrow, Control).Type("(").Chord(Key.RightArrow, Control).Type(")"), "one (two) three", 9),
        ["Shift+Home selects to the start and typing replaces the selection"] = new("hello", (i, _) => i.Chord(Key.Home, Shift).Type("bye"), "bye", 3),
        ["Shift+Left selects and Backspace deletes the selection"] = new("hello", (i, _) => i.Chord(Key.LeftArrow, Shift).Chord(Key.LeftArrow, Shift).Press(Key.Backspace), "hel", 3),
        ["Spanish letters type"] = new("", (i, _) => i.Type("ñ").Type("é").Type("¿Qué?"), "ñé¿Qué?", 7),
        ["An emoji is one character for the caret and Backspace"] = new("año", (i, _) => i.Type("👍").Press(Key.LeftArrow).Type("!").Press(Key.End).Press(Key.Backspace), "año!", 4),
        ["A letter with a combining accent moves and deletes as one"] =
            new("cafe\u0301", (i, _) => i.Press(Key.LeftArrow).Type("x").Press(Key.End).Press(Key.Backspace), "cafx", 4),
        ["Typed control characters and line breaks are dropped"] = new("", (i, _) => i.Type("a\nb\u0007c"), "abc", 3),
        ["Control+V pastes at the caret"] = new("hello", (i, c) => { c.Text = "big "; i.Press(Key.Home).Chord(Key.V, Control); }, "big hello", 4),
        ["Shift+Insert pastes"] = new("", (i, c) => { c.Text = "pasted"; i.Chord(Key.Insert, Shift); }, "pasted", 6),
        ["A paste replaces the selection"] = new("old", (i, c) => { c.Text = "new"; i.Chord(Key.A, Control).Chord(Key.V, Control); }, "new", 3),
        ["A pasted text loses its line breaks and its tabs become spaces"] =
            new("", (i, c) => { c.Text = "two\r\nlines\tand a tab\n"; i.Chord(Key.V, Control); }, "twolines and a tab", 18),
        ["An empty clipboard pastes nothing"] = new("keep", (i, _) => i.Chord(Key.V, Control), "keep", 4),
        ["Control with a letter types no letter"] = new("", (i, _) => i.KeyDown(Control).Type("v").KeyUp(Control), "", 0),
        ["The cap stops typing"] = new("", (i, _) => i.Type("abcdefgh"), "abcde", 5, Limit: 5),
        ["The cap cuts a paste"] = new("ab", (i, c) => { c.Text = "cdefgh"; i.Chord(Key.V, Control); }, "abcde", 5, Limit: 5),
        ["The cap never splits a character"] = new("ab", (i, _) => i.Type("👍"), "ab", 2, Limit: 3),
        ["At the cap, typing over a selection still works"] = new("abcde", (i, _) => i.Chord(Key.LeftArrow, Shift).Type("Z"), "abcdZ", 5, Limit: 5),
    };

    /// <summary>
    /// Only the names are handed to the theory, which looks up the case; a new entry in the table
    /// becomes a test without further code.
    /// </summary>
    public static TheoryData<string> KeyCaseNames => [.. KeyCases.Keys];

    [Theory]
    [MemberData(nameof(KeyCaseNames))]
    public void Keys(string name)
    {
        var keyCase = KeyCases[name];
        using var form = new InputFieldForm();
        var field = form.User;
        field.CharacterLimit = keyCase.Limit;
        field.Text = keyCase.Start;
        // Focusing from code puts the caret at the end and selects nothing, unlike Tab, which
        // selects the whole text. The cases count from there: two presses of Left in "hello" go
        // from 5 to 3.
        field.Focus();
        // The keys wait in the script until Run, but a clipboard text is set at once, so it is
        // there before the paste is played.
        keyCase.Keys(form.Input, form.Clipboard);
        form.Run();

        Assert.Equal(keyCase.Text, field.Text);
        Assert.Equal(keyCase.Caret, field.CaretPosition);
        Assert.True(field.IsFocused);
        // trailing spaces take room but draw nothing
        Assert.Equal(keyCase.Text.TrimEnd(), form.Bed.Renderer.TextOf(field.TextComponent!.GameObject));
    }

    [Fact]
    public void Control_C_and_X_copy_and_cut_the_selection()
    {
        using var form = new InputFieldForm();
        var field = form.User;
        field.Text = "hello world";
        field.Focus();
        form.Input.Chord(Key.C, Control);
        form.Run();
        // With nothing selected, copying must not write at all; the count of writes also catches
        // an empty text being written.
        Assert.Equal(0, form.Clipboard.Writes);

        form.Input.Chord(Key.LeftArrow, Shift, Control).Chord(Key.C, Control);
        form.Run();
        // Control+Shift+Left selected back over the last word from the end, and copying left the
        // field's text alone.
        Assert.Equal("world", form.Clipboard.Text);
        Assert.Equal("hello world", field.Text);

        form.Input.Chord(Key.A, Control).Chord(Key.X, Control);
        form.Run();
        Assert.Equal(("hello world", ""), (form.Clipboard.Text, field.Text));
    }

    [Fact]
    public void A_password_is_shown_as_bullets_and_never_reaches_the_clipboard()
    {
        const string secret = "Sécret 👍";
        using var form = new InputFieldForm();
        var field = form.Password;
        form.Input.Tap(InputFieldForm.PasswordCentre).Type(secret);
        form.Run();

        Assert.Equal(secret, field.Text);
        // One bullet stands for each character as the reader sees it: six letters, the space and
        // the emoji make 8. Counting UTF-16 units would give more, as the emoji alone takes two.
        Assert.Equal(new string('•', 8), field.TextComponent!.Text);
        var drawn = form.DrawnTexts();
        Assert.Contains(new string('•', 8), drawn);
        // The drawn texts are those of the whole frame, so the password showing up on another
        // object fails the test too.
        Assert.DoesNotContain(drawn, text => text.IndexOfAny(['S', 'é', 'c', 'r', 't']) >= 0 || text.Contains("👍", StringComparison.Ordinal));

        // copy and cut leave the clipboard alone; a word jump does not tell where the space is
        form.Clipboard.Text = "before";
        form.Input.Chord(Key.A, Control).Chord(Key.C, Control).Chord(Key.X, Control).Chord(Key.Insert, Control);
        form.Run();
        // Setting the clipboard from the test does not count as a write, so 0 means that the field
        // wrote nothing. The unchanged text shows that Control+X did not delete what it could not
        // copy.
        Assert.Equal((0, "before", secret), (form.Clipboard.Writes, form.Clipboard.Text, field.Text));
        form.Input.Press(Key.End).Chord(Key.LeftArrow, Control);
        form.Run();
        Assert.Equal(0, field.CaretPosition);

        // Shift+Delete deletes the selection without copying it; a paste into a password works
        form.Input.Chord(Key.A, Control).Chord(Key.Delete, Shift).Chord(Key.V, Control);
        form.Run();
        // The selection was deleted first, so the field holds only the pasted word.
        Assert.Equal(("before", 0), (field.Text, form.Clipboard.Writes));
        Assert.Equal("••••••", field.TextComponent.Text);
    }

    [Fact]
    public void Tab_and_Shift_Tab_go_round_the_interactable_fields_of_the_canvas_in_order()
    {
        using var form = new InputFieldForm();
        var off = form.Field("Off", new Vector2(960, 440));
        off.Interactable = false;
        var third = form.Field("Third", new Vector2(960, 340));
        // A field on another canvas must stay out of the round, just as the one that is not
        // interactable.
        var otherCanvas = form.Bed.ScreenCanvas("Elsewhere");
        var foreign = form.Field("Foreign", new Vector2(300, 300), otherCanvas.Transform);
        // Gives the field two characters, so that the selection made by tabbing into it can be
        // seen later.
        form.Password.Text = "pw";
        form.User.Focus();
        form.Host.Step();

        var visited = new List<string>();
        void Record() => visited.Add(form.UIEvents.Focus.FocusedObject?.Name ?? "none");
        // Each press is run by itself, because Record sees only the focus left after the last
        // frame.
        for (var i = 0; i < 3; i++)
        {
            form.Input.Press(Key.Tab);
            form.Run();
            Record();
        }

        form.Input.Chord(Key.Tab, Shift);
        form.Run();
        Record();

        // From User the round goes to Password, past Off to Third and back to User; Shift+Tab from
        // User then wraps backwards to Third.
        Assert.Equal(["Password", "Third", "User", "Third"], visited);
        Assert.False(foreign.IsFocused || off.IsFocused);

        // the field tabbed into has its text selected, so typing replaces it
        form.Input.Chord(Key.Tab, Shift);
        form.Run();
        // Shift+Tab from Third went back past Off to Password, whose "pw" is selected from 0 to 2.
        Assert.Equal((0, 2), (form.Password.SelectionStart, form.Password.SelectionEnd));
        form.Input.Type("new");
        form.Run();
        Assert.Equal("new", form.Password.Text);
        // Leaving a field by Tab ends its editing, even when nothing was typed in it.
        Assert.Contains("end User: ", form.Events);
    }

    [Fact]
    public void Enter_submits_and_keeps_the_focus_and_Escape_cancels_and_ends_the_editing()
    {
        using var form = new InputFieldForm();
        form.Input.Tap(InputFieldForm.UserCentre).Type("ana").Press(Key.Return);
        form.Run();
        // The change is told before the submit, and no "end" follows, since Enter leaves the
        // editing open.
        Assert.Equal(["change User: ana", "submit User: ana"], form.Events);
        Assert.True(form.User.IsFocused);

        form.Events.Clear();
        form.Input.Press(Key.KeypadEnter).Press(Key.Escape);
        form.Run();
        // Escape raises the cancel first and then the end, which still carries "ana": the typed
        // text is kept, not taken back.
        Assert.Equal(["submit User: ana", "cancel User", "end User: ana"], form.Events);
        Assert.False(form.User.IsFocused);
        Assert.False(form.UIEvents.Focus.HasFocus);

        // without the focus the keys go nowhere
        form.Events.Clear();
        form.Input.Type("zzz").Press(Key.Return).Press(Key.Backspace);
        form.Run();
        Assert.Equal(("ana", ""), (form.User.Text, form.Password.Text));
        Assert.Empty(form.Events);
    }

    [Fact]
    public void Changes_are_told_once_per_frame_and_code_may_set_the_text_quietly()
    {
        using var form = new InputFieldForm();
        form.User.Focus();
        form.Input.Type("ab").Press(Key.Backspace);
        form.Run();
        form.User.Text = "code";
        form.User.Text = "code";
        form.User.SetTextWithoutNotify("quiet");
        form.User.CharacterLimit = 3;
        // "ab" typed in one frame gives one change and the Backspace after it another. Setting
        // "code" a second time changes nothing and tells nothing, and "quiet" is silent as asked.
        // The new cap of 3 then cuts it to "qui", which is told.
        Assert.Equal(["change User: ab", "change User: a", "change User: code", "change User: qui"], form.Events);
    }

    [Fact]
    public void A_press_focuses_the_field_and_puts_the_caret_under_the_pointer_and_a_press_outside_ends_the_editing()
    {
        using var form = new InputFieldForm();
        form.User.Text = "hello world";
        form.Host.Step();
        // Setting the text above raised a change; clearing it leaves the final check with only
        // what the presses cause.
        form.Events.Clear();
        Assert.Null(form.DrawnCaret(form.User));

        // the text starts at the left padding (760 + 14); far right of it is the end
        form.Input.Tap(new Vector2(1150, 640));
        form.Run();
        Assert.True(form.User.IsFocused);
        Assert.Equal(11, form.User.CaretPosition);
        // The first command drawn on the field's own object is its background, which takes the
        // focused colour.
        Assert.Equal(form.User.FocusedColor, form.Bed.Renderer.DrawnOn(form.User.GameObject)[0].Color);

        // Two pixels right of the text's start at 774 is still nearer to the front of the first
        // letter than to its end, so the caret goes to 0.
        form.Input.Tap(new Vector2(776, 640));
        form.Run();
        Assert.Equal(0, form.User.CaretPosition);

        // a drag selects from the press to the pointer
        form.Input.Drag(new Vector2(776, 640), new Vector2(1150, 640), frames: 4);
        form.Run();
        Assert.Equal((0, 11), (form.User.SelectionStart, form.User.SelectionEnd));

        form.Input.Tap(InputFieldForm.PasswordCentre);
        form.Run();
        // One press both ends the editing of the first field and focuses the second.
        Assert.Equal((false, true), (form.User.IsFocused, form.Password.IsFocused));
        form.Input.Tap(InputFieldForm.Outside);
        form.Run();
        Assert.False(form.Password.IsFocused);
        // No "change" appears, since clicking, selecting and moving the focus leave the texts as
        // they were.
        Assert.Equal(["end User: hello world", "end Password: "], form.Events);
    }

    [Fact]
    public void The_focus_shows_as_a_blinking_caret_that_typing_wakes()
    {
        using var form = new InputFieldForm();
        var field = form.User;
        field.CaretBlinkRate = 1f;
        field.Focus();
        form.Host.Step();
        Assert.NotNull(form.DrawnCaret(field));
        Assert.Equal(InputFieldState.Focused, field.State);

        // At a rate of 1 the caret shows right after the focus and is in its hidden phase 0.6
        // seconds later.
        form.Host.StepSeconds(0.6);
        Assert.Null(form.DrawnCaret(field));

        form.Input.Type("a");
        form.Run();
        // Typing puts the blink back into its visible phase, so the caret does not stay hidden
        // while the user writes.
        Assert.NotNull(form.DrawnCaret(field));

        // Turning the field off while it is focused must take the focus away too; the frames after
        // it let that happen.
        field.Interactable = false;
        form.Host.Step(2);
        Assert.Equal((false, InputFieldState.Disabled), (field.IsFocused, field.State));
        Assert.Null(form.DrawnCaret(field));
    }

    [Fact]
    public void A_focused_field_waiting_for_keys_allocates_nothing_while_its_caret_blinks()
    {
        using var form = new InputFieldForm();
        form.Password.Text = "secret";
        // The text is wider than the field, so the idle frames are measured with a scrolled text
        // as well.
        form.User.Text = "A long user name that does not fit the field";
        form.User.Focus();
        // Work done once, such as the first layout and drawing, is over before the measuring
        // starts.
        form.Host.Step(120);

        var runs = form.Host.AllocatedPerRun(120);

        // One run without allocations is enough: the runtime's own one-off work may add bytes to
        // some runs, while a field that allocates as it idles would do so in all of them.
        Assert.True(runs.Min() == 0, $"Idle frames allocated in every run: {string.Join(", ", runs)} bytes.");
    }

    [Fact]
    public void Text_longer_than_the_field_scrolls_to_keep_the_caret_in_view()
    {
        using var form = new InputFieldForm();
        var field = form.User;
        field.Focus();
        form.Input.Type("The quick brown fox jumps over the lazy dog and keeps running");
        form.Run();

        var caret = AssertCaretVisible(form, field);
        Assert.True(field.ScrollOffset > 100f, $"scrolled by {field.ScrollOffset}");
        // The field is 400 wide around 960 and so ends at 1160; the caret must be within 60 pixels
        // of that edge.
        Assert.True(caret.Bounds.Right > 1100f, "the caret at the end sits at the right of the field");
        var text = Assert.Single(form.Bed.Renderer.DrawnOn(field.TextComponent!.GameObject));
        // The bounds are those of the whole text before clipping, so they begin left of the
        // visible area once it has scrolled.
        Assert.True(text.Bounds.X < text.Clip.X, "the start of the text is scrolled out on the left");

        form.Input.Press(Key.Home);
        form.Run();
        Assert.Equal(0f, field.ScrollOffset);
        caret = AssertCaretVisible(form, field);
        Assert.True(caret.Bounds.X < 800f);

        // End scrolls to the far right again, and the held Left then walks the caret back, so the
        // view has to follow it in small steps too.
        form.Input.Press(Key.End).Repeat(Key.LeftArrow, 30);
        form.Run();
        AssertCaretVisible(form, field);

        // once the text is short again nothing stays scrolled
        form.Input.Chord(Key.Home, Shift).Type("short");
        form.Run();
        // The 61 characters less 31 moves left put the caret at 30. Shift+Home selects those first
        // 30 and "short" replaces them, so the caret stands at 5, where the start of the text is
        // in view.
        Assert.Equal(0f, field.ScrollOffset);
        AssertCaretVisible(form, field);
    }

    [Fact]
    public void A_copied_field_has_its_own_parts_text_and_listeners()
    {
        using var form = new InputFieldForm();
        form.User.Text = "original";
        var copy = GameObject.Instantiate(form.User, form.Canvas.Transform);
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(0f, -400f);
        form.Events.Clear();

        // The copy lies 400 below the canvas centre at 540, hence 140. The press lands right of
        // the word "original", which puts the caret at its end, so " copy" is added there.
        form.Input.Tap(new Vector2(960, 140)).Type(" copy");
        form.Run();

        Assert.Equal(("original", "original copy"), (form.User.Text, copy.Text));
        Assert.NotSame(form.User.TextComponent, copy.TextComponent);
        Assert.True(copy.TextComponent!.Transform.IsChildOf(copy.Transform));
        Assert.Equal("original copy", form.Bed.Renderer.TextOf(copy.TextComponent.GameObject));
        // The form's listeners were added to User only, and the copy does not take them over, so
        // typing in it logs nothing.
        Assert.Empty(form.Events);
    }

    /// <summary>
    /// Fails when the caret is not drawn or sticks out of the text area to the left or right; 0.01
    /// allows for rounding. The command is returned so that the caller can check where the caret
    /// stands.
    /// </summary>
    private static DrawCommand AssertCaretVisible(InputFieldForm form, InputField field)
    {
        // the caret blinks: look at the frame right after a change, when it shows
        var caret = form.DrawnCaret(field);
        Assert.NotNull(caret);
        var bounds = caret.Bounds;
        Assert.True(bounds.X >= caret.Clip.X - 0.01f && bounds.Right <= caret.Clip.Right + 0.01f, $"the caret {bounds} lies outside the text area {caret.Clip}");
        return caret;
    }
}

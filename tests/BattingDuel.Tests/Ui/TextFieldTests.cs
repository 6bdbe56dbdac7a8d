/*
 * Drives a TextField with simulated clicks, keys and typed text, and checks its text, caret and
 * focus. xUnit creates the class anew for each test case, so each one starts with its own engine
 * and an empty, unfocused field. The UiFixture helpers queue input and then step the host, so the
 * assertions after them see the handled result. Input reaches the field only while it has focus,
 * which is why tests click at (150, 120), inside its rectangle, before they type.
 */
using BattingDuel.Platform.Input;
using BattingDuel.Platform.Ui;

namespace BattingDuel.Tests.Ui;

public sealed class TextFieldTests
{
    private readonly UiFixture ui = new();
    private readonly TextField field;

    public TextFieldTests()
    {
        field = ui.Add<TextField>("name", 100, 100, 300, 60);
    }

    [Fact]
    public void A_click_focuses_and_typed_text_is_appended_until_enter()
    {
        // Nothing has focus yet, so this text must be dropped; the later check for exactly "Ana
        // María" would fail if any of it were kept.
        ui.Type("ignored");
        Assert.False(field.IsFocused);

        ui.Click(150, 120);
        Assert.True(field.IsFocused);
        Assert.Same(field, ui.Ui.FocusedField);
        ui.Type("Ana");
        ui.Type(" María");
        Assert.Equal("Ana María", field.Text);

        ui.Press(Key.Enter);
        Assert.False(field.IsFocused);
        ui.Type("x");
        Assert.Equal("Ana María", field.Text);
    }

    /// <summary>
    /// One press removes a text element, not a char: an e with a combining accent is two chars, the
    /// thumbs-up with a skin tone four, and the joined family eight, yet each goes whole.
    /// </summary>
    [Theory]
    [InlineData("Zoë", "Zo")]
    [InlineData("Zoe\u0301", "Zo")]
    [InlineData("ok👍🏽", "ok")]
    [InlineData("👨‍👩‍👧", "")]
    [InlineData("日本", "日")]
    [InlineData("", "")]
    public void Backspace_deletes_the_last_whole_text_element(string text, string left)
    {
        field.Text = text;
        ui.Click(150, 120);
        ui.Press(Key.Backspace);
        Assert.Equal(left, field.Text);
    }

    /// <summary>
    /// MaxLength counts text elements, so five emoji fit a limit of 5 although they take ten chars.
    /// With "abcd" present there is room for one more element: the first flag goes in with all four
    /// of its chars and the second is dropped.
    /// </summary>
    [Theory]
    [InlineData("abc", "defgh", "abcde")]
    [InlineData("", "😀😀😀😀😀😀", "😀😀😀😀😀")]
    [InlineData("e\u0301e\u0301", "e\u0301e\u0301e\u0301e\u0301", "e\u0301e\u0301e\u0301e\u0301e\u0301")]
    [InlineData("abcd", "🇫🇷🇩🇪", "abcd🇫🇷")]
    [InlineData("abcde", "f", "abcde")]
    [InlineData("abcd", "e\u0301f", "abcde\u0301")]
    public void Pasted_text_is_cut_at_the_limit_without_splitting_a_letter(string before, string pasted, string after)
    {
        field.MaxLength = 5;
        field.Text = before;
        ui.Click(150, 120);
        ui.Type(pasted);
        Assert.Equal(after, field.Text);
    }

    [Fact]
    public void Setting_the_text_keeps_the_limit_and_takes_null_as_empty()
    {
        field.MaxLength = 3;
        field.Text = "Alexandra";
        Assert.Equal("Ale", field.Text);
        field.Text = null!;
        Assert.Equal("", field.Text);

        // Zero turns the limit off instead of forbidding text, so all 500 characters stay.
        field.MaxLength = 0;
        field.Text = new string('x', 500);
        Assert.Equal(500, field.Text.Length);
    }

    [Fact]
    public void Control_characters_are_not_typed()
    {
        ui.Click(150, 120);
        // The breaks and the tab are dropped while the letters around them are kept. Unlike
        // Key.Enter, a typed line break leaves the focus alone.
        ui.Type("a\nb\tc\r");
        Assert.Equal("abc", field.Text);
        Assert.True(field.IsFocused);
    }

    public enum Elsewhere
    {
        EmptySpace,
        Button,
        OtherField,
        Hidden,
    }

    [Theory]
    [InlineData(Elsewhere.EmptySpace)]
    [InlineData(Elsewhere.Button)]
    [InlineData(Elsewhere.OtherField)]
    [InlineData(Elsewhere.Hidden)]
    public void Focus_ends_on_a_click_elsewhere_or_when_the_field_is_hidden(Elsewhere elsewhere)
    {
        var presses = new PressCount();
        ui.AddButton("ok", 100, 300, 100, 60, presses);
        var other = ui.Add<TextField>("other", 100, 500, 300, 60);
        ui.Click(150, 120);
        Assert.True(field.IsFocused);

        switch (elsewhere)
        {
            case Elsewhere.EmptySpace:
                ui.Click(10, 900);
                break;
            case Elsewhere.Button:
                ui.Click(150, 320);
                // The click that ends the focus is still delivered to the button.
                Assert.Equal(1, presses.Count);
                break;
            case Elsewhere.OtherField:
                ui.Click(150, 520);
                Assert.True(other.IsFocused);
                break;
            case Elsewhere.Hidden:
                field.SceneObject.SetActive(false);
                // Hiding ends the focus at once, before a step runs. The field is then shown again
                // to prove that the focus does not come back with it.
                Assert.False(field.IsFocused);
                ui.Host.Step();
                field.SceneObject.SetActive(true);
                break;
        }

        Assert.False(field.IsFocused);
        ui.Type("x");
        Assert.Equal("", field.Text);
        // Typed text follows the focus: the other field gets it if it was clicked, otherwise it is
        // lost.
        Assert.Equal(elsewhere == Elsewhere.OtherField ? "x" : "", other.Text);
    }

    [Fact]
    public void Clicking_the_focused_field_again_keeps_its_focus_and_text()
    {
        ui.Click(150, 120);
        ui.Type("Kai");
        ui.Click(300, 130);
        ui.Type("o");
        Assert.Equal("Kaio", field.Text);
    }

    /// <summary>
    /// Carets are char offsets, though each move covers a whole text element. With the accented
    /// "Zoe" plus y, the caret starts at 5, Left passes y to 4, and a second Left passes the e and
    /// its accent to 2. Backspace at the start and Delete at the end change nothing.
    /// </summary>
    public static TheoryData<string, Key[], string, string, int> Edits => new()
    {
        // text, keys pressed in turn, then typed, text after, caret after (in chars)
        { "Ana", [Key.Home], "J", "JAna", 1 },
        { "Ana", [Key.Left, Key.Left], "x", "Axna", 2 },
        { "Ana", [Key.Home, Key.Right, Key.Delete], "", "Aa", 1 },
        { "Ana", [Key.Left, Key.Backspace], "", "Aa", 1 },
        { "Ana", [Key.Home, Key.Backspace, Key.Left], "", "Ana", 0 },
        { "Ana", [Key.End, Key.Delete, Key.Right], "", "Ana", 3 },
        { "Zoe\u0301y", [Key.Left, Key.Left], "", "Zoe\u0301y", 2 },
        { "Zoe\u0301y", [Key.Left, Key.Backspace], "", "Zoy", 2 },
        { "a👍🏽b", [Key.Home, Key.Right, Key.Delete], "", "ab", 1 },
        { "日本", [Key.Home, Key.Right], "の", "日の本", 2 },
        { "Ana", [Key.Home, Key.End], "s", "Anas", 4 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Keys_move_the_caret_by_whole_letters_and_edit_at_it(string text, Key[] keys, string typed, string after, int caret)
    {
        field.Text = text;
        ui.Click(150, 120);
        // The key sequences in the rows count from the end of the text, so this start position has
        // to hold.
        Assert.Equal(text.Length, field.Caret);
        foreach (var key in keys)
        {
            ui.Press(key);
        }

        if (typed.Length > 0)
        {
            ui.Type(typed);
        }

        Assert.Equal(after, field.Text);
        Assert.Equal(caret, field.Caret);
    }

    [Fact]
    public void Text_inserted_before_the_end_keeps_the_limit_without_losing_the_tail()
    {
        field.MaxLength = 5;
        field.Text = "abcd";
        ui.Click(150, 120);
        ui.Press(Key.Home);

        // Four letters leave room for one, so X goes in at the caret and Y and Z are dropped; the
        // existing d is not pushed out.
        ui.Type("XYZ");

        Assert.Equal("Xabcd", field.Text);
        Assert.Equal(1, field.Caret);
    }

    [Fact]
    public void A_huge_paste_with_breaks_is_cut_at_the_limit()
    {
        field.MaxLength = 10;
        ui.Click(150, 120);
        // The accented Ж is one element, a is another, and the line break does not count towards
        // the limit, so ten elements are five repeats without their breaks.
        var paste = string.Concat(Enumerable.Repeat("Ж\u0301a\n", 10_000));

        ui.Type(paste);

        Assert.Equal(string.Concat(Enumerable.Repeat("Ж\u0301a", 5)), field.Text);
    }

    /// <summary>
    /// U+2028 and U+2029 are separators for which char.IsControl returns false, so a filter on
    /// control characters alone would let them through.
    /// </summary>
    [Theory]
    [InlineData("a\u2028b\u2029c\u0085d", "abcd")]
    [InlineData("\u0000x\u001By\u007F", "xy")]
    [InlineData("tab\there", "tabhere")]
    public void Line_breaks_and_control_characters_never_enter_the_text_by_typing_or_setting(string raw, string kept)
    {
        field.Text = raw;
        Assert.Equal(kept, field.Text);

        // Cleared so that the second check can pass only through typing, not through what the
        // setter left.
        field.Text = "";
        ui.Click(150, 120);
        ui.Type(raw);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Held_editing_keys_repeat()
    {
        field.Text = "abcd";
        ui.Click(150, 120);
        ui.Press(Key.Backspace);
        // Each repeat gets its own frame; with the first press, three letters go and "a" is left.
        for (var i = 0; i < 2; i++)
        {
            ui.Host.Input.RepeatKey(Key.Backspace);
            ui.Host.Step();
        }

        Assert.Equal("a", field.Text);
    }
}

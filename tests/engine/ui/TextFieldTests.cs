namespace Stormrail.Tests;

public sealed class TextFieldTests : IDisposable
{
    private readonly HeadlessHost host = new(() => { });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A character, with its marks, fits under the limit or is left out whole, with what was typed after it, so that no word
    /// has a hole; the back key takes all of it. Invisible marks, which the game's text would draw as boxes, are left out.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc", "ab")]
    [InlineData("abcd😀", "abcd", "abc")]
    [InlineData("ab😀", "ab😀", "ab")]
    [InlineData("abc😀d", "abc", "ab")]
    [InlineData("a👍🏽", "a", "")]
    [InlineData("e\u0301e\u0301", "e\u0301e\u0301", "e\u0301")]
    [InlineData("名前を入力", "名前を入", "名前を")]
    [InlineData("a\u200Bb\u202E", "ab", "a")]
    [InlineData("\u200E\u2066 ", " ", "")]
    public void Typing_and_the_back_key_keep_each_character_whole(string typed, string kept, string afterBack)
    {
        var field = new TextField(new TextStyle(20, Color.White)) { MaxLength = 4, Width = 200, Height = 40 };
        Scenes.Current.Add(new Canvas { field });
        field.Focus();

        host.Type(typed);
        host.Step();
        string shown = field.Text;
        host.Type("\b");
        host.Step();

        Assert.Equal((kept, afterBack), (shown, field.Text));
    }

    /// <summary>Ctrl+A takes what is there, so that what is typed next, or the back key, replaces all of it.</summary>
    [Theory]
    [InlineData("12", "12")]
    [InlineData("\b", "")]
    [InlineData("\b7", "7")]
    public void What_is_typed_after_selecting_all_takes_the_place_of_the_old_text(string typed, string kept)
    {
        var field = Field("250000");

        host.Edit(TextEdit.SelectAll);
        host.Type(typed);

        Assert.Equal(kept, field.Text);
    }

    /// <summary>Copy, cut and paste go through the device's clipboard, and paste at the caret in place of a selection.</summary>
    [Fact]
    public void Copy_cut_and_paste_move_the_selection_through_the_clipboard()
    {
        var field = Field("name");

        host.Edit(TextEdit.Copy);
        Assert.Equal("", host.Device.Clipboard);
        host.Edit(TextEdit.SelectAll);
        host.Edit(TextEdit.Copy);
        Assert.Equal(("name", "name"), (host.Device.Clipboard, field.Text));

        host.Edit(TextEdit.Right);
        host.Edit(TextEdit.Left);
        host.Edit(TextEdit.Left, extends: true);
        host.Edit(TextEdit.Left, extends: true);
        host.Edit(TextEdit.Cut);
        Assert.Equal(("am", "ne"), (host.Device.Clipboard, field.Text));

        host.Edit(TextEdit.End);
        host.Edit(TextEdit.Paste);
        host.Edit(TextEdit.Home);
        host.Edit(TextEdit.Paste);
        Assert.Equal("amneam", field.Text);
    }

    /// <summary>
    /// What is pasted is one line, of whole characters, as much of it as fits after what stays, and never a press of
    /// enter.
    /// </summary>
    [Theory]
    [InlineData("ab", "0123456789", "ab01234567")]
    [InlineData("", "first\r\nsecond\n", "first seco")]
    [InlineData("", "\n\t x\ny\n\n", "  x y")]
    [InlineData("abcdef", "😀👍🏽😀", "abcdef😀")]
    [InlineData("abcdefgh", "e\u0301e\u0301", "abcdefghe\u0301")]
    [InlineData("ab", "\u0007c\u200Bd", "abcd")]
    [InlineData("full", "", "full")]
    public void A_paste_keeps_to_one_line_and_to_the_length(string present, string clipboard, string kept)
    {
        var field = Field(present, maxLength: 10);
        var (changes, submits) = (new List<string>(), 0);
        field.OnChanged = changes.Add;
        field.OnSubmit = () => submits++;
        host.Device.Clipboard = clipboard;

        host.Edit(TextEdit.Paste);

        Assert.Equal((kept, submits), (field.Text, 0));
        Assert.Equal(kept == present ? [] : new[] { kept }, changes);
    }

    /// <summary>The caret and the selection move by whole characters; Delete takes the one after the caret.</summary>
    [Fact]
    public void The_caret_moves_over_whole_characters_and_delete_and_typing_work_where_it_is()
    {
        var field = Field("a👍🏽e\u0301z");

        host.Edit(TextEdit.Home);
        host.Edit(TextEdit.Right);
        host.Edit(TextEdit.Delete);
        Assert.Equal("ae\u0301z", field.Text);

        host.Edit(TextEdit.End);
        host.Edit(TextEdit.Left);
        host.Type("\b");
        Assert.Equal("az", field.Text);

        host.Type("é");
        host.Edit(TextEdit.Home, extends: true);
        host.Edit(TextEdit.Right);
        host.Type("!");
        Assert.Equal("aé!z", field.Text);

        host.Edit(TextEdit.End);
        host.Edit(TextEdit.Delete);
        host.Edit(TextEdit.Right);
        host.Type("?");
        Assert.Equal("aé!z?", field.Text);
    }

    /// <summary>
    /// A click puts the caret between the two characters nearest it, and lets go of what was selected. Hebrew is read from
    /// the right, so that its end lies at its left.
    /// </summary>
    [Theory]
    [InlineData("abcd", "xabcdy")]
    [InlineData("\u05D0\u05D1\u05D2\u05D3", "y\u05D0\u05D1\u05D2\u05D3x")]
    public void A_click_puts_the_caret_where_it_lands(string text, string typed)
    {
        var field = Field(text);
        host.Step();
        var (left, right) = (field.ScreenBounds.X + 1, field.ScreenBounds.X + field.ScreenBounds.Width - 1);
        float middle = field.ScreenBounds.Center.Y;

        host.Tap(new Vector2(left, middle));
        host.Type("x");
        host.Edit(TextEdit.SelectAll);
        host.Tap(new Vector2(right, middle));
        host.Type("y");

        Assert.Equal(typed, field.Text);
    }

    /// <summary>What is selected in Hebrew is tinted over the letters selected, though its start lies at its right.</summary>
    [Fact]
    public void A_selection_in_right_to_left_text_is_tinted_over_its_letters()
    {
        var field = Field("\u05D0\u05D1\u05D2\u05D3");
        host.Edit(TextEdit.Left);
        host.Edit(TextEdit.Left, extends: true);
        host.Edit(TextEdit.Left, extends: true);
        host.Step();

        var painter = new Painter();
        painter.Begin(1);
        Launch.Current.Draw(painter);
        var tinted = painter.End().Vertices.ToArray().Chunk(DrawList.QuadCorners)
            .Where(quad => Math.Abs(quad[0].Color.W - 0.3f) < 0.01f)
            .Select(quad => quad.Max(corner => corner.Position.X) - quad.Min(corner => corner.Position.X));

        Assert.InRange(Assert.Single(tinted), 10, field.ScreenBounds.Width / 2);
    }

    private TextField Field(string text, int maxLength = 20)
    {
        var field = new TextField(new TextStyle(20, Color.White)) { MaxLength = maxLength, Width = 200, Height = 40 };
        Scenes.Current.Add(new Canvas { field });
        field.Text = text;
        field.Focus();
        return field;
    }
}

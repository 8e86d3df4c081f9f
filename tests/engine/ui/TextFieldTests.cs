namespace Stormrail.Tests;

public sealed class TextFieldTests : IDisposable
{
    private readonly HeadlessHost host = new(() => { });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A character, with its marks, fits under the limit or is left out whole; the back key takes all of it. Invisible marks,
    /// which the game's text would draw as boxes, are left out.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc", "ab")]
    [InlineData("abcd😀", "abcd", "abc")]
    [InlineData("ab😀", "ab😀", "ab")]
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
}

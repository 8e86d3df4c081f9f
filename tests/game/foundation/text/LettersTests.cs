namespace Stormrail.Tests;

public sealed class LettersTests
{
    [Theory]
    [InlineData("Nguye\u0302\u0303n", 5, "Nguye\u0302\u0303")]
    [InlineData("Nguyễn", 5, "Nguyễ")]
    [InlineData("\u1112\u1161\u11AB\u1100\u1173\u11AF", 1, "\u1112\u1161\u11AB")]
    [InlineData(" \u200FAb\u0301c\n ", 2, "Ab\u0301")]
    [InlineData("Ada", 40, "Ada")]
    [InlineData("a\u200Bb\u0007c", 40, "abc")]
    public void A_name_from_outside_is_cut_between_whole_letters(string name, int longest, string shown) =>
        Assert.Equal(shown, Web.Line(name, longest));

    [Fact]
    public void Half_a_surrogate_pair_is_shown_as_a_broken_letter()
    {
        string name = $"a{(char)0xD800}b{(char)0xDC00}";

        Assert.Equal("a\uFFFDb\uFFFD", Web.Line(name, 40));
    }

    /// <summary>
    /// A server may send a name of a megabyte, and a frame has its line to make of it: what that takes is about the text's own
    /// size, and not that of a text for each of its letters, which took a tenth of a second.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("x\u200B")]
    public void A_name_of_a_megabyte_is_cut_in_one_pass(string piece)
    {
        string name = string.Concat(Enumerable.Repeat(piece, 1_000_000 / piece.Length));
        Web.Line(name, 40);
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(new string('x', 40), Web.Line(name, 40));

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2 * sizeof(char) * name.Length);
    }

    /// <summary>
    /// A letter keeps as many marks as any script puts on one, and no more: a name of one letter and half a million marks
    /// passed the cut whole, and each mark is drawn.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(Letters.MostMarks, Letters.MostMarks)]
    [InlineData(Letters.MostMarks + 1, Letters.MostMarks)]
    [InlineData(400_000, Letters.MostMarks)]
    public void A_letter_from_outside_keeps_no_more_marks_than_a_script_puts_on_one(int marks, int kept)
    {
        string piled = "Bo" + new string('\u0301', marks) + "b";

        Assert.Equal("Bo" + new string('\u0301', kept) + "b", Web.Line(piled, 40));
        Assert.Equal("o" + new string('\u0301', kept) + "…", Letters.Cut(piled[1..], 1, "…"));
    }

    [Theory]
    [InlineData("abcdef", 3, "abc…")]
    [InlineData("abc", 3, "abc")]
    [InlineData("e\u0301e\u0301e\u0301e\u0301", 3, "e\u0301e\u0301e\u0301…")]
    public void A_longer_text_is_marked_where_it_is_cut(string text, int longest, string shown) =>
        Assert.Equal(shown, Letters.Cut(text, longest, "…"));
}

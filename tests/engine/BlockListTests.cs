namespace Stormrail.Tests;

public sealed class BlockListTests
{
    /// <summary>
    /// Ten items in blocks of four lie as 0-3, 4-7 and 8-9, so the cases take the first item, both
    /// sides of a block's edge, one inside a block and the last.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    public void Taking_an_item_out_keeps_the_others_in_order_across_blocks(int taken)
    {
        var list = new BlockList<int>(blockSize: 4);
        for (int i = 0; i < 10; i++)
            list.Add(i);

        list.RemoveAt(taken);

        Assert.Equal(Enumerable.Range(0, 10).Where(i => i != taken), list.ToArray());
        // Nine items are left at 0 to 8, so the new one must land at 9, which shows that the end
        // moved back too.
        list.Add(10);
        Assert.Equal(10, list[9]);
    }

    [Fact]
    public void It_reads_only_what_it_holds_and_clearing_lets_go_of_all()
    {
        var list = new BlockList<string>(blockSize: 2);
        foreach (string word in (string[])["a", "b", "c"])
            list.Add(word);

        Assert.Throws<ArgumentOutOfRangeException>(() => list[3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(-1));
        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[0]);
        list.Add("d");
        Assert.Equal(["d"], list.ToArray());
    }
}

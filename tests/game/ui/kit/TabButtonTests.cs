namespace Stormrail.Tests;

public sealed class TabButtonTests : LaunchTest
{
    /// <summary>The longest captions of the base's tabs, in a row of three as the base and the shop have.</summary>
    [Theory]
    [InlineData("GÉNÉRATEUR")]
    [InlineData("ГЕНЕРАТОР")]
    [InlineData("GENERATORE")]
    public void A_caption_keeps_clear_of_the_dot_on_its_tab(string caption)
    {
        var tab = new TabButton(caption, "icons/base");
        Spawn(new Canvas { new Row(gap: 10) { Width = 480, Children = [tab, new TabButton("B"), new TabButton("C")] } });
        float wide = tab.Label.ScreenBounds.Width;

        tab.Dot.Active = true;

        Assert.True(tab.Label.ScreenBounds.Right <= tab.Dot.ScreenBounds.X + 2,
            $"{tab.Label.ScreenBounds} under {tab.Dot.ScreenBounds}");
        Assert.False(tab.Label.Overflows);
        tab.Dot.Active = false;
        Assert.Equal(wide, tab.Label.ScreenBounds.Width);
    }
}

namespace Stormrail.Tests;

public sealed class TokenPackTests
{
    /// <summary>The count of tokens sits where the language puts what is bought, beside the verb or before it.</summary>
    [Theory]
    [InlineData("EN", "BUY 25")]
    [InlineData("DE", "25 KAUFEN")]
    [InlineData("JP", "25枚購入")]
    [InlineData("KR", "25개 구매")]
    public void The_token_button_says_how_many_it_buys_in_the_order_of_the_language(string code, string caption)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With("SETTING_LANG", code));
        game.OpenShop(tab: 1);

        Assert.Equal(caption, Scenes.Find<GroceryManager>()!.btnBuyToken.Caption);
    }
}

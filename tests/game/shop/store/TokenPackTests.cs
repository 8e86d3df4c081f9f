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

    /// <summary>
    /// Crystals buy nothing that the player's stock could not take in full: a pile of diamonds or tickets that would be
    /// lost at the largest amount costs nothing and says so; one that fits is sold as before.
    /// </summary>
    [Fact]
    public void Crystals_buy_no_diamonds_or_tickets_that_the_stock_cannot_take()
    {
        var save = Saves.AfterTutorial.With(Const.CRYSTAL, 1000).With(Const.DIAMOND, int.MaxValue - 1000);
        using var game = new GameDriver(prefs: save.With(Const.TICKET, int.MaxValue - 5));
        var grocery = game.OpenShop(tab: 1).Grocery;

        game.ScrollAndTap(grocery.btnBuy11Ticket);
        game.Advance(1);
        game.ScrollAndTap(grocery.btnBuy5Ticket);
        game.Advance(1);
        Assert.Equal((1000 - 50, int.MaxValue), (Player.crystal, Player.ticket));
        game.Tap(ShopManager.Instance.tabs[2]);
        game.Advance(1);
        var piles = Scenes.FindAll<ChroniumItem>().ToList();
        game.ScrollAndTap(piles[1].btnBuy);
        game.ScrollAndTap(piles[0].btnBuy);
        game.Advance(2);
        game.ScrollAndTap(piles[0].btnBuy);
        Assert.Equal(GameLanguage.Get("tv_stock_full"), MenuManager.Instance.infoBoard.tvInfo.Text);
        game.Advance(2);
        game.KillAndRelaunch();

        Assert.Equal((1000 - 50 - 30, int.MaxValue, int.MaxValue), (Player.crystal, Player.diamond, Player.ticket));
    }

    private static PlayerData Player => PlayerData.Instance;
}

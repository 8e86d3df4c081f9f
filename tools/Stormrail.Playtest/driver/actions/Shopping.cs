namespace Stormrail.Playtest;

/// <summary>What a player does in the shop and with a chest.</summary>
public static class Shopping
{
    private const double SlideSeconds = 0.6;

    /// <summary>Waits for the campaign battle, and closes whatever greets the player there.</summary>
    public static void ReachBattle(this GameDriver game)
    {
        game.RunUntil(() => MenuManager.Exists);
        game.Advance(SlideSeconds);
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(SlideSeconds);
    }

    public static ShopManager OpenShop(this GameDriver game, int tab = 0)
    {
        game.ReachBattle();
        game.Tap(MenuManager.Instance.btnMenus[MenuManager.Shop]);
        game.Advance(SlideSeconds);
        game.Tap(ShopManager.Instance.tabs[tab]);
        game.Advance(SlideSeconds);
        return ShopManager.Instance;
    }

    public static void ScrollAndTap(this GameDriver game, Widget widget)
    {
        widget.Ancestor<ScrollView>()?.Reveal(widget);
        game.Advance(SlideSeconds);
        game.Tap(widget);
    }

    /// <summary>Waits for a chest, taps it, and waits for its cards.</summary>
    public static OpenChestPopup RevealChest(this GameDriver game)
    {
        game.RunUntil(() => OpenChestPopup.Current is { } shown && game.CanTap(shown.tapArea));
        var chest = OpenChestPopup.Instance;
        game.Tap(chest.tapArea);
        game.RunUntil(() => chest.isOpen);
        game.Advance(SlideSeconds);
        return chest;
    }

    /// <summary>Opens the chest on show and leaves its bonus.</summary>
    public static void OpenChest(this GameDriver game)
    {
        var chest = game.RevealChest();
        game.Tap(chest.claimBtn);
        game.RunUntil(() => chest.IsDestroyed);
    }
}

namespace Stormrail.Playtest;

/// <summary>How a player gets into the menu's panels and out again.</summary>
public static class Menus
{
    /// <summary>A little longer than a panel takes to slide.</summary>
    private const double SlideSeconds = 0.7;

    public static void OpenMenu(this GameDriver game, int index)
    {
        game.RunUntil(() => MenuManager.Existing is { } menu && game.CanTap(menu.btnMenus[index]));
        game.Tap(MenuManager.Instance.btnMenus[index]);
        game.Advance(SlideSeconds);
    }

    public static void CloseMenu(this GameDriver game)
    {
        game.Tap(MenuManager.Instance.btnClose);
        game.Advance(SlideSeconds);
    }
}

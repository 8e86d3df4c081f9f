namespace Stormrail.Game.Effects;

/// <summary>Where on the screen a reward flies to: its counter, or without one, where it is spent.</summary>
public sealed class RewardDestination(ITEM_TYPE type)
{
    private static readonly Vector2 TopEdge = new(256, 30);
    private static readonly Vector2 ShopTab = new(64, 990);
    private static readonly Vector2 TowersTab = new(320, 990);
    private static readonly Vector2 BaseTab = new(448, 990);

    private Counter? counter;

    public Vector2 Point =>
        counter is null ? Fallback : Vector2.Clamp(counter.Icon.ScreenPosition, Vector2.Zero, Camera.Screen.Size);

    private static bool IsShopOpen => MenuManager.Existing?.btnMenuState[MenuManager.Shop] == true;

    private Vector2 Fallback => GlobalSetting.Instance.screen != SCREEN_NAME.GAME ? TopEdge : type switch
    {
        ITEM_TYPE.DIAMOND or ITEM_TYPE.CRYSTAL or ITEM_TYPE.TOKEN when IsShopOpen => ShopTab,
        ITEM_TYPE.TICKET or ITEM_TYPE.ENERGY => TopEdge,
        ITEM_TYPE.CARD_BASE => BaseTab,
        _ => TowersTab,
    };

    /// <summary>Brings the crystal and diamond counters in for a reward that would find neither on screen.</summary>
    public void Reveal(float seconds)
    {
        if (type is ITEM_TYPE.DIAMOND or ITEM_TYPE.CRYSTAL && OnScreen() is null)
            MenuManager.Existing?.LendCurrencyBoard(seconds);
    }

    /// <summary>Looks for the counter; boards slide in and out, so this is left until the flight begins.</summary>
    public void Find() => counter = OnScreen();

    private Counter? OnScreen() => Scenes.FindAll<Counter>()
        .LastOrDefault(found => found.Currency == type && found.IsBalance && Camera.Screen.Contains(found.ScreenPosition));

    public void Bump() => counter?.Icon.Punch();
}

namespace Stormrail.Game;

/// <summary>What covers the battle. The board ignores touches under a menu panel or a popup.</summary>
public enum UI_STATE
{
    NONE,
    MINI_POPUP, // the tower info bubble
    MENU_POPUP,
    POPUP,
}

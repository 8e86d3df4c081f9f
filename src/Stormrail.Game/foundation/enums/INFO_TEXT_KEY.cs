namespace Stormrail.Game;

/// <summary>The messages of the menu's info board. Each name is a key of the language table.</summary>
public enum INFO_TEXT_KEY
{
    not_enough_diamond,
    not_enough_tower_card,
    not_enough_base_card,
    shop_tab,
    skill_tab,
    tower_tab,
    base_tab,
    daily_quest_tab,
    not_enough_crystal,
}

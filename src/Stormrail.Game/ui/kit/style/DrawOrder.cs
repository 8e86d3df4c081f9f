namespace Stormrail.Game;

/// <summary>What covers what, from the ground up. A node's order is added to its parent's.</summary>
public static class DrawOrder
{
    public const int Map = -100;
    public const int Ground = -50;
    public const int Slots = -20;
    public const int Enemies = 0;
    public const int Towers = 20;
    public const int Shots = 40;
    public const int Blasts = 60;

    /// <summary>The panels of a battle's interface, under the bench and its towers.</summary>
    public const int Hud = 100;
    public const int Bench = 120;
    public const int Drones = 160;
    public const int BattleTexts = 180;
    public const int Dragged = 200;
    public const int Banners = 250;
    public const int Menu = 300;
    public const int Wheel = 350;
    public const int Tutorial = 400;

    /// <summary>
    /// What the player holds: a tower being dragged, or a drone's aim. It stays in sight over the lessons, the banners and the
    /// menu bar that a drag may cross; a popup ends the drag.
    /// </summary>
    public const int Held = 450;
    public const int Popups = 500;

    /// <summary>The counters that rewards fly to, which stay bright over a popup's backdrop.</summary>
    public const int Currencies = 600;
    public const int Rewards = 700;
    public const int Cheats = 800;
    public const int Loading = 1500;
    public const int Video = 2000;
}

namespace Stormrail.Game;

/// <summary>The armoured desk below the field, which carries the bench. Presses go through to the bench.</summary>
public sealed class BattleConsole : Surface
{
    public BattleConsole()
        : base("hud/console")
    {
        Anchor = Anchor.Bottom;
        Size = new Vector2(512, 296);
    }
}

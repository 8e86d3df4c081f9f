namespace Stormrail.Game;

/// <summary>The trigger layers of a battle.</summary>
public static class Layers
{
    /// <summary>Meets nothing: a dead enemy, or a trigger that is switched off.</summary>
    public const int None = 0;
    public const int Enemy = 8;

    /// <summary>Ranges, shots, bursts and areas: all that meets living enemies.</summary>
    public const int Attack = 9;

    /// <summary>The board's slots and the sell area, for point queries.</summary>
    public const int Slot = 10;
    public const int TowerBody = 11;
    public const int Aura = 12;

    /// <summary>The drones' bodies, for point queries.</summary>
    public const int Drone = 13;

    public static void Register()
    {
        Triggers.LetMeet(Enemy, Attack);
        Triggers.LetMeet(TowerBody, Aura);
    }
}

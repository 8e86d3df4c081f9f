namespace Stormrail.Playtest.Players;

/// <summary>Looks at the screen and makes a note, but never a move.</summary>
public sealed class Glance(Action look) : IHabit
{
    public bool TakeTurn(Hands hands)
    {
        look();
        return false;
    }
}

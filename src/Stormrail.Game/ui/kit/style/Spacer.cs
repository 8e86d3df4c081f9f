namespace Stormrail.Game;

/// <summary>Takes up the room that its neighbours in a row or column leave.</summary>
public sealed class Spacer : Widget
{
    public Spacer(Axes axis = Axes.X) => Fill = axis;
}

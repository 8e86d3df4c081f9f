namespace Stormrail.Tests;

/// <summary>The shade that a host may hold the picture under, as a frame draws it.</summary>
public static class DrawnVeil
{
    /// <summary>Runs a frame and draws it, which must have a veil, and tells where that veil was placed.</summary>
    public static int PlaceAfterStep(GameDriver game, Painter painter)
    {
        game.Step();
        painter.Begin(1);
        Launch.Current.Draw(painter);
        var frame = painter.End();
        Assert.True(frame.Veil >= 0);
        return frame.VeilPlace;
    }
}

namespace Stormrail.Tests;

public sealed class ServiceGuardAllocationTests
{
    private const int Frames = 600;

    /// <summary>
    /// The ad network, among others, is asked in every frame whether it holds a video, through the guard that keeps its
    /// failures to itself: a question that allocated cost an idle battle over 500 bytes a frame.
    /// </summary>
    [Fact]
    public void An_idle_battle_that_asks_the_outside_services_how_they_stand_allocates_next_to_nothing()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);
        game.Advance(5);

        long before = ThreadBytes.Start();
        for (int frame = 0; frame < Frames; frame++)
            game.Step();

        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / Frames, 0, 64);
    }
}

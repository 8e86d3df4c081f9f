namespace Stormrail.Tests;

public sealed class ServiceGuardAllocationTests
{
    private const int Frames = 600;
    private const int Spans = 4;

    /// <summary>
    /// The ad network, among others, is asked in every frame whether it holds a video, through the guard that keeps its
    /// failures to itself: a question that allocated cost an idle battle over 500 bytes a frame.
    /// </summary>
    /// <remarks>
    /// The least of a few spans of ten seconds in a row is counted, as what is used for the first time may allocate once, on
    /// top of what it needs: the runtime takes room for the statics of a type first used, 32 KB at a time, whenever the room
    /// it holds is full. Which type finds it full changes from run to run, and in about one run in four it was the bonus
    /// aircraft's cargo, first drawn at the end of the span that this test measured alone. The battle's waves and visitors
    /// come in some spans and not others; what every frame allocates, and what every few seconds do, falls in all of them.
    /// </remarks>
    [Fact]
    public void An_idle_battle_that_asks_the_outside_services_how_they_stand_allocates_next_to_nothing()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);
        game.Advance(5);

        long least = long.MaxValue;
        for (int span = 0; span < Spans; span++)
        {
            long before = ThreadBytes.Start();
            for (int frame = 0; frame < Frames; frame++)
                game.Step();
            least = Math.Min(least, (GC.GetAllocatedBytesForCurrentThread() - before) / Frames);
        }

        Assert.InRange(least, 0, 64);
    }
}

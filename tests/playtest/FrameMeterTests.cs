using Stormrail.Playtest;

namespace Stormrail.Tests;

/// <summary>The bytes of all threads are the whole process's, which tests running beside these would add to.</summary>
[Collection(nameof(AloneInProcess))]
public sealed class FrameMeterTests
{
    [Fact]
    public void The_frame_after_a_drawn_one_counts_what_the_drawing_allocates_as_a_window_frame_would()
    {
        // More quads than the renderer has room for, so the first submit of them has to grow its lists. A picture made of
        // pixels needs no bake, so that every one of them is drawn from the first frame.
        const int Sprites = 10_000;
        var dot = Art.Pixels(2, 2);
        dot.Update(Enumerable.Repeat((byte)255, 16).ToArray());
        using var game = new GameDriver();
        var crowd = new Actor();
        for (int i = 0; i < Sprites; i++)
        {
            crowd.Add(new Sprite(dot)
            {
                Size = new Vector2(0.05f),
                Position = Camera.ToWorld(16 + (i % 100 * 4.8f), 16 + (i / 100 * 9.6f)),
            });
        }

        Scenes.Persistent.Add(crowd);
        using var meter = new FrameMeter(game, density: 1, drawnOneIn: 4);
        game.Step(5);

        // The window draws a frame on its drawing thread while the next one plays.
        var (composed, drawn, next) = (meter.Frames[2], meter.Frames[3], meter.Frames[4]);
        Assert.True(composed.Quads >= Sprites && composed.SubmitMs is null, $"{composed}");
        Assert.InRange(composed.Bytes, 0, 64 * 1024);
        Assert.True(drawn.SubmitMs > 0, $"{drawn}");
        Assert.InRange(drawn.Bytes, 0, 64 * 1024);
        Assert.InRange(next.AllBytes, 512 * 1024, long.MaxValue);
        Assert.InRange(next.Bytes, 0, 64 * 1024);
    }

    [Fact]
    public void What_the_caller_allocates_between_two_stretches_of_frames_is_not_counted_in_the_next()
    {
        using var game = new GameDriver();
        using var meter = new FrameMeter(game, density: 1, drawnOneIn: 2);
        game.Step(60);
        var before = meter.TakeFrames();

        // Far more than the game and any test beside this one allocate in two frames.
        var summary = new byte[64 * 1024 * 1024];
        game.Step(2);

        Assert.Equal(60, before.Length);
        Assert.Equal(2, meter.Frames.Count);
        Assert.All(meter.Frames, frame => Assert.InRange(frame.AllBytes, 0, summary.Length / 2));
    }

    [Fact]
    public void The_record_of_the_frames_growing_is_not_counted_as_a_frame_of_the_game()
    {
        // The record doubles as it passes 512 and 1024 frames, copying a hundred kilobytes and more, which the frame after
        // would count; the game itself is idle by then.
        using var game = new GameDriver();
        using var meter = new FrameMeter(game, density: 1, drawnOneIn: 50);
        game.Step(1100);

        Assert.All([meter.Frames[513], meter.Frames[1025]], frame => Assert.InRange(frame.AllBytes, 0, 16 * 1024));
    }
}

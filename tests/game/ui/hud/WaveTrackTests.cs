namespace Stormrail.Tests;

public sealed class WaveTrackTests : LaunchTest
{
    /// <summary>The light that a kill pushes on is where it would be at the same moment at any frame rate.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(60)]
    [InlineData(240)]
    public void The_light_glides_on_alike_at_any_frame_rate(int framesPerSecond)
    {
        var track = Spawn(new Canvas { new WaveTrack() }).Children.OfType<WaveTrack>().Single();
        Pass(FrameLength);

        track.Goal = 1;
        Pass(0.25f, 1f / framesPerSecond);

        Assert.Equal(1 - MathF.Exp(-2), track.Value, 0.01f);
    }
}

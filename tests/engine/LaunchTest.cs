namespace Stormrail.Tests;

/// <summary>A bare launch with a manual clock, and a log for the order in which things happen.</summary>
public abstract class LaunchTest : IDisposable
{
    protected const float FrameLength = 1f / 60;

    protected Launch Launch { get; } = new();

    protected List<string> Heard { get; } = [];

    public void Dispose()
    {
        Launch.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static T Spawn<T>(T node) where T : Node => Scenes.Current.Add(node);

    protected void Pass(float realSeconds, float frameLength = FrameLength)
    {
        for (int frames = (int)MathF.Round(realSeconds / frameLength); frames > 0; frames--)
            Launch.Frame(frameLength);
    }

    /// <summary>Checks what was heard since the last check, separated by commas.</summary>
    protected void Expect(string heard)
    {
        Assert.Equal(heard, string.Join(", ", Heard));
        Heard.Clear();
    }
}

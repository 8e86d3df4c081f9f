namespace Stormrail.Engine;

/// <summary>
/// Holds a requested scene until the point of the frame at which the tree may be replaced, and the curtain that may hide the
/// new scene until it has been drawn in full.
/// </summary>
internal sealed class SceneLoader
{
    /// <summary>
    /// Seconds of the real clock after which a curtain is ready even if some picture of the scene under it is still baking.
    /// The clock, not the wall: a host that cannot keep up slows it, and a test's clock is its own.
    /// </summary>
    private const double LongestWait = 1;

    private Node? curtainAsked;
    private double curtainSince;
    private bool isDrawnThisFrame;

    public Dictionary<string, Func<Node>> Catalog { get; } = [];

    public string? Requested { get; private set; }

    public Node? Curtain { get; private set; }

    public bool IsReadyBehindCurtain { get; private set; }

    public void Request(string name, Node? curtain) => (Requested, curtainAsked) = (name, curtain);

    public void LoadRequested()
    {
        if (Requested is not { } name)
            return;
        var stage = Launch.Current.Stage;
        if (curtainAsked is { } curtain)
        {
            stage.Persistent.Add(curtain);
            (Curtain, IsReadyBehindCurtain, isDrawnThisFrame) = (curtain, false, false);
            curtainSince = Launch.Current.Clock.FrameReal;
        }

        (Requested, curtainAsked) = (null, null);
        stage.ReplaceScene(name, Catalog[name]);
    }

    /// <summary>At the start of a frame. A scene that no host drew in the last frame is as ready as it will be.</summary>
    public void BeginFrame()
    {
        if (Curtain is null)
            return;
        if (Curtain.IsDestroyed)
            (Curtain, IsReadyBehindCurtain) = (null, false);
        else if (!isDrawnThisFrame || Launch.Current.Clock.FrameReal - curtainSince >= LongestWait)
            IsReadyBehindCurtain = true;
        isDrawnThisFrame = false;
    }

    /// <param name="isSettled">Whether every picture drawn had its own bake, with none standing in for another.</param>
    public void NoteDrawn(bool isSettled)
    {
        if (Curtain is null)
            return;
        isDrawnThisFrame = true;
        IsReadyBehindCurtain |= isSettled;
    }
}

using Stormrail.Desktop;

namespace Stormrail.Tests;

[Collection(nameof(GraphicsDevice))]
public sealed class OffscreenCameraTests
{
    /// <summary>
    /// The graphics driver frees what it keeps for a thread when that thread ends. Were it unloaded with the last camera,
    /// this test would bring the whole run down as its thread ended.
    /// </summary>
    [Fact]
    public void A_thread_that_drew_through_a_camera_closed_elsewhere_ends_safely()
    {
        var camera = OnThread(() => Draw(new OffscreenCamera(64, 64)), andEnd: false);
        camera.Made.Dispose();
        camera.End();
    }

    [Fact]
    public void Cameras_of_two_threads_cannot_be_open_at_once()
    {
        using var camera = new OffscreenCamera(32, 32);
        var other = OnThread(() => Record.Exception(() => new OffscreenCamera(32, 32).Dispose()), andEnd: true);
        Assert.Contains("one thread at a time", Assert.IsType<InvalidOperationException>(other.Made).Message);

        camera.Dispose();
        OnThread(() => Draw(new OffscreenCamera(32, 32)), andEnd: true).Made.Dispose();
    }

    private static OffscreenCamera Draw(OffscreenCamera camera)
    {
        camera.Renderer.Render(new Vector2(64, 64), painter => painter.Fill(new Rect(0, 0, 10, 10), Color.White));
        camera.Finish();
        return camera;
    }

    /// <summary>Makes something on a thread of its own, which waits to end until told to unless it ends at once.</summary>
    private static (T Made, Action End) OnThread<T>(Func<T> make, bool andEnd)
    {
        T made = default!;
        using var ready = new ManualResetEventSlim();
        var end = new ManualResetEventSlim(andEnd);
        var thread = new Thread(() =>
        {
            made = make();
            ready.Set();
            end.Wait();
        });
        thread.Start();
        ready.Wait();
        if (andEnd)
            thread.Join();
        return (made, End);

        void End()
        {
            end.Set();
            thread.Join();
            end.Dispose();
        }
    }
}

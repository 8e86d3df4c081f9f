/*
 * Checks the height of the battle camera during its opening pan and under drags and the wheel. The
 * first test puts a bare CameraMove into a headless host to set its anchors, while the second goes
 * through a real change of scene. Camera.Position is shared state, so each height in the first
 * test starts from the one before.
 */
namespace Stormrail.Tests;

public sealed class CameraMoveTests
{
    [Fact]
    public void After_its_pan_the_camera_follows_drags_and_the_wheel_between_its_anchors()
    {
        using var game = new HeadlessHost(() => Scenes.Current.Add(new CameraMove { tAnchor = 10, bAnchor = -5 }));
        var start = new Vector2(256, 300);
        // Acts, then waits 1.6 seconds, long enough for the opening pan or a glide to settle, and
        // rounds away the rest.
        float HeightAfter(Action act)
        {
            act();
            game.Advance(1.6);
            return MathF.Round(Camera.Position.Y, 2);
        }

        // With anchors at 10 and -5 the camera moves between 5 and 0, which is 5 inside either
        // anchor. It starts at the top.
        Assert.InRange(Camera.Position.Y, 4.8f, 5);
        // This drag falls into the opening pan and is ignored: the same direction raises the
        // camera two lines below, yet here it ends at 0.
        Assert.Equal(0, HeightAfter(() => game.Drag(start, start with { Y = 600 })));
        Assert.Equal(0, HeightAfter(() => game.Drag(start, start with { Y = 340 })));
        Assert.Equal(2, HeightAfter(() => game.Drag(start, start with { Y = 300 + 2 * Camera.WorldUnit })));
        Assert.Equal(5, HeightAfter(() => game.Wheel(start, 20)));
        Assert.Equal(0, HeightAfter(() => game.Drag(start with { Y = 1000 }, start)));
    }

    /// <summary>The opening pan waits for the cover of a change of scene to lift, so that it is seen, and drags wait for it.</summary>
    [Fact]
    public void The_opening_pan_begins_as_the_cover_of_a_change_of_scene_lifts()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);
        LoadingScenePopup.Instance.Show(Const.SCENE_CHALLENGE_MAP, timeDelay: 1);
        game.RunUntil(() => LoadingScenePopup.Current is null, timeoutSeconds: 5);
        // Taken when the cover has gone; a pan that had already finished under it would fail the
        // checks below.
        float covered = Camera.Position.Y;

        Assert.False(CameraMove.Instance.canMove);
        game.Advance(1.5);
        Assert.True(CameraMove.Instance.canMove);
        Assert.NotEqual(covered, Camera.Position.Y);
    }
}

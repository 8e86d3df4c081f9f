/*
 * Checks how an Animator runs its clips, fires their events and passes from one to the next, with
 * events logged in Heard.
 */
namespace Stormrail.Tests;

public class AnimatorTests : LaunchTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void A_clip_calls_its_events_once_ends_on_its_last_pose_and_hands_over(float speed)
    {
        float progress = -1;
        var open = new Clip("open", 0.5f, t => progress = t)
        {
            Events = [(0, () => Heard.Add("creak")), (0.5f, () => Heard.Add("bang"))],
            Next = "glow",
        };
        // At speed 50 one frame covers 50/60 = 0.83 s, more than the whole clip, yet both events
        // and the last pose must still come.
        var animator = Spawn(new Animator(open, new Clip("glow", 0.1f) { Next = "glow" }) { Speed = speed });

        animator.SetTrigger(Animator.Hash("open"));
        Assert.Equal(0, progress);
        Pass(1);

        Expect("creak, bang");
        Assert.Equal((1, "glow"), (progress, animator.Current));
    }

    [Fact]
    public void An_event_that_plays_another_clip_cuts_its_own_short()
    {
        Animator animator = null!;
        // One frame of 0.1 s passes both events, but the first has already switched to "shut", so
        // the second must stay unheard.
        var open = new Clip("open", 0.02f) { Events = [(0.01f, () => animator.Play("shut")), (0.02f, () => Heard.Add("bang"))] };
        animator = Spawn(new Animator(open, new Clip("shut", 1)) { Initial = "open" });

        Launch.Frame(0.1f);

        Expect("");
        Assert.Equal("shut", animator.Current);
    }
}

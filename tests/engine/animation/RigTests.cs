/*
 * Checks how a Rig plays, queues and interrupts animations on its tracks, finds and moves bones,
 * and refuses bad names and files. The constructor spawns one rig for each test and logs its
 * events by name and its completions with "done" in Heard, so that Expect can compare the order of
 * both. Time comes from Pass, which runs whole frames of the launch, or from Advance, which moves
 * this rig alone.
 */
namespace Stormrail.Tests;

public class RigTests : LaunchTest
{
    /// <summary>
    /// The muzzle stands before its parent and the events are out of time order, so parsing must
    /// not rely on the order in the file.
    /// </summary>
    private static readonly RigData Gun = RigData.Parse("gun", """
        {
          "bones": { "muzzle": { "parent": "barrel", "x": 51.2 }, "barrel": { "y": 102.4, "rotation": 90 } },
          "skins": { "1": {}, "2": {} },
          "animations": {
            "shoot": { "duration": 0.3, "events": [[0.3, "last"], [0, "first"], [0.1, "middle"]] },
            "idle": { "duration": 1 },
            "still": { "duration": 0 }
          }
        }
        """);

    private readonly Rig rig;

    public RigTests()
    {
        rig = Spawn(new Rig(Gun));
        rig.Event += Heard.Add;
        rig.Completed += animation => Heard.Add($"{animation} done");
    }

    [Theory]
    [InlineData(0.001f, 1, 1)]
    [InlineData(1f / 60, 1, 1)]
    [InlineData(1f / 60, 0.5f, 3)]
    [InlineData(0.1f, 1, 1)]
    [InlineData(0.1f, 2, 3)]
    [InlineData(0.1f, 7, 100)]
    public void Events_and_completions_fire_once_a_round_at_any_frame_length(float frame, float speed, float timeScale)
    {
        const string Round = "first, middle, last, shoot done";
        // Three seconds hold 10 rounds of 0.3 s at normal pace. Speed 0.5 at time scale 3 makes
        // 15, and speed 7 at scale 100 makes 7000, with many rounds in one frame.
        int rounds = (int)(10 * speed * timeScale);
        Time.Scale = timeScale;

        rig.Play(2, "shoot", loop: false, speed);
        Pass(3, frame);
        Expect(Round);
        Assert.Equal("shoot", rig.Current(2));

        rig.Play(2, "shoot", loop: true, speed);
        Pass(3, frame);
        // Three seconds end right on the edge of a round, where rounding could fall on either
        // side. A further 0.01 s of the animation crosses it and starts the next round, so "first"
        // is heard once more, well before "middle" at 0.1.
        rig.Advance(0.01f / speed);
        Expect(string.Join(", ", Enumerable.Repeat(Round, rounds).Append("first")));
    }

    [Fact]
    public void Queued_animations_wait_for_the_end_of_the_round_and_inherit_the_time_left_over()
    {
        rig.Play("idle", loop: true);
        rig.Advance(1.5f);
        rig.Queue(0, "shoot");
        rig.Queue(0, "still");
        rig.QueueEmpty(0);
        Expect("idle done");

        // "idle" stands at 0.5 of its second round, so it ends after 0.5 s and hands 0.15 s to
        // "shoot", enough for the events at 0 and 0.1.
        rig.Advance(0.65f);
        Expect("idle done, first, middle");
        rig.Advance(5);
        // "still" lasts no time and completes at once, then the empty entry leaves the track
        // without an animation.
        Expect("last, shoot done, still done");
        Assert.Null(rig.Current());
    }

    [Fact]
    public void Playing_drops_the_queue_and_a_running_loop_runs_on()
    {
        rig.Play("idle", loop: true);
        rig.Queue(0, "shoot");
        rig.Advance(0.6f);
        // Does not restart the loop: 0.6 + 0.6 passes its end at 1 once, whereas a fresh start
        // would stand at 0.6 with nothing completed. The queued "shoot" is dropped.
        rig.Play("idle", loop: true);
        // A loop of no length must complete once and not go round forever within one advance.
        rig.Play(1, "still", loop: true);
        rig.Advance(0.6f);

        Expect("idle done, still done");
    }

    [Theory]
    [InlineData("replay", "first, middle", "first, middle")]
    [InlineData("clear", "first, middle", "")]
    [InlineData("change data", "first, middle", "")]
    [InlineData("destroy", "first, middle", "")]
    [InlineData("deactivate", "first, middle", "last, shoot done")]
    public void A_handler_may_interrupt_its_rig(string interruption, string atOnce, string afterwards)
    {
        Action interrupt = interruption switch
        {
            "replay" => () => rig.PlayOnce(0, "shoot"),
            "clear" => rig.ClearTracks,
            "change data" => () => rig.Data = Gun,
            "destroy" => rig.Destroy,
            _ => () => rig.Active = false,
        };
        // Added after the constructor's handler, so "middle" is logged before the interruption
        // takes place.
        rig.Event += name => (name == "middle" ? interrupt : null)?.Invoke();

        rig.PlayOnce(0, "shoot");
        // Far longer than the animation, so what is missing from the log was stopped by the
        // handler and not by a lack of time.
        rig.Advance(10);
        Expect(atOnce);

        // Lets the deactivated rig finish its round; a cleared, changed or destroyed one must
        // still stay silent.
        rig.Active = true;
        rig.Advance(10);
        Expect(afterwards);
    }

    [Fact]
    public void A_pause_holds_a_rig_in_the_world_but_not_one_in_the_interface()
    {
        // Logs the bare name, without "done", so the expected "idle" can only have come from the
        // view.
        Spawn(new RigView(Gun) { Loops = "idle" }).Rig.Completed += Heard.Add;
        rig.Play("shoot");
        Time.Scale = 0;

        Pass(1);

        Expect("idle");
    }

    [Fact]
    public void Bones_are_found_in_world_units_and_moving_one_leaves_other_rigs_alone()
    {
        var target = new Vector2(1, 2);

        rig.MoveBone("muzzle", target);

        Assert.Equal(0, Vector2.Distance(target, rig.BonePosition("muzzle")), 4);
        // A fresh rig keeps the file's rest: 102.4 down to the barrel and 51.2 along its quarter
        // turn make 153.6 screen units, or 1.5 world units below the origin.
        Assert.Equal(0, Vector2.Distance(new Vector2(0, -1.5f), new Rig(Gun).BonePosition("muzzle")), 4);
        // The 90 degrees of the file read as -90 in the world, where y points up.
        Assert.Equal(-90, rig.BoneRotation("muzzle"), 3);
    }

    [Fact]
    public void Unknown_names_are_refused_with_the_known_ones()
    {
        Assert.Contains("shoot, idle, still", Assert.Throws<KeyNotFoundException>(() => rig.Play("dance")).Message);
        Assert.Contains("1, 2", Assert.Throws<KeyNotFoundException>(() => rig.Skin = "3").Message);
    }

    [Theory]
    [InlineData("""{ "slots": { "hat": { "bone": "head" } } }""", "slots/hat: there is no bone \"head\"")]
    [InlineData("""{ "bones": { "a": { "parent": "b" }, "b": { "parent": "a" } } }""", "hangs on itself")]
    [InlineData("""{ "animations": { "go": { "duration": 1, "events": [[2, "late"]] } } }""", "animations/go: an event")]
    [InlineData("""{ "animations": { "go": { "duration": 1, "bones": { "root": { "z": [] } } } } }""", "root: there is no")]
    [InlineData("""{ "extends": "nowhere" }""", "nowhere")]
    public void A_faulty_file_is_named_with_its_item(string json, string expected)
    {
        string message = Assert.Throws<InvalidDataException>(() => RigData.Parse("bad", json)).Message;

        Assert.StartsWith("rigs/bad.json", message);
        Assert.Contains(expected, message);
    }
}

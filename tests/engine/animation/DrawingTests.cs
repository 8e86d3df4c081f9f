/*
 * Checks what rigs, particles and plain visuals put on the screen, by where their quads land. A
 * test spawns nodes into the launch's scene, moves time on with Advance or Pass, then calls Drawn,
 * which paints a frame with the shared painter and returns the middle of its quads. Places are in
 * screen units from the middle of the screen with y pointing down, and one world unit spans 102.4
 * of them. Drawing is a step in itself: a rig is posed when it is drawn after a change, so where
 * Drawn is called affects the counts of posings.
 */
namespace Stormrail.Tests;

public class DrawingTests : LaunchTest
{
    private const string Dot = "effects/glow";

    /// <summary>
    /// The arm rests at x 10. "slide" adds 0 to 100 in x over a second and a steady 20 in y, while
    /// "back" adds -50 in x and has no keys for y, which leaves that channel to a lower track.
    /// </summary>
    private static readonly RigData Slider = RigData.Parse("slider", $$"""
        {
          "bones": { "arm": { "x": 10 } },
          "slots": { "dot": { "bone": "arm", "picture": "{{Dot}}" } },
          "animations": {
            "slide": { "duration": 1, "bones": { "arm": { "x": [[0, 0], [1, 100]], "y": [[0, 20]] } } },
            "back": { "duration": 1, "bones": { "arm": { "x": [[0, -50]] } } }
          }
        }
        """);

    /// <summary>Slides a thousand screen units a second, twenty in each fixed step.</summary>
    private static readonly RigData Runner = RigData.Parse("runner", $$"""
        {
          "bones": { "arm": {} },
          "slots": { "dot": { "bone": "arm", "picture": "{{Dot}}" } },
          "animations": { "run": { "duration": 1, "bones": { "arm": { "x": [[0, 0], [1, 1000]] } } } }
        }
        """);

    private readonly Painter painter = new();

    [Fact]
    public void Keys_add_to_the_rest_pose_a_higher_track_wins_its_channels_and_an_emptied_one_fades()
    {
        var rig = Spawn(new Rig(Slider) { PlaysOnSteps = false });
        rig.Play("slide");
        rig.Advance(0.5f);
        // Halfway through, x is the rest of 10 plus 50.
        Assert.Equal([new(60, 20)], Drawn());

        rig.Play(1, "back");
        rig.Advance(5);
        // Track 1 takes x over, 10 - 50 = -40, but y still comes from "slide" on track 0.
        Assert.Equal([new(-40, 20)], Drawn());

        rig.PlayEmpty(1, mix: 1);
        rig.Advance(0.5f);
        // By now "slide" has run out and holds its last key, x = 10 + 100 = 110. Half of the
        // one-second mix gives (-40 + 110) / 2 = 35, and the other half leaves 110.
        Assert.Equal([new(35, 20)], Drawn());
        rig.Advance(0.5f);
        Assert.Equal([new(110, 20)], Drawn());
    }

    [Fact]
    public void A_rig_is_posed_once_for_each_change_however_often_it_is_drawn_and_shows_every_change()
    {
        var rig = Spawn(new Rig(Slider) { PlaysOnSteps = false });
        rig.Play("slide");
        Assert.Equal([new(10, 20)], Drawn());
        Assert.Equal([new(10, 20)], Drawn());
        Assert.Equal(1, rig.Posings);

        rig.Advance(0.25f);
        Assert.Equal([new(35, 20)], Drawn());
        Assert.Equal([new(35, 20)], Drawn());
        // The move changes the rest pose and not the keyed result: the rest becomes 0, and the 25
        // and 20 of the keys are added again.
        rig.MoveBone("arm", new Vector2(0, 0));
        Assert.Equal([new(25, 20)], Drawn());
        rig.Play(1, "back");
        rig.Advance(5);
        Assert.Equal([new(-50, 20)], Drawn());
        // Four posings: the first sight, the advance, the move, and "back" with its advance, which
        // count as one because nothing was drawn in between.
        Assert.Equal(4, rig.Posings);

        rig.Active = false;
        Pass(1);
        Assert.Empty(Drawn());
        Assert.Equal(4, rig.Posings);
    }

    [Fact]
    public void A_part_that_no_animation_keys_follows_its_parent_and_a_move_of_its_rest()
    {
        var data = RigData.Parse("post", $$"""
            {
              "bones": { "arm": { "x": 10 }, "post": { "parent": "arm", "y": 30, "rotation": 90 } },
              "slots": { "flag": { "bone": "post", "x": 5, "picture": "{{Dot}}" } },
              "animations": { "slide": { "duration": 1, "bones": { "arm": { "x": [[0, 0], [1, 100]] } } } }
            }
            """);
        var rig = Spawn(new Rig(data) { PlaysOnSteps = false });
        rig.Play("slide");
        // Taken before time moves on, so the later checks need no figure for the turned bone's
        // place, only its shift.
        var rest = Drawn();
        rig.Advance(0.5f);
        Assert.Equal([rest[0] + new Vector2(50, 0)], Drawn());

        // Only the first move gives the rig rest values of its own; the later ones change those.
        foreach (int down in (int[])[20, 40, 60])
        {
            // Reads the bone's present place back and goes 20 screen units further down, so the
            // moves add up to 20, 40 and 60.
            rig.MoveBone("post", rig.BonePosition("post") + Camera.ToWorldOffset(new Vector2(0, 20)));
            Assert.Equal([rest[0] + new Vector2(50, down)], Drawn());
        }

        // Rigs that keep their rest share its transforms, which a move must leave alone.
        rig.Active = false;
        var other = Spawn(new Rig(data) { PlaysOnSteps = false });
        other.Play("slide");
        other.Advance(0.5f);
        Assert.Equal([rest[0] + new Vector2(50, 0)], Drawn());
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_rig_on_the_fixed_steps_is_drawn_between_the_last_two_and_moves_in_every_frame(int frameRate)
    {
        var rig = Spawn(new Rig(Runner));
        rig.Play("run");
        float frame = 1f / frameRate;
        for (int frames = 1; frames * frame < 0.2f; frames++)
        {
            Launch.Frame(frame);
            // A rig on fixed steps is shown one step late, between two poses it already has. With
            // steps of 0.02 s, the sixth frame at 60 a second is at 0.1 s and shows 0.08 s, thus x
            // = 80. Before the first step has passed, it stays at 0.
            float drawnAt = frames * frame - Time.FixedStep;
            Assert.Equal(MathF.Max(drawnAt, 0) * 1000, Drawn()[0].X, tolerance: 1);
        }
    }

    /// <summary>
    /// The particle is born at the origin before its emitter moves one world unit to the right. In
    /// world space it stays at x 0; in local space it goes along, and 102.4 rounds to 102.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 102)]
    public void Particles_fly_in_the_world_or_with_their_emitter_until_their_life_ends(bool local, float x)
    {
        var style = new ParticleStyle(Dot) { Burst = 1, Life = 1, Speed = 100, Spread = 0, LocalSpace = local };
        var emitter = Spawn(new Particles(style) { AutoPlay = true });
        Assert.Equal([Vector2.Zero], Drawn());

        emitter.Position = Vector2.UnitX;
        Pass(0.5f);
        // Half a second at speed 100 makes 50 units, straight up as there is no spread.
        Assert.Equal([new(x, -50)], Drawn());
        // Brings its age to 1.1 s, past its life of 1.
        Pass(0.6f);
        Assert.Empty(Drawn());
    }

    [Fact]
    public void An_emitter_that_went_unseen_shows_only_what_would_still_live()
    {
        var emitter = Spawn(new Particles(new ParticleStyle(Dot) { Burst = 50, Rate = 10, Life = 1 }) { AutoPlay = true });

        Pass(60);
        // The burst of 50 died long ago; a rate of 10 with a life of one second keeps about 10
        // alive, with one to spare either way for rounding.
        Assert.InRange(Drawn().Count, 9, 11);

        emitter.Stop();
        Pass(1.1f);
        Assert.Empty(Drawn());
    }

    [Fact]
    public void A_steady_emitter_has_room_for_all_of_its_particles_from_the_start_and_never_grows_in_play()
    {
        var style = new ParticleStyle(Dot) { Burst = 40, Rate = 400, Life = 2 };
        long most = 0;

        // The first emitter leaves the painter with room for as many quads, so that the second is measured alone.
        foreach (bool isMeasured in new[] { false, true })
        {
            var emitter = Spawn(new Particles(style) { AutoPlay = true });
            // 150 frames last 2.5 s, longer than a particle lives, so the run includes the fullest
            // moment: 40 from the burst and nearly 400 x 2 = 800 from the rate.
            for (int frame = 0; frame < 150; frame++)
            {
                Pass(FrameLength);
                // Starts after the step, so that the bytes counted are those of drawing alone.
                long before = ThreadBytes.Start();
                painter.Begin(1);
                Launch.Draw(painter);
                painter.End();
                most = isMeasured ? Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before) : 0;
            }

            emitter.Destroy();
        }

        Assert.InRange(most, 0, 1024);
    }

    [Fact]
    public void A_rig_made_ahead_allocates_nothing_when_it_is_first_drawn()
    {
        // The pools make newcomers ahead of need, a few in each step, so that a crowd that grows at once draws them all in
        // one frame; the first of its kind has its pictures baked.
        var data = RigData.Get("enemies/scorpion");
        Spawn(new Rig(data) { Loops = "move" });
        Drawn();

        // Drawn again where it stood, what of it is upright is baked at the very size shown.
        Drawn();
        var newcomer = Spawn(new Rig(data) { Loops = "move", Position = new Vector2(100, 0) });
        Pass(FrameLength);

        long before = ThreadBytes.Start();
        painter.Begin(1);
        Launch.Draw(painter);
        painter.End();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Rules out a low figure that came from a newcomer that was not posed at all.
        Assert.Equal(1, newcomer.Posings);
        Assert.InRange(allocated, 0, 256);
    }

    [Fact]
    public void A_rig_drawn_by_two_painters_takes_its_parts_from_the_atlas_of_each()
    {
        Spawn(new Rig(Slider) { PlaysOnSteps = false });
        var (first, second) = (new Painter(), new Painter());

        Assert.NotSame(TextureOf(first), TextureOf(second));
        Assert.Same(TextureOf(first), TextureOf(first));

        Texture TextureOf(Painter painter)
        {
            painter.Begin(1);
            Launch.Draw(painter);
            // Single also demands that the rig comes out as one batch, thus from one texture.
            return Assert.Single(painter.End().Batches.ToArray()).Texture;
        }
    }

    [Fact]
    public void A_visual_draws_what_its_base_class_draws_and_one_that_draws_nothing_still_carries_its_children()
    {
        Spawn(new Actor());
        // The dot is two levels below the actor that is moved, and both actors above it draw
        // nothing, so its place shows that the transform is still handed down.
        Spawn(new Actor { Position = Vector2.UnitX, Children = [new Actor { Children = [new InheritedDot()] }] });

        Assert.Equal([new(102, 0)], Drawn());
    }

    /// <summary>The middle of each quad, in whole screen units from the middle of the screen.</summary>
    private List<Vector2> Drawn()
    {
        painter.Begin(1);
        Launch.Draw(painter);
        var quads = painter.End().Vertices.ToArray().Chunk(DrawList.QuadCorners);
        // Corners 0 and 2 lie across from each other, so their average is the middle. Rounding
        // lets tests compare exactly, as with 102.4 and 102.
        return [.. quads.Select(quad => Vector2.Round((quad[0].Position + quad[2].Position) / 2 - Camera.Screen.Center))];
    }

    private class DotDrawer : Actor
    {
        protected override void Draw(Painter painter) => painter.Draw(Dot, Color.White);
    }

    /// <summary>
    /// Has no Draw of its own, so that the one inherited from DotDrawer is what must be found.
    /// </summary>
    private sealed class InheritedDot : DotDrawer;
}

/*
 * Checks when triggers report that they meet or part, and what point and ray queries find. The
 * constructor spawns a range of radius 1 at the origin, lets its layer meet that of the bodies,
 * and has its handlers write "+name" and "-name" into Heard. A test then changes something and
 * calls Step, as reports come only within a step, and Expect compares what was heard since the
 * last look. Handlers added by a test run after the logging ones.
 */
namespace Stormrail.Tests;

public class TriggerTests : LaunchTest
{
    private const int Ranges = 1;
    private const int Bodies = 2;

    private readonly CircleTrigger range;

    public TriggerTests()
    {
        range = Spawn(new CircleTrigger(1) { Layer = Ranges });
        Triggers.LetMeet(Ranges, Bodies);
        range.Entered += other => Heard.Add($"+{other.Name}");
        range.Exited += other => Heard.Add($"-{other.Name}");
    }

    [Theory]
    [InlineData("move", "-a")]
    [InlineData("shrink", "-a")]
    [InlineData("change layer", "-a")]
    [InlineData("deactivate", "-a")]
    [InlineData("destroy", "-a")]
    [InlineData("reuse", "-a, +a")]
    public void A_change_is_reported_after_the_next_step_and_an_end_before_a_new_beginning(string change, string expected)
    {
        // The radii 1 and 0.2 give a reach of 1.2, so a body at 1 is inside. Moving it to 3 leaves
        // that reach, and shrinking the range to 0.5 cuts the reach to 0.7.
        var body = Body("a", 1);
        Step();
        Expect("+a");

        Action apply = change switch
        {
            "move" => () => body.Position = new Vector2(3, 0),
            "shrink" => () => range.Radius = 0.5f,
            "change layer" => () => body.Layer = 0,
            "destroy" => body.Destroy,
            _ => () => body.Active = false,
        };
        apply();
        // "reuse" takes the default arm too and is switched on again before a step runs. The
        // overlap then looks unchanged, yet an end and a new beginning are due.
        body.Active |= change == "reuse";
        Expect("");

        Step();
        Step();
        Expect(expected);
    }

    [Fact]
    public void Notices_come_in_the_order_of_creation_and_skip_what_a_handler_took_away()
    {
        var (a, b, _) = (Body("a", 0.9f), Body("b", 0.5f), Body("c", 0));
        // Switching a off and on would put it last if activation set the order. The bodies also
        // stand farthest first, so an order by distance would name c before a.
        a.Active = false;
        a.Active = true;
        range.Entered += _ => b.Active = false;

        Step();
        Step();

        Expect("+a, +c");
    }

    [Fact]
    public void A_contact_destroyed_by_an_earlier_handler_never_begins()
    {
        var (_, b) = (Body("a", 0), Body("b", 0));
        range.Entered += _ => b.Destroy();

        Step();
        Step();

        Expect("+a");
    }

    [Fact]
    public void A_box_turns_with_its_parent()
    {
        var beam = Spawn(new Actor { new BoxTrigger(4, 0.2f) { Name = "beam", Layer = Bodies } });
        // The thin box lies along x at height 2, above a range that reaches height 1. Turning only
        // the parent points the long side down into it.
        beam.Position = new Vector2(0, 2);
        Step();
        Expect("");

        beam.Rotation = 90;
        Step();
        Expect("+beam");
    }

    [Theory]
    [InlineData("move")]
    [InlineData("turn")]
    [InlineData("scale")]
    [InlineData("move elsewhere")]
    public void A_trigger_that_stood_still_follows_what_moves_above_it(string change)
    {
        var (grandparent, parent) = (Spawn(new Actor()), new Actor { Position = new Vector2(2, 0) });
        var elsewhere = Spawn(new Actor { Position = new Vector2(-2, 0) });
        // Below the parent at 2, a keeps its local 1 and stands at 3, out of reach. The changes
        // bring it to -2 + 2 + 1 = 1, 2 - 1 = 1, 3 * 0.3 = 0.9 and, under elsewhere, -2 + 2 + 1 =
        // 1.
        grandparent.Add(parent).Add(Body("a", 1));
        Step();
        Step();
        Expect("");

        Action apply = change switch
        {
            "move" => () => grandparent.Position = new Vector2(-2, 0),
            "turn" => () => parent.Rotation = 180,
            "scale" => () => grandparent.Scale = new Vector2(0.3f),
            _ => () => elsewhere.Add(parent),
        };
        apply();
        Step();

        Expect("+a");
    }

    [Fact]
    public void A_crowd_that_passes_through_itself_meets_exactly_the_pairs_that_overlap()
    {
        const float Reach = 0.5f + 0.2f;
        var carrier = Spawn(new Actor());
        var ranges = Enumerable.Range(0, 12)
            .Select(i => carrier.Add(new CircleTrigger(0.5f) { Layer = Ranges, Position = new Vector2(i * 0.7f, (i % 3) * 0.3f) }))
            .ToList();
        var bodies = Enumerable.Range(0, 16).Select(i => Body($"b{i}", -6 - i * 0.3f)).ToList();
        HashSet<(Trigger, Trigger)> met = [];
        var (meetings, repeats) = (0, 0);
        foreach (var one in ranges)
        {
            // The set met holds the pairs that meet now; a beginning for a pair already in it, or
            // an end for one that is not, counts as a repeat.
            one.Entered += other => (meetings, repeats) = (meetings + 1, repeats + (met.Add((one, other)) ? 0 : 1));
            one.Exited += other => repeats += met.Remove((one, other)) ? 0 : 1;
        }

        for (int step = 0; step < 120; step++)
        {
            carrier.Position += new Vector2(-0.05f, 0);
            for (int i = 0; i < bodies.Count; i++)
                bodies[i].Position += new Vector2(0.04f + 0.015f * i, MathF.Sin(step * 0.1f + i) * 0.05f);
            Step();

            var overlapping = ranges.SelectMany(one => bodies
                .Where(other => Vector2.Distance(one.WorldPosition, other.WorldPosition) <= Reach)
                .Select(other => ((Trigger)one, (Trigger)other)));
            Assert.True(met.SetEquals(overlapping), $"step {step}");
        }

        Assert.Equal(0, repeats);
        // Without this, a run in which hardly anything met would pass the checks above.
        Assert.True(meetings > 100, $"{meetings} meetings");
    }

    [Fact]
    public void Queries_go_by_layer_and_rays_by_direction_and_length()
    {
        var far = Body("far", 3);
        Body("near", 2);
        Body("behind", -2);
        Body("beyond", 6);

        List<Trigger> hits = [];
        // The edge of "beyond" is at 5.8, past the length of 5, and the range around the origin is
        // on a layer not asked for.
        Triggers.Cast(Vector2.Zero, Vector2.UnitX, 5, Bodies, hits);

        Assert.Equal(["far", "near"], hits.Select(hit => hit.Name).Order());
        Assert.Same(far, Triggers.At(new Vector2(3.1f, 0), Bodies));
        Assert.Null(Triggers.At(Vector2.Zero, Bodies));
    }

    [Fact]
    public void A_crowd_that_meets_ever_more_never_takes_a_large_block_in_one_step()
    {
        const int FrameBudget = 64 * 1024;
        for (int i = 0; i < 40; i++)
            Spawn(new CircleTrigger(1) { Layer = Ranges });
        long most = 0;
        for (int bodies = 0; bodies < 60; bodies++)
        {
            Body($"b{bodies}", 0);
            // Read once the body is made, so that only the step is measured. Each body meets 41
            // ranges at once, 2460 pairs by the end, which a store that grows by doubling would at
            // some step copy whole.
            long before = ThreadBytes.Start();
            Step();
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.InRange(most, 0, FrameBudget);
    }

    private static CircleTrigger Body(string name, float x) =>
        Spawn(new CircleTrigger(0.2f) { Name = name, Layer = Bodies, Position = new Vector2(x, 0) });

    private void Step() => Launch.Frame(Time.FixedStep);
}

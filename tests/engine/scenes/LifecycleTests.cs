/*
 * Checks the life of nodes in a launch: waking, starting, updating and destruction, the change of
 * scenes with kept nodes and curtains, the actor pool, and searches of the tree. Most tests spawn
 * probes that write their notices into Heard, let frames run with Pass or Launch.Frame, and
 * compare the order of the notices with Expect. Creation and enabling come inside the call that
 * causes them, while starts, updates and scene changes wait for a frame, so where a test places
 * its Pass is part of what it checks.
 */
namespace Stormrail.Tests;

public class LifecycleTests : LaunchTest
{
    [Fact]
    public void All_nodes_wake_inside_the_call_and_start_in_order_before_their_first_update()
    {
        var hidden = new Probe("hidden", Heard) { Active = false };
        Spawn(new Probe("a", Heard) { new Probe("b", Heard), hidden });
        Expect("a create, a enable, b create, b enable");

        Pass(FrameLength);
        Expect("a start, b start, a update, b update");

        // The node wakes here, under an active parent, but the parent is switched off before a
        // frame runs. Its start stays owed and comes once the parent is back, while a and b,
        // already started, are only enabled again.
        hidden.Active = true;
        hidden.Parent!.Active = false;
        Pass(FrameLength);
        Expect("hidden create, hidden enable, a disable, b disable, hidden disable");

        hidden.Parent.Active = true;
        Pass(FrameLength);
        Expect("a enable, b enable, hidden enable, hidden start, a update, b update, hidden update");
    }

    [Fact]
    public void A_node_made_in_a_fixed_step_starts_before_the_next_and_takes_the_rest_of_the_frames_steps()
    {
        Stepper? child = null;
        // Only the first step makes a child, which starts before the second step and so takes two
        // of the frame's three.
        Spawn(new Stepper(Heard, "parent") { Stepped = self => child ??= self.Add(new Stepper(Heard, "child")) });
        Heard.Clear();

        Launch.Frame(3 * Time.FixedStep);

        Expect("parent start, parent step, child start, parent step, child step, parent step, child step");
    }

    [Fact]
    public void A_destroyed_node_is_absent_at_once_and_is_told_once_at_the_end_of_the_frame()
    {
        var victim = new Probe("victim", Heard);
        Spawn(new Probe("killer", []) { Updated = _ => victim.Destroy() });
        // The call is due at once, but the killer, spawned earlier, destroys the victim in the
        // first frame, and the call must go with it.
        Spawn(victim).After(0, () => Heard.Add("called"));
        Spawn(new Probe("witness", []) { Updated = _ => Heard.Add($"{Scenes.FindAll<Probe>().Count()} left") });
        Heard.Clear();

        Pass(2 * FrameLength);

        // The witness counts itself and the killer, as the victim is out of searches before it is
        // told. In the second frame the killer destroys it again, which brings no second notice.
        Expect("victim start, 2 left, victim disable, victim destroy, 2 left");
        Assert.Null(victim.Parent);
    }

    [Fact]
    public void A_scene_is_replaced_at_the_end_of_the_frame_and_kept_nodes_stay()
    {
        // Moves itself out of the scene while it is being created, so the later change of scene
        // does not reach it.
        var kept = new Probe("kept", Heard) { Created = node => node.KeepAcrossScenes() };
        Spawn(new Node { kept, new Probe("old", Heard) });
        Scenes.Register("next", () => new Probe("new", Heard));
        Expect("kept create, kept enable, old create, old enable");

        Scenes.Load("next");
        Expect("");
        Pass(FrameLength);

        // The old scene still gets its whole frame. The new one is created, enabled and started at
        // the end of that frame, but has its first update only in the next.
        Expect("kept start, old start, kept update, old update, old disable, old destroy, new create, new enable, new start");
        Assert.Equal("next", Scenes.Current.Name);
        Assert.Same(Scenes.Persistent, kept.Parent);
    }

    [Fact]
    public void A_curtain_stays_over_the_scene_loaded_behind_it_which_is_ready_once_drawn_with_its_own_bakes()
    {
        var curtain = new Probe("curtain", Heard);
        Spawn(new Node { curtain, new Probe("old", Heard) });
        Scenes.Register("next", () => new Canvas { new Picture("maps/base") { Fill = Axes.Both } });
        Scenes.LoadBehind("next", curtain);
        Pass(FrameLength);

        Assert.Equal("next", Scenes.Current.Name);
        Assert.Same(Scenes.Persistent, curtain.Parent);
        Assert.Contains("old destroy", Heard);
        Assert.DoesNotContain("curtain destroy", Heard);
        var painter = new Painter(isLive: true);
        Draw();
        Assert.False(Scenes.IsReadyBehindCurtain, "the map was drawn rough while it bakes");
        // Draw returns true in every case; it stands in the condition so that a frame is drawn and
        // run before each look, which gives the bake time to finish.
        Patience.Await(() => Draw() && Scenes.IsReadyBehindCurtain);

        Assert.Same(curtain, Scenes.Curtain);
        // Being ready does not lift the curtain. It stays the current one until it is destroyed
        // and a frame has passed.
        curtain.Destroy();
        Pass(FrameLength);
        Assert.Null(Scenes.Curtain);

        // As a host does: each frame is drawn, then the next one runs.
        bool Draw()
        {
            painter.Begin(1);
            Launch.Draw(painter);
            painter.End();
            Launch.Frame(FrameLength);
            return true;
        }
    }

    [Fact]
    public void Without_a_host_that_draws_a_scene_behind_a_curtain_is_ready_after_its_first_frame()
    {
        var curtain = Spawn(new Node());
        Scenes.Register("next", () => new Canvas { new Picture("maps/base") });
        Scenes.LoadBehind("next", curtain);
        // This frame only brings the scene in at its end. The next is the scene's own first frame,
        // and as nothing draws, the picture's bake is not waited for.
        Pass(FrameLength);
        Assert.False(Scenes.IsReadyBehindCurtain);

        Pass(FrameLength);
        Assert.True(Scenes.IsReadyBehindCurtain);
        Assert.Same(curtain, Scenes.Curtain);
    }

    [Fact]
    public void The_pool_reuses_an_actor_without_its_timed_work_and_forgets_it_with_the_scene()
    {
        Func<Actor> template = () => [];
        var first = ScenePool.Spawn(template, Vector2.Zero);
        first.After(0.1f, () => Heard.Add("stale"));
        ScenePool.Despawn(first);
        // Giving an actor back twice must count once, or the two spawns below would both hand out
        // the same actor.
        ScenePool.Despawn(first);

        Assert.Same(first, ScenePool.Spawn(template, Vector2.One));
        Assert.NotSame(first, ScenePool.Spawn(template, Vector2.One));
        // Runs well past the 0.1 at which the call set before the actor was given back would have
        // been heard.
        Pass(1);
        Expect("");

        ScenePool.Despawn(first);
        Scenes.Register("next", () => []);
        Scenes.Load("next");
        Pass(FrameLength);
        Assert.NotSame(first, ScenePool.Spawn(template, Vector2.One));
    }

    [Fact]
    public void The_pool_makes_spares_for_a_growing_crowd_in_the_steps_between_its_bursts()
    {
        const int burst = 12;
        var counted = new CountedTemplate();
        var crowd = new Queue<Actor>();
        var madeInBurst = new List<int>();
        for (int round = 0; round < 10; round++)
        {
            int before = counted.Made;
            for (int i = 0; i < burst; i++)
                crowd.Enqueue(ScenePool.Spawn(counted.Make, Vector2.Zero));
            madeInBurst.Add(counted.Made - before);
            Pass(0.25f);
            for (int i = 0; i < burst / 2; i++)
                ScenePool.Despawn(crowd.Dequeue());
        }

        Assert.Equal(burst, madeInBurst[0]);
        // Half of each burst is given back, so without spares made in the steps between, 6 of the
        // next 12 would have to be made on the spot. The limit of 3 shows that most were ready.
        Assert.All(madeInBurst[1..], count => Assert.InRange(count, 0, burst / 4));
        Assert.All(crowd, actor => Assert.True(actor.IsActiveInTree));
    }

    [Fact]
    public void Actors_that_are_never_given_back_leave_the_pool_a_few_dozen_spares_at_most()
    {
        const int destroyed = 1000;
        var counted = new CountedTemplate();
        for (int round = 0; round < destroyed / 25; round++)
        {
            for (int i = 0; i < 25; i++)
                ScenePool.Spawn(counted.Make, Vector2.Zero).Destroy();
            Pass(2);
        }

        // Each actor handed out was destroyed, so what was made beyond the 1000 are spares. At
        // least one shows that the pool does make them ahead.
        Assert.InRange(counted.Made - destroyed, 1, 32);
    }

    [Fact]
    public void Two_launches_side_by_side_share_nothing()
    {
        Spawn(new Probe("own", []));
        Time.Scale = 3;
        int drawn = Rng.Game.Next();

        using var other = new Launch();
        Rng.Cosmetic.Next();
        other.Frame(0.1f);
        // The static Rng, Time and Scenes now answer for the other launch. Its first game number
        // equals the one drawn above, so both start alike and the cosmetic draw did not advance
        // the game's numbers.
        Assert.Equal(drawn, Rng.Game.Next());
        Assert.Equal(0.1, Time.Now, 5);
        Assert.Empty(Scenes.FindAll<Probe>());

        Launch.Frame(0.1f);
        // The frame turns the statics back to the first launch, whose scale of 3 makes 0.3 of 0.1.
        Assert.Equal(0.3, Time.Now, 5);
        Assert.Single(Scenes.FindAll<Probe>());
    }

    [Fact]
    public void A_search_finds_the_first_active_node_in_tree_order_also_a_widget_below_actors_wherever_its_branch_moves()
    {
        var (deep, shallow) = (new Button { Name = "deep" }, new Button { Name = "shallow" });
        var (carrier, elsewhere, bare) = (new Actor(), new Actor { Name = "bare" }, new Actor());
        Spawn(new Node { carrier, elsewhere, new Canvas { shallow } });
        var branch = carrier.Add(new Actor { new Actor { new Canvas { deep } } });
        elsewhere.Add(bare);

        // The carrier comes before the canvas among the children, so deep is found first although
        // shallow is nearer the root.
        Assert.Same(deep, Scenes.Find<Button>());
        Assert.Same(shallow, Scenes.Find<Button>("shallow"));
        Assert.Same(elsewhere, Scenes.Find<Actor>("bare"));

        // The branch is now below elsewhere, still ahead of the canvas in tree order, so deep
        // stays the first.
        bare.Add(branch);
        Assert.Same(deep, Scenes.Find<Widget>("deep"));
        branch.Active = false;
        Assert.Same(shallow, Scenes.Find<Button>());
        branch.Active = true;
        carrier.Add(bare);
        Assert.Same(deep, Scenes.Find<Button>());
        // Takes the branch below it along at once, with no frame needed before the next search.
        bare.DestroyNow();
        Assert.Same(shallow, Scenes.Find<Button>());
        Assert.Null(Scenes.Find<Button>("deep"));
    }

    [Fact]
    public void A_search_for_a_sealed_class_sees_each_node_of_it_while_it_is_active()
    {
        var (early, late) = (new Probe("early", []), new Probe("late", []));
        Assert.Null(Scenes.Find<Probe>());
        var holder = Spawn(new Node { new Node { early } });
        Assert.Same(early, Scenes.Find<Probe>());

        holder.Add(late);
        // Destroyed only at the end of the frame, but the search must pass over it from here on.
        early.Destroy();
        Assert.Same(late, Scenes.Find<Probe>());
        Pass(FrameLength);
        holder.Active = false;
        Assert.Null(Scenes.Find<Probe>());
        holder.Active = true;
        Assert.Same(late, Scenes.Find<Probe>());

        var kept = new Probe("kept", []);
        // Add returns the added node, so it is kept that is carried over, while late goes with its
        // scene.
        late.Add(kept).KeepAcrossScenes();
        Scenes.Register("next", () => new Node());
        Scenes.Load("next");
        Pass(FrameLength);
        Assert.Same(kept, Scenes.Find<Probe>());
        kept.DestroyNow();
        Assert.Null(Scenes.Find<Probe>());
    }

    private sealed class Stepper(List<string> log, string name) : Node
    {
        public Action<Stepper>? Stepped { get; init; }

        protected override void OnStart() => log.Add($"{name} start");

        protected override void FixedUpdate()
        {
            log.Add($"{name} step");
            // Called after the step is logged, so a child made here appears in the log behind its
            // parent's step.
            Stepped?.Invoke(this);
        }
    }

    /// <summary>A template for the pool that counts the actors it makes; its one delegate is the pool's key.</summary>
    private sealed class CountedTemplate
    {
        public CountedTemplate() => Make = () =>
        {
            // Spares that the pool makes ahead are counted too, so a test reads the count before
            // and after a burst to tell them apart.
            Made++;
            return [];
        };

        public int Made { get; private set; }

        public Func<Actor> Make { get; }
    }
}

namespace Stormrail.Tests;

public class TimedWorkTests : LaunchTest
{
    private readonly Node owner;

    public TimedWorkTests() => owner = Spawn(new Node());

    [Theory]
    [InlineData(0, "real routine, real call, real tween")]
    [InlineData(3, "routine, call, tween, real routine, real call, real tween")]
    public void The_time_scale_moves_game_time_only(float scale, string expected)
    {
        Time.Scale = scale;
        owner.Run(Say("routine", Wait.Seconds(1)));
        owner.After(1.1f, () => Heard.Add("call"));
        owner.Tween(1.2f, _ => { }).Then(() => Heard.Add("tween"));
        owner.Run(Say("real routine", Wait.RealSeconds(0.5f)));
        owner.AfterReal(0.6f, () => Heard.Add("real call"));
        owner.Tween(0.7f, _ => { }).InRealTime().Then(() => Heard.Add("real tween"));

        Pass(0.9f);

        Expect(expected);
    }

    [Fact]
    public void A_routine_on_real_time_steps_and_a_tween_ends_without_allocating()
    {
        owner.Run(Tick());
        owner.Tween(0.01f, _ => { }).InRealTime();
        owner.Tween(0.01f, _ => { });
        Pass(0.5f);
        var tweens = new[] { owner.Tween(0.01f, _ => { }).InRealTime(), owner.Tween(0.01f, _ => { }) };
        long before = ThreadBytes.Start();
        Pass(0.5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(tweens, tween => Assert.False(tween.IsRunning));

        static IEnumerable<Wait> Tick()
        {
            while (true)
                yield return Wait.RealSeconds(0.02f);
        }
    }

    /// <summary>
    /// Delayed calls, routines' waits and ends of tweens that fall due between the same two fixed steps, on either clock, run
    /// in the order in which they fell due, whether one frame holds them all or each falls in a frame of its own.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(165)]
    [InlineData(1000)]
    public void Work_due_between_two_steps_runs_in_the_order_it_fell_due_at_any_frame_rate(int framesPerSecond)
    {
        owner.Run(Say("routine at 0.301", Wait.Seconds(0.301f)));
        owner.After(0.307f, () => Heard.Add("call at 0.307"));
        owner.Tween(0.309f, _ => { }).Then(() => Heard.Add("tween at 0.309"));
        owner.Run(Say("routine at 0.313", Wait.Seconds(0.313f)));
        owner.AfterReal(0.315f, () => Heard.Add("real call at 0.315"));
        owner.After(0.317f, () => Heard.Add("call at 0.317"));
        owner.Run(Say("real routine at 0.318", Wait.RealSeconds(0.318f)));

        Pass(0.5f, 1f / framesPerSecond);

        Expect("routine at 0.301, call at 0.307, tween at 0.309, routine at 0.313, real call at 0.315, call at 0.317, "
            + "real routine at 0.318");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_chain_of_waits_keeps_its_beat_at_any_frame_rate(int framesPerSecond)
    {
        int beats = 0;
        owner.Run(Beat());

        Pass(3.05f, 1f / framesPerSecond);

        Assert.Equal(30, beats);

        IEnumerable<Wait> Beat()
        {
            while (true)
            {
                yield return Wait.Seconds(0.1f);
                beats++;
            }
        }
    }

    /// <summary>A routine's wait shorter than a step goes on as often as it falls due, as repeated calls do.</summary>
    [Theory]
    [InlineData(20, 0.005f)]
    [InlineData(60, 0.005f)]
    [InlineData(144, 0.005f)]
    [InlineData(30, 0.0125f)]
    [InlineData(144, 0.0125f)]
    public void A_chain_of_waits_shorter_than_a_step_keeps_its_beat_at_any_frame_rate(int framesPerSecond, float seconds)
    {
        (int beats, int calls) = (0, 0);
        owner.Run(Beat());
        owner.Every(seconds, seconds, () => calls++);

        Pass(3, 1f / framesPerSecond);

        int due = (int)MathF.Round(3 / seconds);
        Assert.Equal((due, due), (beats, calls));

        IEnumerable<Wait> Beat()
        {
            while (true)
            {
                yield return Wait.Seconds(seconds);
                beats++;
            }
        }
    }

    /// <summary>So does one that a delayed call starts, from the call's moment.</summary>
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_chain_of_short_waits_that_a_call_starts_keeps_its_beat_at_any_frame_rate(int framesPerSecond)
    {
        int beats = 0;
        owner.After(0.0125f, () => owner.Run(Beat()));

        Pass(3, 1f / framesPerSecond);

        Assert.Equal(597, beats);

        IEnumerable<Wait> Beat()
        {
            while (true)
            {
                yield return Wait.Seconds(0.005f);
                beats++;
            }
        }
    }

    /// <summary>A delayed call that a delayed call makes, shorter than a step, runs as often as it falls due.</summary>
    [Theory]
    [InlineData(20, 0.005f, false)]
    [InlineData(60, 0.005f, false)]
    [InlineData(144, 0.005f, false)]
    [InlineData(30, 0.0125f, false)]
    [InlineData(144, 0.0125f, true)]
    [InlineData(20, 0.005f, true)]
    public void A_chain_of_calls_shorter_than_a_step_keeps_its_beat_at_any_frame_rate(int framesPerSecond, float seconds,
        bool real)
    {
        int calls = 0;
        Next();

        Pass(3, 1f / framesPerSecond);

        Assert.Equal((int)MathF.Round(3 / seconds), calls);

        void Next()
        {
            if (real)
                owner.AfterReal(seconds, () => { calls++; Next(); });
            else
                owner.After(seconds, () => { calls++; Next(); });
        }
    }

    /// <summary>A tween that a tween's end starts, shorter than a step, ends as often as it falls due.</summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(60, false)]
    [InlineData(144, false)]
    [InlineData(20, true)]
    [InlineData(144, true)]
    public void A_chain_of_tweens_shorter_than_a_step_keeps_its_beat_at_any_frame_rate(int framesPerSecond, bool real)
    {
        int ends = 0;
        Next();

        Pass(3, 1f / framesPerSecond);

        Assert.Equal(600, ends);

        void Next()
        {
            var tween = owner.Tween(0.005f, _ => { }).Then(() => { ends++; Next(); });
            if (real)
                tween.InRealTime();
        }
    }

    /// <summary>Work that falls due on one clock and starts work on the other counts it from its own moment on both.</summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(60, false)]
    [InlineData(144, false)]
    [InlineData(20, true)]
    [InlineData(60, true)]
    [InlineData(144, true)]
    public void Work_due_on_one_clock_starts_work_on_the_other_from_its_own_moment_at_any_frame_rate(int framesPerSecond,
        bool real)
    {
        Time.Scale = 2;
        List<double> moments = [];
        if (real)
            owner.AfterReal(0.3125f, () => owner.After(0.1f, () => moments.Add(Time.Now)));
        else
            owner.After(0.625f, () => owner.AfterReal(0.05f, () => moments.Add(Time.Real)));

        Pass(0.5f, 1f / framesPerSecond);

        Assert.Equal([real ? 0.725 : 0.3625], moments.Select(moment => Math.Round(moment, 4)));
    }

    /// <summary>
    /// The slow routines go on eight times a second of real time, on beats counted from the scene's start, at any frame rate
    /// and speed and whether the game runs or is paused: a wait of a second ends on the first beat that reaches it.
    /// </summary>
    [Theory]
    [InlineData(20, 1)]
    [InlineData(60, 1)]
    [InlineData(144, 1)]
    [InlineData(20, 3)]
    [InlineData(144, 3)]
    [InlineData(20, 0)]
    [InlineData(144, 0)]
    public void The_slow_routines_keep_eight_beats_a_second_at_any_frame_rate_and_speed(int framesPerSecond, float scale)
    {
        Time.Scale = scale;
        (int beats, List<double> ends) = (0, []);
        owner.Run(Beat(), segment: Segment.Slow);
        owner.AfterReal(0.05f, () => owner.Run(Second(), segment: Segment.Slow));

        Pass(3, 1f / framesPerSecond);

        // The beats of 0, 0.125 s and so on up to 3 s.
        Assert.Equal(25, beats);
        Assert.Equal([1.125, 2.125], ends.Select(end => Math.Round(end, 4)));

        IEnumerable<Wait> Beat()
        {
            while (true)
            {
                yield return Wait.Frame;
                beats++;
            }
        }

        IEnumerable<Wait> Second()
        {
            yield return Wait.Seconds(1);
            ends.Add(Time.Real);
            yield return Wait.Seconds(1);
            ends.Add(Time.Real);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1e-6f)]
    public void A_call_that_makes_itself_again_at_once_runs_once_a_tick_and_lets_the_frame_end(float seconds)
    {
        int calls = 0;
        Next();

        Pass(0.1f, 0.05f);

        // Each of two frames runs it before each of its steps, before its input and once in the frame.
        Assert.InRange(calls, 4, 12);

        void Next() => owner.After(seconds, () => { calls++; Next(); });
    }

    /// <summary>
    /// A tween on real time that starts between two frames, in work that fell due there, lasts its length from that moment:
    /// chained, each link ends on time at any frame rate and speed.
    /// </summary>
    [Theory]
    [InlineData(20, 1)]
    [InlineData(20, 3)]
    [InlineData(60, 1)]
    [InlineData(144, 3)]
    public void A_tween_on_real_time_started_within_a_frame_lasts_its_length_from_then(int framesPerSecond, float scale)
    {
        Time.Scale = scale;
        List<double> ends = [];
        owner.AfterReal(0.31f, () => Chain(3));

        Pass(1, 1f / framesPerSecond);

        Assert.Equal([0.34, 0.37, 0.40], ends.Select(end => Math.Round(end, 4)));

        void Chain(int left)
        {
            if (left > 0)
                owner.Tween(0.03f, _ => { }).InRealTime().Then(() => { ends.Add(Time.Real); Chain(left - 1); });
        }
    }

    /// <summary>
    /// After some seventy hours of game time in one launch, a wait of a second still takes fifty steps, or a second's frames.
    /// </summary>
    [Fact]
    public void Late_in_a_long_launch_a_second_still_lasts_fifty_steps_and_a_seconds_frames()
    {
        Time.Scale = 10_000;
        while (Time.Now < 250_000)
            Launch.Frame(0.1f);
        Time.Scale = 1;
        List<int> lengths = [];
        owner.Run(CountSteps(), segment: Segment.FixedStep);
        owner.Run(CountFrames());

        Pass(1.5f, 1f / 144);

        Assert.Equal([144, 50], lengths);

        IEnumerable<Wait> CountSteps()
        {
            yield return Wait.Frame;
            double began = Time.Now;
            for (int steps = 1; ; steps++)
            {
                yield return Wait.Frame;
                if (Time.HasReached(began + 1))
                {
                    lengths.Add(steps);
                    yield break;
                }
            }
        }

        IEnumerable<Wait> CountFrames()
        {
            double began = Time.Now;
            for (int frames = 1; ; frames++)
            {
                yield return Wait.Frame;
                if (Time.HasReached(began + 1))
                {
                    lengths.Add(frames);
                    yield break;
                }
            }
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_tween_of_a_second_ends_on_the_frame_that_completes_it_as_a_call_does(int framesPerSecond)
    {
        int frame = 0;
        owner.Tween(1, _ => { }).Then(() => Heard.Add($"tween {frame}"));
        owner.After(1, () => Heard.Add($"call {frame}"));

        for (frame = 1; frame <= framesPerSecond + 1; frame++)
            Launch.Frame(1f / framesPerSecond);

        Expect($"call {framesPerSecond}, tween {framesPerSecond}");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void What_falls_due_on_game_time_is_done_before_the_fixed_step_that_meets_it_at_any_frame_rate(int framesPerSecond)
    {
        var probe = Spawn(new StepProbe(Heard));
        owner.After(0.31f, () => Heard.Add("call"));
        owner.After(0.31f, () => owner.After(0.05f, () => Heard.Add("the call's call")));
        owner.Run(Say("routine", Wait.Seconds(0.33f)));
        owner.Run(Say("routine's second wait", Wait.Seconds(0.33f), Wait.Seconds(0.05f)));
        owner.Tween(0.35f, _ => { }).Then(() => Heard.Add("tween"));

        Pass(0.5f, 1f / framesPerSecond);

        string[] expected =
        [
            "call at step 16", "routine at step 17", "the call's call at step 18", "tween at step 18",
            "routine's second wait at step 19",
        ];
        Assert.Equal(expected.Order(StringComparer.Ordinal), probe.Log.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void What_falls_due_on_real_time_meets_the_same_fixed_step_and_a_pause_ends_at_its_moment(int framesPerSecond)
    {
        var probe = Spawn(new StepProbe(Heard));
        owner.AfterReal(0.31f, () => Heard.Add("real call"));
        owner.Run(Say("real routine", Wait.RealSeconds(0.33f)));
        owner.Tween(0.35f, _ => { }).InRealTime().Then(() => Heard.Add("real tween"));
        owner.Run(Say("slow routine", Wait.Seconds(0.2f)), segment: Segment.Slow);
        owner.AfterReal(0.4f, () => Time.Scale = 0);
        owner.AfterReal(0.53f, () => Time.Scale = 1);

        Pass(1, 1f / framesPerSecond);

        string[] expected =
        [
            "real call at step 16", "real routine at step 17", "real tween at step 18", "slow routine at step 13",
        ];
        Assert.Equal(expected.Order(StringComparer.Ordinal), probe.Log.Order(StringComparer.Ordinal));
        Assert.Equal(0.4 + 1 - 0.53, Time.Now, tolerance: 1e-5);
        Assert.Equal(43, probe.Moments.Count);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_scene_counts_its_fixed_steps_from_its_loading_at_any_frame_rate(int framesPerSecond)
    {
        var loaded = new StepProbe(Heard);
        Scenes.Register("probe", () => loaded);
        Pass(0.1f + 1f / framesPerSecond, 1f / framesPerSecond);
        Scenes.Load("probe");
        Pass(1f / framesPerSecond, 1f / framesPerSecond);
        double loadedAt = Time.Now;

        Pass(0.5f, 1f / framesPerSecond);

        Assert.Equal(25, loaded.Moments.Count);
        Assert.Equal([0.02, 0.04, 0.06], loaded.Moments.Take(3).Select(moment => Math.Round(moment - loadedAt, 4)));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_pause_that_a_fixed_step_begins_stops_game_time_at_that_step_at_any_frame_rate(int framesPerSecond)
    {
        var probe = Spawn(new StepProbe(Heard) { PausesAtStep = 11 });

        Pass(0.5f, 1f / framesPerSecond);

        Assert.Equal(11, probe.Moments.Count);
        Assert.Equal(0.22, Time.Now, tolerance: 1e-5);
    }

    /// <summary>
    /// A pause or a change of speed made by work that fell due between two steps holds from its moment: the step after it is
    /// not played before it at a low frame rate, and game time stops where the work fell due.
    /// </summary>
    [Theory]
    [InlineData(20, false, 0)]
    [InlineData(30, false, 0)]
    [InlineData(60, false, 0)]
    [InlineData(144, false, 0)]
    [InlineData(20, true, 0)]
    [InlineData(144, true, 0)]
    [InlineData(20, false, 3)]
    [InlineData(144, false, 3)]
    [InlineData(20, true, 3)]
    [InlineData(60, true, 3)]
    public void A_change_of_speed_due_between_two_steps_holds_from_its_moment_at_any_frame_rate(int framesPerSecond, bool real,
        float scale)
    {
        var probe = Spawn(new StepProbe(Heard));
        if (real)
            owner.AfterReal(0.315f, () => Time.Scale = scale);
        else
            owner.After(0.315f, () => Time.Scale = scale);

        Pass(0.5f, 1f / framesPerSecond);

        double now = 0.315 + (0.5 - 0.315) * scale;
        Assert.Equal(now, Time.Now, tolerance: 1e-5);
        Assert.Equal((int)(now / Time.FixedStep + 1e-6), probe.Moments.Count);
    }

    [Fact]
    public void Time_does_not_run_back_after_a_fixed_step_that_came_a_hair_early()
    {
        Launch.Frame(Time.FixedStep - (float)(Time.Now % Time.FixedStep) - 5e-6f);

        Assert.InRange(Time.Now % Time.FixedStep, 0, 1e-6);
    }

    [Fact]
    public void A_frame_runs_its_work_in_a_fixed_order()
    {
        // While the game runs, the slow routines go on in the fixed steps instead.
        Time.Scale = 0;
        owner.Run(Say("end", Wait.EndOfFrame));
        owner.Run(Say("slow", Wait.Frame), segment: Segment.Slow);
        owner.Run(Say("late", Wait.Frame), segment: Segment.LateUpdate);
        owner.Tween(0, _ => Heard.Add("tween"));
        owner.Run(Say("routine", Wait.Frame));
        owner.After(0, () => Heard.Add("call"));
        Launch.Post(() => Heard.Add("posted"));

        Pass(FrameLength);

        Expect("posted, call, routine, tween, late, slow, end");
    }

    [Fact]
    public void Timed_work_goes_on_while_its_owner_is_inactive_and_ends_with_it()
    {
        owner.Every(0.1f, 0.2f, () => Heard.Add("tick"));
        owner.Run(Say("stopped", Wait.Seconds(0.1f)), "tag");
        owner.Run(Say("too late", Wait.Seconds(1)));
        owner.Tween(1, _ => { }).Then(() => Heard.Add("too late"));
        Routine.StopTagged("tag");
        owner.Active = false;

        Pass(0.5f);
        owner.Destroy();
        Pass(1);

        Expect("tick, tick, tick");
    }

    [Fact]
    public void Calls_due_in_one_long_frame_run_in_the_order_of_their_times_and_may_cancel_each_other()
    {
        void Tick() => Heard.Add("tick");
        Time.Scale = 10;
        owner.After(0.5f, () => owner.Cancel(Tick));
        owner.After(0.3f, () => Heard.Add("between"));
        owner.Every(0.2f, 0.2f, Tick);

        Launch.Frame(0.1f);

        Expect("tick, between, tick");
    }

    /// <summary>
    /// An old machine takes a fifth of a second over a frame, and its player's game runs no slower for it: a wait of a
    /// second on either clock ends after a second of such frames, at either speed, and the battle plays as many steps as a
    /// fast machine's. A stall of minutes counts as a frame of that length at most, and not as thousands of steps.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.1f, 3)]
    [InlineData(0.2f, 1)]
    [InlineData(0.2f, 3)]
    [InlineData(0.25f, 3)]
    public void A_slow_machines_frames_count_in_full_and_only_a_stall_is_cut_short(float frameLength, float scale)
    {
        Time.Scale = scale;
        int steps = 0;
        owner.Run(CountSteps(), segment: Segment.FixedStep);
        owner.AfterReal(1, () => Heard.Add($"real {Time.Real:0.##}"));
        owner.After(scale, () => Heard.Add($"game {Time.Now:0.##}"));

        Pass(1, frameLength);

        Expect($"real 1, game {scale}");
        Assert.Equal(50 * scale, steps, tolerance: 1);

        steps = 0;
        Launch.Frame(300);
        Assert.InRange(steps, 1, 0.25 * scale / Time.FixedStep + 1);

        IEnumerable<Wait> CountSteps()
        {
            while (true)
            {
                yield return Wait.Frame;
                steps++;
            }
        }
    }

    [Fact]
    public void A_stall_is_not_caught_up_and_a_newer_tween_takes_over_its_property()
    {
        var actor = Spawn(new Actor());
        actor.MoveTo(new Vector2(9), 2).Then(() => Heard.Add("replaced"));
        Launch.Frame(60);

        actor.MoveTo(Vector2.One, 0.5f);
        Pass(3);

        Expect("");
        Assert.Equal(Vector2.One, actor.Position);
    }

    [Fact]
    public void What_an_end_stops_moves_no_more_and_what_it_starts_runs_its_full_length()
    {
        var (stopped, started) = (0f, 0f);
        var longer = owner.Tween(1, t => stopped = t).Eased(Ease.Linear);
        owner.Tween(0.5f, _ => { }).Then(() =>
        {
            longer.Stop();
            owner.Tween(0.25f, t => started = t).Eased(Ease.Linear).Then(() => Heard.Add($"started ends at {Time.Now:0.00}"));
        });

        Pass(0.6f);
        Assert.InRange(stopped, 0.45f, 0.5f);
        Assert.InRange(started, 0.35f, 0.45f);
        Pass(0.4f);

        Expect("started ends at 0.75");
        Assert.InRange(stopped, 0.45f, 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_looped_tween_repeats_on_its_period_in_either_time_for_as_long_as_it_runs(bool real)
    {
        float value = 0;
        var looped = owner.Tween(0.4f, t => value = t).Eased(Ease.Linear).Looped(backAndForth: true);
        if (real)
            looped.InRealTime();
        else
            Time.Scale = 2;

        for (int frame = 1; frame <= 300; frame++)
        {
            Launch.Frame(FrameLength);
            double phase = frame * FrameLength * (real ? 1 : 2) / 0.4 % 2;
            Assert.Equal(1 - Math.Abs(1 - phase), value, 0.002);
        }
    }

    [Fact]
    public void Every_ease_leaves_its_start_and_meets_its_end_without_a_jump()
    {
        Assert.All(Enum.GetValues<Ease>().Except([Ease.Step]), ease =>
        {
            Assert.Equal(0, ease.Apply(0.0001f), 0.01f);
            Assert.Equal(ease.Apply(0.4999f), ease.Apply(0.5001f), 0.01f);
            Assert.Equal(1, ease.Apply(0.9999f), 0.01f);
        });
    }

    [Fact]
    public void A_node_that_moves_takes_its_new_parents_clock_with_all_below_it_but_those_that_choose_their_own()
    {
        var (widget, actor) = (Spawn(new Widget()), Spawn(new Actor()));
        var (moved, below, ownClock) = (actor.Add(new Node()), new Node(), new GameClockNode());
        moved.Add([below, ownClock]);
        Assert.False(below.UsesRealTime);

        widget.Add(moved);
        Time.Scale = 0;
        below.Tween(0.5f, _ => { }).Then(() => Heard.Add("real tween"));
        Pass(1);

        Expect("real tween");
        Assert.True(moved.UsesRealTime);
        Assert.False(ownClock.UsesRealTime);
        actor.Add(moved);
        Assert.False(below.UsesRealTime);
    }

    private IEnumerable<Wait> Say(string word, params Wait[] waits)
    {
        foreach (var wait in waits)
            yield return wait;
        Heard.Add(word);
    }

    private sealed class GameClockNode : Node
    {
        protected override bool? RunsOnRealTime => false;
    }

    /// <summary>Notes in each fixed step the moment, and what has been heard since the step before.</summary>
    private sealed class StepProbe(List<string> heard) : Node
    {
        private int steps;
        private int seen;

        public List<double> Moments { get; } = [];

        public List<string> Log { get; } = [];

        public int PausesAtStep { get; init; } = -1;

        protected override void FixedUpdate()
        {
            if (++steps == PausesAtStep)
                Time.Scale = 0;
            Moments.Add(Time.Now);
            for (; seen < heard.Count; seen++)
                Log.Add($"{heard[seen]} at step {steps}");
        }
    }
}

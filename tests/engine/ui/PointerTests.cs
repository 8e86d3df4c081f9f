namespace Stormrail.Tests;

public sealed class PointerTests : IDisposable
{
    private readonly HeadlessHost host = new(() => { });
    private readonly List<int> clicked = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_click_goes_to_the_uppermost_button_and_only_if_it_ends_there()
    {
        var (upper, lower) = (Numbered(1), Numbered(2));
        Scenes.Current.Add(new Node { new Canvas(order: 1) { upper }, new Canvas { lower } });

        host.Tap(upper.ScreenPosition);
        host.Drag(upper.ScreenPosition, Vector2.Zero);
        upper.Interactable = false;
        host.Tap(upper.ScreenPosition);
        upper.Active = false;
        host.Advance(1);
        host.Tap(lower.ScreenPosition);

        Assert.Equal([1, 2], clicked);
    }

    /// <summary>
    /// A tap comes at the end of its frame: what fell due before that moment is done before it at any frame rate, also where
    /// no fixed step lies between the two.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void What_fell_due_before_a_tap_is_done_before_it_at_any_frame_rate(int framesPerSecond)
    {
        using var game = new HeadlessHost(() => { }, frameSeconds: 1f / framesPerSecond);
        var button = Numbered(1);
        Scenes.Current.Add(new Canvas { button });
        List<string> heard = [];
        button.OnClick = () => heard.Add("tap");
        var owner = Scenes.Current.Add(new Node());
        game.RunUntil(() => Time.HasReached(1));
        owner.After(0.325f, () => heard.Add("call"));
        owner.Run(Waited(0.326f));

        // A third of a second ends a frame at each of the rates; the steps come at 0.32 and 0.34.
        game.RunUntil(() => Time.HasReached(1 + (1 / 3f) - (2f / framesPerSecond)));
        game.PointerDown(button.ScreenPosition);
        game.PointerUp(button.ScreenPosition);

        Assert.Equal(["call", "routine", "tap"], heard);

        IEnumerable<Wait> Waited(float seconds)
        {
            yield return Wait.Seconds(seconds);
            heard.Add("routine");
        }
    }

    [Fact]
    public void A_list_scrolls_by_drag_and_wheel_without_clicking_and_hides_what_is_outside_it()
    {
        var rows = Enumerable.Range(0, 10).Select(Numbered).ToList();
        var list = new ScrollView(new Column { rows });
        Scenes.Current.Add(new Canvas { new Widget { Size = new Vector2(300), Children = [list] } });
        host.Tap(rows[5].ScreenPosition);

        host.Drag(rows[2].ScreenPosition, rows[0].ScreenPosition);
        Assert.InRange(list.Offset, 200, 250);
        host.Wheel(list.ScreenPosition, -100);
        host.Advance(1);
        host.Tap(list.ScreenPosition);

        Assert.Equal(700, list.Offset);
        Assert.Equal([8], clicked);
    }

    /// <summary>
    /// A flick is the same gesture at any frame rate: the pointer's moves come at their own times, a slow frame takes many at
    /// once, and the list glides on as far as the pointer was going when it let go.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(240)]
    public void A_flicked_list_glides_as_far_at_any_frame_rate(int framesPerSecond)
    {
        float offset = FlickedOffset(1f / framesPerSecond);

        // Dragged 155 units at 600 a second, and so on for a fifth of a second's glide.
        Assert.InRange(offset, 265, 285);
    }

    [Fact]
    public void A_list_held_still_before_it_is_let_go_does_not_glide()
    {
        float offset = FlickedOffset(1 / 60f, heldSeconds: 0.3);

        Assert.Equal(150, offset, 0.5f);
    }

    private static float FlickedOffset(float frameSeconds, double heldSeconds = 0)
    {
        const double MoveSeconds = 1 / 120.0;
        const int Moves = 30;
        const float Speed = 600;
        using var game = new HeadlessHost(() => { }, frameSeconds: frameSeconds);
        var rows = Enumerable.Range(0, 40).Select(_ => new Widget { Size = new Vector2(100) }).ToList();
        var list = new ScrollView(new Column { rows });
        Scenes.Current.Add(new Canvas { new Widget { Size = new Vector2(300), Children = [list] } });
        game.Step();
        var start = list.ScreenPosition + new Vector2(0, 100);
        var at = game.ElapsedSeconds + frameSeconds / 2;
        List<InputEvent> gesture = [new InputEvent.PointerDown(start) { At = at }];
        for (int move = 1; move <= Moves; move++)
        {
            var place = start - new Vector2(0, Speed * (float)(move * MoveSeconds));
            gesture.Add(new InputEvent.PointerMove(place) { At = at + move * MoveSeconds });
        }

        // The pointer is let go as it moves on, or where it was held still.
        int lastMove = heldSeconds > 0 ? Moves : Moves + 1;
        var end = start - new Vector2(0, Speed * (float)(lastMove * MoveSeconds));
        gesture.Add(new InputEvent.PointerUp(end) { At = at + lastMove * MoveSeconds + heldSeconds });

        // Each event reaches the game in the frame in which it happened.
        foreach (var input in gesture)
        {
            while (input.At > game.ElapsedSeconds + frameSeconds)
                game.Step();
            Input.Send(input);
        }

        game.Advance(2);
        return list.Offset;
    }

    [Fact]
    public void A_button_is_found_below_actors_wherever_its_branch_moves_and_not_once_it_is_gone()
    {
        var (upper, lower) = (Numbered(1), Numbered(2));
        var (carrier, elsewhere) = (new Actor(), new Actor());
        Scenes.Current.Add(new Node { carrier, elsewhere });
        var branch = carrier.Add(new Actor { new Canvas(order: 1) { upper } });
        carrier.Add(new Canvas { lower });

        host.Tap(upper.ScreenPosition);
        elsewhere.Add(branch);
        host.Tap(upper.ScreenPosition);
        branch.DestroyNow();
        host.Advance(1);
        host.Tap(upper.ScreenPosition);
        carrier.DestroyChildren();
        host.Tap(upper.ScreenPosition);

        Assert.Equal([1, 1, 2], clicked);
    }

    [Fact]
    public void A_widget_deep_in_a_branch_catches_presses_from_when_it_begins_to_take_them_until_it_stops()
    {
        var (cover, lower) = (new Widget { Size = new Vector2(100) }, Numbered(2));
        var branch = new Widget { new Widget { cover } };
        Scenes.Current.Add(new Node { new Canvas { lower }, new Canvas(order: 1) { branch } });

        host.Tap(lower.ScreenPosition);
        cover.BlocksPointer = true;
        host.Tap(lower.ScreenPosition);
        branch.Active = false;
        host.Tap(lower.ScreenPosition);
        branch.Active = true;
        cover.BlocksPointer = false;
        host.Tap(lower.ScreenPosition);

        Assert.Equal([2, 2, 2], clicked);
    }

    /// <summary>
    /// The second and third clicks of a double or triple click repeat the first: they may press its button again, but not
    /// what the first brought under the pointer, as a popup that opens there or a row that moves up into its place, nor the
    /// world that it uncovered.
    /// </summary>
    [Fact]
    public void A_quick_repeat_of_a_click_goes_only_to_the_button_that_took_it()
    {
        var (upper, lower, beside) = (Numbered(1), Numbered(2), Numbered(3));
        beside.Position = new Vector2(150, 0);
        upper.OnClick += () => upper.Active = false;
        Scenes.Current.Add(new Node { new Canvas(order: 1) { upper }, new Canvas { lower, beside } });
        var place = upper.ScreenPosition;

        host.Tap(place);
        host.Tap(place);
        host.Tap(place);
        host.Tap(beside.ScreenPosition);
        host.Tap(beside.ScreenPosition);
        host.Advance(0.5f);
        host.Tap(place);
        host.Tap(place);
        lower.OnClick += () => lower.Active = false;
        host.Advance(0.5f);
        host.Tap(place);
        host.Tap(place);
        bool isRepeatForTheWorld = !Input.PressHitInterface;
        host.Advance(0.5f);
        host.Tap(place);

        Assert.Equal([1, 3, 3, 2, 2, 2], clicked);
        Assert.False(isRepeatForTheWorld);
        Assert.False(Input.PressHitInterface);
    }

    /// <summary>
    /// What lights is what lies under the pointer, also where it comes there under a pointer at rest: a row that the wheel
    /// scrolls up, or a popup that opens or closes over it.
    /// </summary>
    [Fact]
    public void What_comes_under_a_still_pointer_is_what_lights()
    {
        var rows = Enumerable.Range(0, 4).Select(_ => new Lit()).ToList();
        var list = new ScrollView(new Column { rows });
        var cover = new Lit { Active = false };
        Scenes.Current.Add(new Node
        {
            new Canvas { new Widget { Size = new Vector2(100, 200), Children = [list] } },
            new Canvas(order: 1) { cover },
        });
        var place = rows[0].ScreenPosition;

        host.PointerMove(place);
        Assert.Equal([true, false], [rows[0].IsLit, rows[1].IsLit]);
        host.Wheel(place, -1);
        host.Advance(1);
        Assert.Equal([false, true], [rows[0].IsLit, rows[1].IsLit]);
        cover.Active = true;
        host.Step();
        Assert.Equal([false, true], [rows[1].IsLit, cover.IsLit]);
        cover.Active = false;
        host.Step(2);
        Assert.Equal([true, false], [rows[1].IsLit, cover.IsLit]);
    }

    private Button Numbered(int number) => new() { Size = new Vector2(100), OnClick = () => clicked.Add(number) };

    private sealed class Lit : Widget, IPressable
    {
        public Lit()
        {
            Size = new Vector2(100);
            BlocksPointer = true;
        }

        public bool IsLit { get; private set; }

        void IPressable.OnHover(bool isOver) => IsLit = isOver;

        void IPressable.OnPress(bool isDown)
        {
        }

        void IPressable.OnClick()
        {
        }
    }
}

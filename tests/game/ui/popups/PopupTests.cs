/*
 * Checks how popups stack, queue, pause and close, with two bare popups declared at the end that
 * only pause the battle, the first also counting its closings. The constructor starts a game, puts
 * an empty scene in place of the battle and closes leftover popups, so a test begins with none
 * showing. The tests then show, queue or hide popups through their singletons and read the result
 * from PopupManagerVyn and Time.Scale.
 */
namespace Stormrail.Tests;

public sealed class PopupTests : IDisposable
{
    private readonly GameDriver game = new(prefs: Saves.AfterTutorial);

    public PopupTests()
    {
        Scenes.Register("Empty", () => []);
        Scenes.Load("Empty");
        game.Step();
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(1);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_resumes_only_when_the_last_pausing_popup_has_closed(bool upperFirst)
    {
        // A speed of 3 tells a return to the battle's own speed apart from a plain reset to 1.
        GamePause.BattleSpeed = 3;
        BasePopup[] popups = [First.Instance, Second.Instance];
        Array.ForEach(popups, popup => popup.Show(null));

        // Second was shown last and so lies on top; index 1 closes the upper popup first, index 0
        // the lower one.
        popups[upperFirst ? 1 : 0].Hide();
        game.Advance(1);
        Assert.Equal(0, Time.Scale);

        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(1);
        Assert.Equal(3, Time.Scale);
        // With both gone, nothing may be left at the centre to catch a tap.
        Assert.Null(HitTest.At(Camera.Screen.Center));
    }

    [Fact]
    public void A_queued_popup_waits_for_the_open_one()
    {
        int prepared = 0;
        First.Instance.Show(null);
        Second.Instance.Queue(_ => prepared++);
        game.Advance(1);
        Assert.False(Second.Instance.IsShowed);

        First.Instance.Hide();

        // No frame is stepped after Hide, so the queue has to move on within that call.
        Assert.Same(Second.Instance, PopupManagerVyn.Instance.Top);
        Assert.Equal((1, 0), (prepared, Time.Scale));
    }

    [Fact]
    public void A_queued_popup_that_was_shown_out_of_turn_does_not_hold_up_the_queue()
    {
        First.Instance.Show(null);
        Second.Instance.Queue();
        NoInternetPopup.Instance.Queue();
        // Second now has a place in the queue and is also open, so its turn comes up when it has
        // already been shown and hidden.
        Second.Instance.Show(null);

        Second.Instance.Hide();
        First.Instance.Hide();

        Assert.True(NoInternetPopup.Instance.IsShowed);
    }

    [Fact]
    public void A_queued_popup_waits_for_the_popup_under_a_notice_that_closed()
    {
        First.Instance.Show(null);
        NoInternetPopup.Instance.Show();
        Second.Instance.Queue();

        // Three seconds are enough for the notice to close by itself, which must not release the
        // queue while First is still open.
        game.Advance(3);
        Assert.False(NoInternetPopup.Instance.IsShowed);
        Assert.Same(First.Instance, PopupManagerVyn.Instance.Top);

        First.Instance.Hide();
        Assert.Same(Second.Instance, PopupManagerVyn.Instance.Top);
    }

    [Fact]
    public void A_popup_closes_once_however_often_it_is_asked_and_can_be_shown_again_at_once()
    {
        int hidden = 0;
        int told = 0;
        var popup = First.Instance;
        GlobalEventManager.Instance.PopupClose += closed => told += closed == popup ? 1 : 0;
        popup.Show(null, true, () => hidden++);

        popup.Hide();
        popup.Hide();
        PopupManagerVyn.Instance.CloseAllPopup();
        // The closed popup may still be leaving, so Instance has to give a new object here; the
        // old one ends up destroyed and only the new one is on the stack.
        First.Instance.Show(null);
        game.Advance(1);

        Assert.Equal((1, 1, 1, true), (popup.Closings, told, hidden, popup.IsDestroyed));
        Assert.True(Assert.Single(PopupManagerVyn.Instance.popupStacks).IsShowed);
    }

    private sealed class First : SingletonPopup<First>
    {
        public int Closings { get; private set; }

        protected override Pausing Pausing => Pausing.ThenBattleSpeed;

        protected override void OnHide() => Closings++;
    }

    private sealed class Second : SingletonPopup<Second>
    {
        protected override Pausing Pausing => Pausing.ThenBattleSpeed;
    }
}

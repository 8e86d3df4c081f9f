/*
 * Drives the bonus offers of a running game through the ways a player can leave them, then checks
 * payment, analytics, losses and battle speed. Cases crosses the offer table with the exits; for
 * each pair Open builds a save and shows the popup, and Leave acts on whichever popup is then on
 * top. The expected outcome is worked out from the table row and the exit alone. Further tests
 * cover a kill during payment, a countdown held back by a drag, and a bought retry. Everything is
 * read from game singletons, so a GameDriver has to be started first.
 */
using static Stormrail.Game.TOWER_TYPE;

namespace Stormrail.Tests;

public sealed class BonusPopupTests
{
    /// <summary>
    /// Enough for two payments of 10, so a double charge would show as 5 left instead of 15.
    /// </summary>
    private const int Crystals = 25;

    /// <summary>
    /// Openers are lambdas so that the singletons are looked up when a game runs, not when this
    /// table is built. Ids are matched letter for letter in the sent lines, and Speed is the time
    /// scale expected once the popup has gone.
    /// </summary>
    private static readonly Dictionary<string, Offer> Offers = new()
    {
        ["supporter"] = new(() => OfferEndgame.Instance.Show(false), "endwave-popup", Towers: 12, IsLoss: true),
        ["slayer"] = new(() => OfferEndgame.Instance.Show(true), "boss_fail_minus25", IsLoss: true),
        ["help"] = new(() => HelpPopup.Instance.Show(), "HelpPopup", Towers: 50, IsLoss: true, Speed: 3),
        ["energy"] = new(() => OfferInGame.Instance.Show(true), "aircraft-energy", Towers: 12, Speed: 3),
        ["diamonds"] = new(() => OfferInGame.Instance.Show(false), "aircaft-diamond", Diamonds: 250, Speed: 3),
        ["record"] = new(() => PromoTowerPopup.Instance.Show(Weakest), "promo-tower", Towers: 24, Speed: 3),
    };

    /// <summary>
    /// The order matters: the ways up to SweptAwayWhilePaying are the ones that pay, and the test
    /// compares against that member. It is public because a public test method takes it.
    /// </summary>
    public enum Way
    {
        Video,
        Token,
        Crystals,
        Free,
        SweptAwayWhilePaying,
        Close,
        Back,
        Countdown,
        Offline,
        VideoClosedEarly,
    }

    private static PlayerData Player => PlayerData.Instance;

    /// <summary>
    /// Relies on the bench of the save putting the ENERGY tower of power 1 into the first slot.
    /// </summary>
    private static Tower Weakest => MergingManager.Instance.storage[0].Occupant!;

    /// <summary>
    /// Hands out names instead of offers, since the private Offer cannot appear in a public
    /// signature. Six offers by ten ways, less what Exists rules out, make 53 cases.
    /// </summary>
    public static TheoryData<string, Way> Cases()
    {
        TheoryData<string, Way> cases = [];
        foreach (string name in Offers.Keys)
        {
            foreach (var way in Enum.GetValues<Way>().Where(way => Exists(name, way)))
                cases.Add(name, way);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_way_out_settles_reports_and_resumes_exactly_once(string name, Way way)
    {
        var offer = Offers[name];
        using var game = Open(offer, way);
        var sent = AnalyticsRecorder.Attach();
        int losses = 0;
        GameEventManager.Instance.LoseGame += () => losses++;
        // Taken after the offer has opened, so the later difference holds only what the way out
        // paid.
        int energy = Player.gold;
        Assert.Equal(0, Time.Scale);

        Leave(game, way, closesWhenOffline: name is "supporter" or "slayer");
        game.RunUntil(() => PopupManagerVyn.Instance.popupStacks.Count == 0);
        Assert.Equal(offer.Speed, Time.Scale);
        // Read before the battle runs on for three seconds, in which a second settlement, report
        // or loss would still reach the counts below.
        bool isRetry = GameManager.Instance.subHP;
        game.Advance(3);

        bool isPaid = way <= Way.SweptAwayWhilePaying;
        // Being offline or skipping the video is reported as a plain refusal; only the countdown
        // has a word of its own.
        string result = isPaid ? "Accepted" : way == Way.Countdown ? "Timeout" : "Declined";
        Assert.Contains(result, Assert.Single(sent.Lines, line => line.StartsWith("i_offerBox") && line.Contains(offer.Id)));
        Assert.Equal(isPaid ? TowerPrices.InEnergy(offer.Towers) : 0, Player.gold - energy);
        Assert.Equal(isPaid ? offer.Diamonds : 0, Player.diamond);
        int price = way is Way.Crystals or Way.SweptAwayWhilePaying ? 10 : 0;
        // Paying by crystals leaves 25 - 10 = 15. The single token of the Token case is spent, so
        // tokens end at 0 whichever way was taken.
        Assert.Equal((Crystals - price, 0), (Player.crystal, Player.adsToken));
        Assert.Equal(isPaid && name == "slayer", isRetry);
        // Only a paid "slayer" grants a retry and so avoids the loss; a paid "supporter" still
        // loses once.
        Assert.Equal(offer.IsLoss && !isRetry ? 1 : 0, losses);
        Assert.Equal(isPaid && name == "help" ? 2 : 1, Weakest.power);
    }

    [Theory]
    [InlineData("supporter")]
    [InlineData("help")]
    [InlineData("energy")]
    [InlineData("record")]
    public void A_game_killed_as_the_price_is_taken_keeps_what_it_bought(string name)
    {
        using var game = Open(Offers[name], Way.Crystals);
        int energy = Player.gold + TowerPrices.InEnergy(Offers[name].Towers);

        game.Tap(Scenes.Find<PayChoice>()!.gemBtn);
        // Stops at the first moment the crystals are seen to drop, so the goods must already be
        // saved together with the price.
        game.RunUntil(() => Player.crystal < Crystals);
        game.KillAndRelaunch();

        Assert.Equal((energy, Crystals - 10), (Player.gold, Player.crystal));
    }

    [Fact]
    public void An_offer_held_back_by_a_tower_in_the_hand_runs_out_only_from_the_drop()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.WithBench((ENERGY, 1), (ICE, 5))
            .With(Const.CONFIG_FREECHANCE, 0).WithFlags(Const.ENABLE_COUNTDOWN));
        game.Step();
        game.PointerDown(game.Bench[0].ScreenPosition);
        game.PointerMove(game.Bench[1].ScreenPosition);
        game.Advance(0.2);

        OfferEndgame.Instance.Show(false);
        var offer = OfferEndgame.Current!;
        // Longer than the whole countdown, which ends between 10 and 16 seconds after the drop, so
        // a clock started by Show would have run out here.
        game.Advance(20);
        Assert.False(offer.IsShowed);
        // Let go over the first bench place again, not over the ICE tower.
        game.PointerMove(game.Bench[0].ScreenPosition);
        game.PointerUp(game.Bench[0].ScreenPosition);
        game.Advance(10);

        Assert.True(offer is { IsShowed: true, IsHiding: false });
        game.RunUntil(() => offer.IsDestroyed, 6);
    }

    [Fact]
    public void A_bought_cut_outlasts_a_quit_and_ends_with_its_try()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.AtWave(52).With(Const.CRYSTAL, Crystals)
            .With(Const.CONFIG_FREECHANCE, 0));
        game.Step();
        OfferEndgame.Instance.Show(isSubHP: true);
        game.Advance(0.5);
        game.Tap(OfferEndgame.Instance.Pay.gemBtn);

        game.CloseWindowAndRelaunch();
        Assert.Equal((Crystals - 10, true), (Player.crystal, GameManager.Instance.subHP));

        // The wave falling below 52 marks the end of the try that the cut was bought for.
        game.RunUntil(() => Player.wave < 52, 120);
        game.KillAndRelaunch();
        Assert.False(GameManager.Instance.subHP);
    }

    private static bool Exists(string name, Way way) => way switch
    {
        Way.Token => name != "help",
        Way.Free => name is not ("help" or "record"),
        Way.Countdown => name is "supporter" or "slayer",
        _ => true,
    };

    /// <summary>
    /// The save allows just the way under test: one token only for Token, and a free chance of 100
    /// only for Free. The caller disposes the game.
    /// </summary>
    private static GameDriver Open(Offer offer, Way way)
    {
        var game = new GameDriver(prefs: Saves.AfterTutorial
            .WithBench((ENERGY, 1), (ICE, 5))
            .With(Const.CRYSTAL, Crystals)
            .With(Const.ADS_TOKEN, way == Way.Token ? 1 : 0)
            .With(Const.CONFIG_FREECHANCE, way == Way.Free ? 100 : 0)
            .WithFlags(Const.ENABLE_COUNTDOWN));
        game.Step();
        GamePause.BattleSpeed = 3;
        offer.Open();
        game.Advance(3.1);
        return game;
    }

    private static void Leave(GameDriver game, Way way, bool closesWhenOffline)
    {
        var popup = PopupManagerVyn.Instance.Top!;
        var pay = popup.Descendants<PayChoice>().Single();
        var close = popup.Descendants<CloseButton>().Single();
        // Set before any tap, because the video button is what meets the missing connection.
        game.Device.IsReachable = way != Way.Offline;
        switch (way)
        {
            case Way.Video:
                game.Tap(pay.btnWatchVideo);
                game.WatchVideo();
                break;
            case Way.Token or Way.Crystals or Way.Free:
                var button = way == Way.Token ? pay.adsTokenBtn : way == Way.Free ? pay.btnFree : pay.gemBtn;
                game.Tap(button);
                // The second tap goes to the same spot on the screen, whatever is there by now,
                // and must not pay again.
                game.Tap(button.ScreenPosition);
                break;
            case Way.SweptAwayWhilePaying:
                game.Tap(pay.gemBtn);
                // The price is already being taken, so the offer still has to count as accepted.
                PopupManagerVyn.Instance.CloseAllPopup();
                break;
            case Way.Close:
                game.Tap(close);
                break;
            case Way.Back:
                game.Back();
                break;
            case Way.Countdown:
                game.RunUntil(() => popup.IsHiding, 13);
                break;
            case Way.Offline:
                game.Tap(pay.btnWatchVideo);
                game.Advance(1.2);
                Assert.Equal(closesWhenOffline, popup.IsHiding);
                // For the offers that are already hiding, this key press comes on top of their own
                // closing and must not settle them twice.
                game.Back();
                break;
            default:
                game.Tap(pay.btnWatchVideo);
                game.SkipVideo();
                game.Advance(1.5);
                // A skipped video leaves the popup open, so it still has to be closed by hand.
                game.Tap(close);
                break;
        }
    }

    private sealed record Offer(Action Open, string Id, int Towers = 0, int Diamonds = 0, bool IsLoss = false, float Speed = 1);
}

/*
 * Builds the challenge popup: the main dialog with stage, difficulty tabs, conditions, rewards,
 * short leaderboard and pay buttons, and over it the ticket shop and a ticket that flies. Parts
 * that change are kept as members and placed once by Build and its helpers; the rest of the class
 * then only sets their text, art and Active. Several parts share a place, and their Active flags
 * decide which of them is seen.
 */
namespace Stormrail.Game.ChallengeMode;

public sealed partial class ChallengeInfoPopup
{
    private const float StarSize = 40;

    private readonly Dialog dialog = new() { Width = 472, Padding = new Insets(24, 44, 24, 24), Position = new Vector2(0, 34) };
    private readonly Dialog buyDialog = new() { Width = 420, Trim = Hue.Red, Title = Text("challenge_tickets") };
    private readonly Picture mapBg = new(null, 92);
    private readonly Label stageName = new(Theme.Title);
    private readonly Row stars = new(gap: 4);
    /// <summary>
    /// Conditions places one beside each of its three lines by index, so the two counts must stay
    /// equal.
    /// </summary>
    private readonly Picture[] conditionStars = [new(null, 24), new(null, 24), new(null, 24)];
    private readonly ChestView box = new(0.44f) { Loops = "lock1", Position = new Vector2(0, 6) };
    private readonly Paragraph rewardHint = new(Text("challenge_reward_hint"), Theme.Caption) { Active = false };
    private readonly Paragraph emptyNote = new(Text("ldb_empty"), Theme.Caption.Sized(17)) { Active = false, Margin = 20 };
    private readonly Column shortRows = new(gap: 4) { Fill = Axes.X, Anchor = Anchor.Top };
    private readonly Label tv_highscore = new(Theme.Number.In(Theme.Gold));
    /// <summary>
    /// Stays hidden except during FlyTicket, which first resets its place and scale, since the
    /// flight shrinks it to the size of the button's icon.
    /// </summary>
    private readonly Picture ticket = new("icons/ticket", 110) { Active = false };

    /// <summary>
    /// One tab for each difficulty, in ascending order of the enum's values, so for values that run
    /// from 0 a tab's index is its difficulty.
    /// </summary>
    public IReadOnlyList<TabButton> diffs { get; } =
        [.. Enum.GetValues<CHALLENGE_DIFFICULTY>().Select(tier => new TabButton(ChallengeNames.Of(tier), "icons/lock"))];

    public Label tv_req_3 { get; } = new(Theme.Small.Left());

    public KitButton btnChest { get; } = new() { Size = new Vector2(108, 88) };

    public Row rewardPanel { get; } = new(gap: 6) { Fill = Axes.X };

    public Label virTxt { get; } = new(Theme.Tag.Sized(17));

    public Label towerTxt { get; } = new(Theme.Tag.Sized(17));

    public Label droneTxt { get; } = new(Theme.Tag.Sized(17));

    /// <summary>
    /// As many rows as HandleGetLeaderboard considers for the score to beat; a row without an entry
    /// is shown null.
    /// </summary>
    public IReadOnlyList<LeaderboardItem> ldbItems { get; } =
        [.. Enumerable.Range(0, ShortBoardRows).Select(_ => new LeaderboardItem(height: 44))];

    public UnreachableNote unreachableNote { get; } = new(iconSize: 0, buttonWidth: 200) { Anchor = Anchor.Center };

    public ActionButton btnLeaderBoard { get; } = new(Text("ldb_title"), Hue.Blue, 208, 46) { Icon = "icons/trophy" };

    public ActionButton btnLoginFb { get; } = new(Text("ldb_login_short"), Hue.Purple, 208, 46) { Icon = "icons/user" };

    public Well bestScore { get; } = new() { Size = new Vector2(208, 46), Padding = new Insets(10, 0) };

    /// <summary>
    /// Stands alone in the row, as ShowPayButtons hides the other two while the free run is unused.
    /// </summary>
    public ActionButton btnFree { get; } = new(Text("challenge_play_free"), Hue.Green, 280, 68) { Icon = "icons/play" };

    /// <summary>
    /// The price line starts with the video caption; HandleVideoClosed overwrites it with an error
    /// when loading fails.
    /// </summary>
    public ActionButton btnWatchAds { get; } = new(Text("challenge_play"), Hue.Blue, 206, 68)
    {
        Price = { Active = true, Text = Text("challenge_video"), Icon = { Art = "icons/video" } },
    };

    /// <summary>
    /// Can stand beside btnWatchAds: 206 + 12 + 206 fills the 424 that the dialog's width of 472
    /// leaves between its paddings of 24.
    /// </summary>
    public ActionButton btnTicket { get; } = new(Text("challenge_play"), Hue.Gold, 206, 68);

    /// <summary>
    /// Covers the whole popup and blocks the pointer, so the dialog beneath takes no presses while
    /// the shop is open.
    /// </summary>
    public Widget buyTicketPanel { get; } = new() { Fill = Axes.Both, BlocksPointer = true, Active = false };

    /// <summary>
    /// Has no caption of its own; BuyTicket sets its price and whether it can be pressed each time
    /// the shop opens.
    /// </summary>
    public ActionButton btnBuy1Ticket { get; } = new("", Hue.Green, 150, 54);

    public ActionButton btnBuyPack { get; } = new(Text("tv_buy"), Hue.Gold, 150, 54);

    protected override Widget Build()
    {
        dialog.CloseButton.OnClick = Close;
        dialog.Add(new Column(gap: 10)
        {
            Fill = Axes.X,
            Children =
            [
                new Row(gap: 22)
                {
                    new Widget { mapBg, new Picture("challenge_map/ring:cy", 112) },
                    new Column(gap: 6) { stageName, stars },
                },
                new Row(gap: 6) { Fill = Axes.X, Children = diffs },
                Conditions(),
                Rewards(),
                ShortBoard(),
                new Row(gap: 8) { btnLoginFb, bestScore, btnLeaderBoard },
                new Row(gap: 12) { Margin = new Insets(0, 8, 0, 0), Children = [btnFree, btnWatchAds, btnTicket] },
            ],
        });
        // Takes the same place as btnLoginFb, since ShowLogin activates just one of the two.
        bestScore.Add(new Row(gap: 8) { new Label(Text("challenge_best"), Theme.Caption), tv_highscore });
        // The order is from back to front: the shop covers the dialog, and the ticket flies above
        // both.
        return new Widget { Fill = Axes.Both, Children = [dialog, TicketShop(), ticket] };
    }

    /// <summary>
    /// The caller passes the label in, so that it keeps hold of it and can change the amount later.
    /// </summary>
    private static Frame Prize(Art icon, string hue, Label amount) =>
        new(hue) { Fill = Axes.X, Height = 80, Children = [new Column(gap: 2) { new Picture(icon, 42), amount }] };

    /// <summary>
    /// The count is only for display. What is credited is decided in BuyTicketPack, so a changed
    /// pack size must reach both; the large pack shares TicketsInPack for this.
    /// </summary>
    private static Column Pack(Art pile, int count, ActionButton button)
    {
        var cell = new RewardCell(150);
        cell.Show(pile, Hue.Red, Times(count));
        return new Column(gap: 12) { cell, button };
    }

    private Well Conditions()
    {
        // Only the third line is kept as a member, because its text is set elsewhere; the first
        // two are fixed and borrow its style to look alike.
        Label[] texts =
            [new(Text("tv_challenge_req1"), tv_req_3.Style), new(Text("tv_challenge_req2"), tv_req_3.Style), tv_req_3];
        Array.ForEach(texts, text => text.Fill = Axes.X);
        // Evaluated lazily, so it must be enumerated only once, as the spread below does; a second
        // pass would build new rows around the same stars and labels.
        var lines = texts.Select((text, i) => new Row(gap: 10) { Fill = Axes.X, Children = [conditionStars[i], text] });
        return new Well { Fill = Axes.X, Children = [new Column(gap: 5) { Fill = Axes.X, Children = [.. lines] }] };
    }

    private Row Rewards()
    {
        btnChest.Add(box);
        rewardPanel.Add(
        [
            Prize("icons/diamond", Hue.Lime, virTxt),
            Prize("icons/card_rainbow", Hue.Gold, towerTxt),
            Prize("icons/drone", Hue.Blue, droneTxt),
        ]);
        // The hint shares the row with the prizes and starts hidden.
        return new Row(gap: 8) { Fill = Axes.X, Children = [btnChest, rewardPanel, rewardHint] };
    }

    private Well ShortBoard()
    {
        shortRows.Add(ldbItems);
        // Rows and notes lie in one well. Update swaps the rows for unreachableNote when the
        // answer is late, and HandleGetLeaderboard shows emptyNote for an empty list.
        return new Well { Fill = Axes.X, Height = 152, Padding = 6, Children = [shortRows, emptyNote, unreachableNote] };
    }

    private Widget TicketShop()
    {
        buyDialog.CloseButton.OnClick = ClosePopupBuyTicket;
        buyDialog.Add(new Column(gap: 16)
        {
            Fill = Axes.X,
            Children =
            [
                new Paragraph(Text("challenge_tickets_des")),
                new Row(gap: 20)
                {
                    Pack("icons/ticket", 1, btnBuy1Ticket),
                    Pack("piles/ticket_large", TicketsInPack, btnBuyPack),
                },
            ],
        });
        // The shade goes in first, so that it dims the popup and not the shop's own dialog.
        buyTicketPanel.Add([new Sheet(Theme.Shade), buyDialog]);
        return buyTicketPanel;
    }
}

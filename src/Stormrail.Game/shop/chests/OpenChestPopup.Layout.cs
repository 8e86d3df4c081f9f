/*
 * Builds the chest screen and plays each stage that the popup's coroutines ask for: entrance,
 * opening, dealing, bonus and exit. These methods only show things; rolling, crediting and most of
 * the waiting happen in the other half of the class. Several animation lengths are passed in by
 * the caller, which waits the same time before its next step, so the two stay in step. Everything
 * that leaves at the end sits in one scene widget.
 */
namespace Stormrail.Game;

// Places are in screen units from the middle of the screen.
public sealed partial class OpenChestPopup
{
    /// <summary>The most cards that a chest shows, in two rows of three between its title and its bonus.</summary>
    public const int MostCards = 6;

    private const float TitleY = -412;
    private const float CardsY = -22;
    private const float BonusY = 278;
    private const float ClaimY = 432;

    /// <summary>Without a bonus below them, the cards move down by this much.</summary>
    private const float SpareRoom = 70;
    /// <summary>
    /// Just under CardInterval, so one card lands before the next is thrown.
    /// </summary>
    private const float DealSeconds = 0.38f;
    private const float PayFadeSeconds = 0.25f;

    private static readonly Vector2 CardPitch = new(152, 192);

    private readonly ChestStage boxAnim = new();
    private readonly Label title = new(Theme.Banner.Sized(36)) { Position = new Vector2(0, TitleY), Margin = new Insets(20, 0) };
    private readonly Label tapHint = new(Text("chest_tap"), Theme.Title) { Position = new Vector2(0, 250), Alpha = 0 };
    private readonly Widget slots = new();
    private readonly BonusCard encodedSlot = new();
    private readonly Label bonusTxt = new(Theme.Title);
    private readonly Widget bonusContent = new Panel { Width = 456, Position = new Vector2(0, BonusY), Active = false };
    private readonly Widget scene = new() { Fill = Axes.Both };

    /// <summary>
    /// Covers the whole screen, so it is active only from TapDelay until the tap; afterwards the
    /// claim and pay buttons must be reachable.
    /// </summary>
    public Button tapArea { get; } = new() { Fill = Axes.Both, Active = false };

    public ActionButton claimBtn { get; } = new(Text("chest_claim"), Hue.Green, 240, 66)
    {
        Position = new Vector2(0, ClaimY),
        Active = false,
    };

    /// <summary>
    /// The offer given here is a start value; Present replaces it with one that names the chest's
    /// own video and product.
    /// </summary>
    public PayChoice Pay { get; } = new(BonusOffer, width: 250, stacked: true)
    {
        Caption = Text("chest_open_bonus"),
        AfterPay = AfterPay.Unlock,
    };

    protected override bool FillsScreen => true;

    /// <summary>
    /// The backdrop stays outside the scene, so PlayExit can fade the contents while the screen
    /// behind remains covered.
    /// </summary>
    protected override Widget Build()
    {
        bonusContent.Add(new Row(gap: 18) { encodedSlot, new Column(gap: 6) { bonusTxt, Pay } });
        scene.Add([boxAnim, title, tapHint, bonusContent, slots, claimBtn]);
        return new Widget
        {
            Fill = Axes.Both,
            Children = [new Surface("ui/backdrop") { Fill = Axes.Both, Alpha = 0.94f }, scene, tapArea],
        };
    }

    /// <summary>
    /// Reads Kind, so Present must set myType before the popup is shown.
    /// </summary>
    private void PlayEntrance()
    {
        title.Text = Text(Kind.NameKey);
        title.Color = Hue.TextColorOf(Kind.Hue);
        title.PopIn(0.5f);
        boxAnim.Drop(Kind);
        // Appears when tapArea starts to accept taps, not earlier.
        tapHint.FadeTo(1, 0.3f).Delayed(TapDelay);
        tapHint.Pulse();
    }

    private void PlayOpening()
    {
        tapHint.Active = false;
        boxAnim.Open();
    }

    /// <summary>Throws a card from the chest to its place: rows of three, but two by two for four cards.</summary>
    private void DealCard(LootResult loot, int index, int count)
    {
        // For 5 cards: 3 columns and 2 rows. Index 4 falls in row 1, column 1.
        int columns = count == 4 ? 2 : 3;
        int rows = (count + columns - 1) / columns;
        var (row, column) = Math.DivRem(index, columns);
        // The last row may be short: 5 - 3 leaves 2 cards in it, and it is centred by that number.
        int inRow = Math.Min(columns, count - row * columns);
        // Offsets from the middle of the grid, in cells: index 4 of 5 gets (0.5, 0.5), which lands
        // at (76, 74) with a bonus below and at (76, 144) without.
        var cell = new Vector2(column - (inRow - 1) / 2f, row - (rows - 1) / 2f);
        // Starts at the chest, tilted by its column, and straightens on the way; the middle column
        // does not tilt.
        var card = slots.Add(new LootedItemUI { Position = boxAnim.Position, Rotation = cell.X * -40 });
        card.SetData(loot, isDouble: false);
        card.MoveTo(cell * CardPitch + new Vector2(0, CardsY + (isTut ? SpareRoom : 0)), DealSeconds).Eased(Ease.OutBack);
        card.RotateTo(0, DealSeconds);
        boxAnim.Spit();
    }

    private void OfferBonus(bool isDouble)
    {
        // The 2 must match FreeBonusFactor in LootRoller, which does the real doubling.
        bonusTxt.Text = isDouble ? Aside(Text("tv_bonus"), Loot.Doubled(Times(2))) : Text("tv_bonus");
        bonusContent.Active = true;
        bonusContent.PopIn();
        encodedSlot.Appear();
    }

    private void ShowClaimButton()
    {
        claimBtn.Active = true;
        claimBtn.PopIn();
    }

    private void ChargeBonusCard(float seconds)
    {
        encodedSlot.Charge(seconds);
        // The fade is shorter than BonusDelay, so the button is gone before the bonus turns over.
        Pay.FadeTo(0, PayFadeSeconds).Then(() => Pay.Active = false);
    }

    /// <summary>The bonus is credited already, so the cards of its kind on show count it too.</summary>
    private void RevealBonus(LootResult bonus, bool isDouble)
    {
        encodedSlot.Reveal(bonus, isDouble);
        foreach (var card in slots.Descendants<LootedItemUI>())
            card.Recount();
    }

    /// <summary>
    /// Leave waits the same seconds before hiding. The cards shrink towards the top edge while the
    /// scene fades, and the claim button goes at once.
    /// </summary>
    private void PlayExit(float seconds)
    {
        claimBtn.Active = false;
        scene.FadeTo(0, seconds);
        slots.MoveYTo(-Camera.Screen.Height / 2, seconds).Eased(Ease.InBack);
        slots.ScaleTo(0.3f, seconds).Eased(Ease.InQuad);
        SoundManager.Instance.PlaySfxRewind(Sfx.CollectItem);
    }
}

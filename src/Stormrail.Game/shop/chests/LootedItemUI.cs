/*
 * Shows one loot result as a card that flips first and reveals its face afterwards. SetData stores
 * the result and starts the flip; when the flip completes, Init fills the face and, for kinds that
 * can be upgraded, starts a progress bar. The loot is credited before it is shown, so the bar
 * reads the player's balance and subtracts this card's quantity to find where to start. Recount
 * moves a bar already on show after a later credit.
 */
namespace Stormrail.Game;

/// <summary>One card out of a chest. It flips over, and shows how near its kind is to the next upgrade.</summary>
public sealed class LootedItemUI : Widget
{
    private const float FillSeconds = 0.5f;

    public static readonly Vector2 CardSize = new(130, 170);

    private readonly RigView myAnim = new("chests/card");
    private readonly Picture itemImg = new(null, 68) { Position = new Vector2(0, -34) };
    private readonly Label itemNameTxt = new(Theme.Tag) { Size = new Vector2(116, 24), Position = new Vector2(0, 21) };
    private readonly Label quantityTxt = new(Theme.Number) { Size = new Vector2(112, 30), Position = new Vector2(0, 54) };
    private readonly Bar progressBar = new(width: 112, height: 22) { Position = new Vector2(0, 73), Active = false };
    private readonly Particles sparkle = new(Glitter.Stars);
    private readonly Widget face = new() { Active = false };

    public LootedItemUI()
    {
        Size = CardSize;
        face.Add([itemImg, itemNameTxt, quantityTxt, progressBar]);
        Add([myAnim, face, sparkle]);
        // Subscribed before SetData can play anything, so the end of the flip is not missed.
        myAnim.Rig.Completed += HandleAnimComplete;
    }

    public LootResult result { get; private set; } = LootRoller.Nothing;

    public void SetData(LootResult result, bool isDouble)
    {
        this.result = result;
        // Picks a pair of animations: GOLD plays "1-normal" once and then repeats "loop-normal".
        // The rig needs both for each rarity named here.
        string rarity = result.type switch
        {
            LOOT_ITEM.GOLD => "normal",
            LOOT_ITEM.ELECTRIC or LOOT_ITEM.TOWER_CARD => "rare",
            _ => "epic",
        };
        // NONE is matched first, so it cannot fall into the range test below; towers past ELECTRIC
        // share the purple skin.
        myAnim.Skin = result.tower switch
        {
            TOWER_TYPE.NONE => "other",
            > TOWER_TYPE.ELECTRIC => Hue.Purple,
            _ => Hue.Of(result.tower),
        };
        // The flag changes only this text. RollBonus has already multiplied the quantity for a
        // free chest.
        quantityTxt.Text = isDouble ? Loot.Doubled(Times(result.quantity)) : Times(result.quantity);
        myAnim.Rig.Play($"1-{rarity}");
        myAnim.Rig.Queue(0, $"loop-{rarity}", loop: true);
        SoundManager.Instance.PlaySfxRewind(Sfx.CardFlip);
    }

    /// <summary>Shows how near its kind is now, once more of it has been credited after the card turned over.</summary>
    public void Recount()
    {
        // A card still turning has no bar yet, and Init will read the new balance itself.
        if (!progressBar.Active || RequiredToUpgrade() is not { } required)
            return;
        // ShowCount moves the bar at once, so the old value is kept and put back for the fill to
        // start from.
        float from = progressBar.Value;
        progressBar.ShowCount(PlayerData.Instance.Balance(Loot.ItemOf(result)), required, Hue.Blue);
        float share = progressBar.Value;
        progressBar.Value = from;
        progressBar.FillTo(share, FillSeconds);
    }

    private void HandleAnimComplete(string animation)
    {
        // Only the first completion counts; the queued loop must not run Init again. A second
        // SetData would therefore not refresh the picture or name.
        myAnim.Rig.Completed -= HandleAnimComplete;
        Init(Loot.ItemOf(result));
    }

    private void Init(ITEM_TYPE item)
    {
        itemImg.Art = ItemArt.IconOf(item);
        itemNameTxt.Text = Goods.NameOf(item);
        face.Active = true;
        itemImg.PopIn();
        quantityTxt.Punch(0.5f);
        sparkle.Burst();
        if (RequiredToUpgrade() is { } required)
            ShowProgress(PlayerData.Instance.Balance(item), required);
    }

    /// <summary>
    /// Null means that the kind has no upgrade to count towards, and the card shows no bar. Levels
    /// are read at each call, so Recount uses the current one.
    /// </summary>
    private int? RequiredToUpgrade()
    {
        var player = PlayerData.Instance;
        return result.type switch
        {
            LOOT_ITEM.GENERATOR_FRAGMENT => DataReader.GetRequiredFragmentsToUpgradeGenerator(player.towerBaseLevel),
            LOOT_ITEM.TOWER_CARD => DataReader.GetRequiredFragmentsToUpgradeTower(TowerLevels.Of(result.tower)),
            LOOT_ITEM.DRONE_CARD => DataReader.GetRequiredCardToUpgradeDrone(player.droneUpgrade[(int)result.tower]),
            _ => null,
        };
    }

    private void ShowProgress(int owned, int required)
    {
        // Lifts the number from 54 to 47 to make room for the bar.
        quantityTxt.Position = new Vector2(0, 47);
        progressBar.Active = true;
        progressBar.ShowCount(owned, required, Hue.Blue);
        float share = progressBar.Value;
        // The balance already includes this card: with 12 owned, 5 of them from here, and 20
        // required, the fill starts at 7 / 20 = 0.35. The cast keeps the division from dropping
        // the fraction.
        progressBar.Value = (float)(owned - result.quantity) / required;
        progressBar.FillTo(share, FillSeconds);
    }
}

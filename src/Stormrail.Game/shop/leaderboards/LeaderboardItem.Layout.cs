/*
 * Lays out a leaderboard row as two layers over the same area, one for waiting or a note and one
 * for an entry. A row starts on the waiting layer; InitItem fills the other and Loading swaps
 * them, so just one shows at a time. The look of the badge, outline and light comes from two
 * tables indexed by rank.
 */
namespace Stormrail.Game;

public sealed partial class LeaderboardItem
{
    /// <summary>
    /// Ranks 1 to 3 use indexes 0 to 2; other ranks, and 0 for unranked, use index 3.
    /// </summary>
    private const int Medals = 3;
    private const float LightStrength = 0.16f;

    /// <summary>
    /// Needs Medals + 1 entries, in the same order as colors, since one index reads both.
    /// </summary>
    private static readonly Art[] sprites =
        ["challenge_map/rank:yel", "challenge_map/rank:sil", "challenge_map/rank_bronze", "challenge_map/rank:steel"];

    private static readonly Color[] colors = [Theme.Gold, Theme.Pale, Color.Rgb(0xe08a4c), Color.Rgb(0x34447a)];

    private readonly Surface imgBoder = new("ui/outline") { Fill = Axes.Both };
    private readonly Surface imgLighting = new("ui/solid") { Fill = Axes.Both, Additive = true };
    private readonly Picture ImgNum = new(null, 36);
    private readonly Widget infoObj = new() { Fill = Axes.Both, Active = false };

    public LeaderboardItem(float height = 50) : base("ui/well")
    {
        Fill = Axes.X;
        Height = height;
        // Masks cuts the picture to this 32-unit square.
        var avatar = new Widget { Size = new Vector2(32), Masks = true, Children = [ImgAvatar] };
        var columns = new Row(gap: 10)
        {
            Fill = Axes.Both,
            Padding = new Insets(8, 0, 14, 0),
            Children = [new Widget { Width = 40, Children = [ImgNum, tvNum] }, avatar, tvPlayer, tvScore],
        };
        infoObj.Add([imgLighting, imgBoder, columns]);
        loadingObj.Add([Placeholder, btnRetry]);
        Add([loadingObj, infoObj]);
    }

    /// <summary>Narrower than the badge, so that a long rank shrinks inside it.</summary>
    public Label tvNum { get; } = new(Theme.Tag.Sized(17)) { Width = 32 };

    /// <summary>
    /// Takes the width that the fixed columns leave. A name is free text, so it is not read as
    /// markup.
    /// </summary>
    public Label tvPlayer { get; } = new(Theme.Heading.Sized(18).Left()) { Fill = Axes.X, IsRich = false, EndsShort = true };

    public Label tvScore { get; } = new(Theme.Number.Sized(19).In(Theme.Gold).Right()) { Width = 84 };

    public Avatar ImgAvatar { get; } = new() { Fill = Axes.Both };

    public Widget loadingObj { get; } = new() { Fill = Axes.Both, Padding = new Insets(12, 0) };

    /// <summary>What the row says while it has nothing to show.</summary>
    public Label Placeholder { get; } = new(Text("tv_load"), Theme.Caption);

    /// <summary>Shown while the row's answer is overdue.</summary>
    public IconButton btnRetry { get; } = new("icons/refresh", 40, Hue.Blue) { Anchor = Anchor.Right, Active = false };

    /// <summary>
    /// Blinking marks waiting; ShowNote and ShowUnreachable stop it for steady text.
    /// </summary>
    protected override void OnCreate() => Placeholder.Blink(0.5f, 0.8f);
}

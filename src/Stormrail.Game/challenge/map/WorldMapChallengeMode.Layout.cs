/*
 * Builds the challenge map's scene: the picture, drifting motes, one stop for each socket and a
 * fixed strip with counters and buttons on top. Positions are given in pixels of the picture and
 * pass through ToWorld, so that the sprite, the stops and the camera's limits agree. Init in the
 * other half of the class fills the stops by index.
 */
namespace Stormrail.Game.ChallengeMode;

public sealed partial class WorldMapChallengeMode
{
    /// <summary>
    /// The stops, the camera's limits and the motes' spawn box depend on this size; it has to match
    /// the picture's pixels.
    /// </summary>
    private static readonly Vector2 PictureSize = new(512, 1536);

    /// <summary>The sockets that are painted on the picture.</summary>
    private static readonly Vector2[] Stops =
        [new(170, 1310), new(342, 1096), new(170, 882), new(342, 668), new(170, 454), new(342, 240)];

    private static readonly ParticleStyle Motes = new("effects/glow")
    {
        Burst = 30,
        Rate = 12,
        Life = (3, 6),
        Speed = (6, 20),
        Size = (6, 16),
        Spread = 70,
        SpawnBox = PictureSize,
        StartColor = Theme.Accent.WithAlpha(0.55f),
        FadeIn = 0.4f,
        Additive = true,
    };

    private readonly Label title = new(Text("challenge_map_title"), Theme.Title.Left()) { Fill = Axes.X };
    private readonly Counter crystals = new(ITEM_TYPE.CRYSTAL, 128);
    private readonly Counter tickets = new(ITEM_TYPE.TICKET, 128);

    /// <summary>
    /// The index of a stop is its stage id, and Init reads progress.list at that index. The order
    /// of Stops therefore sets which stage sits where, beginning at the bottom of the picture.
    /// </summary>
    public IReadOnlyList<ChallengeMapItem> items { get; } =
        [.. Stops.Select(stop => new ChallengeMapItem { Position = ToWorld(stop) })];

    public ActionButton btnExit { get; } = new(Text("challenge_exit"), Hue.Steel, 200, 56)
    {
        Icon = "icons/back",
        Anchor = Anchor.BottomRight,
        Margin = 16,
        OnClick = ExitChallengeMode,
    };

    protected override Node Build() =>
    [
        new CameraMove { tAnchor = ToWorld(Vector2.Zero).Y, bAnchor = ToWorld(PictureSize).Y },
        new Sprite("scenes/challenge_map") { Position = ToWorld(Vector2.Zero), Order = DrawOrder.Map },
        new Particles(Motes) { AutoPlay = true },
        .. items,
        new Canvas(DrawOrder.Hud)
        {
            new Surface("ui/strip")
            {
                // The left padding of 72 keeps the row clear of the HomeSettingPanel in the same
                // corner.
                Anchor = Anchor.Top,
                Fill = Axes.X,
                Height = 72,
                Padding = new Insets(72, 0, 12, 0),
                BlocksPointer = true,
                Children =
                [
                    new Row(gap: 8)
                    {
                        Fill = Axes.X,
                        Children = [title, tickets, crystals],
                    },
                ],
            },
            new HomeSettingPanel { Anchor = Anchor.TopLeft, Margin = 12 },
            btnExit,
        },
    ];

    /// <summary>
    /// Measures from the centre of the picture: the first stop, (170, 1310), becomes (-86, 542)
    /// before the camera converts it, and (256, 768) becomes zero.
    /// </summary>
    private static Vector2 ToWorld(Vector2 onPicture) => Camera.ToWorldOffset(onPicture - PictureSize / 2);
}

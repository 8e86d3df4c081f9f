/*
 * Combines a price button with three animation tracks that run side by side. Setting Cost, Energy
 * or Refund goes through Change, which redraws caption, hue and price at once. Play starts a clip
 * on a track and records it if it loops, and Update keeps each track on the loop it should have,
 * with the selling loop taking over track 0 while Refund has a value.
 */
namespace Stormrail.Game;

/// <summary>The BUILD button. It glows while a tower is affordable, and turns into the sell area while one is dragged.</summary>
public sealed class BuyButton : ActionButton
{
    public const string Idle = "1";
    public const string Boost = "boost";
    public const string Selling = "sell-loop";
    public const string OutOfEnergy = "out-energy";
    public const string EnergyGained = "energy";
    public const string Push = "push";

    private const int TrackCount = 3;
    private const float ShakeReach = 7;
    private const float ShakeHalfSwings = 6;

    private static readonly ParticleStyle PushSparks = new("effects/spark")
    {
        Burst = 10,
        Life = (0.25f, 0.5f),
        Speed = (70, 190),
        Size = (10, 18),
        Spread = 110,
        SpawnBox = new Vector2(150, 10),
        StartColor = Theme.Gold,
        Additive = true,
    };

    private readonly Surface halo = new("ui/halo") { Fill = Axes.Both, Floats = true, Bleed = 24, Additive = true };
    private readonly Particles sparks = new(PushSparks);
    private readonly Animator[] tracks = new Animator[TrackCount];
    /// <summary>
    /// The loop each track should return to, or null after a one-shot, in which case Update leaves
    /// the track alone.
    /// </summary>
    private readonly string?[] loops = new string?[TrackCount];
    private readonly string buildCaption = Text("tv_build");
    private readonly string sellCaption = Text("tv_sell");
    private float restX;

    public BuyButton()
        : base(width: 184, height: 54)
    {
        Clicks = false;
        OnPress = OnPush;
        Add(halo).SiblingIndex = 0;
        Add(sparks);
        for (int i = 0; i < TrackCount; i++)
            tracks[i] = Add(new Animator(Clips()));
    }

    public int Cost { get; set => Change(ref field, value); }

    /// <summary>What the player has to pay with.</summary>
    public int Energy { get; set => Change(ref field, value); }

    /// <summary>While it has a value, the button is the sell area and shows what a sale brings.</summary>
    public int? Refund { get; set => Change(ref field, value); }

    /// <summary>
    /// A sale costs nothing, so a refund lights the button whatever the energy; energy equal to the
    /// cost is enough.
    /// </summary>
    private bool IsLit => Refund is not null || Energy >= Cost;

    public void Play(int track, string animation, bool loop)
    {
        loops[track] = loop ? animation : null;
        // A shake cut short would leave the button off centre, so each start puts it back at its
        // resting X.
        Position = Position with { X = restX };
        tracks[track].Play(animation);
    }

    /// <summary>
    /// Read after the layout has placed the button; the shake and Play both measure from it.
    /// </summary>
    protected override void OnCreate() => restX = Position.X;

    protected override void Update()
    {
        for (int i = 0; i < TrackCount; i++)
        {
            // The recorded loop is not overwritten by selling, so track 0 returns to it once
            // Refund is null again.
            string? wanted = i == 0 && Refund is not null ? Selling : loops[i];
            if (wanted is not null && tracks[i].Current != wanted)
                tracks[i].Play(wanted);
        }
    }

    private Clip[] Clips() =>
    [
        new(Idle, 2, t => Glow(0.2f, 0.35f, t)),
        new(Boost, 1.4f, t => Glow(0.25f, 0.6f, t)),
        new(Selling, 0.6f, t => Glow(0.5f, 1, t)),
        new(OutOfEnergy, 0.35f, t => Position = Position with { X = restX + ShakeReach * Motions.Shake(t, ShakeHalfSwings) }),
        new(EnergyGained, 0.25f, t => Price.Icon.Scale = new Vector2(1 + float.SinPi(t) / 3)),
        new(Push, 0) { Events = [(0, sparks.Burst)] },
    ];

    /// <summary>
    /// SinPi makes one pulse per clip: least at t 0, most at 0.5, least again at 1. An unlit button
    /// has no halo.
    /// </summary>
    private void Glow(float least, float most, float t) => halo.Alpha = IsLit ? float.Lerp(least, most, float.SinPi(t)) : 0;

    private void OnPush(bool isDown)
    {
        if (isDown && IsLit)
            Play(2, Push, loop: false);
    }

    /// <summary>
    /// Stores first, because IsLit and Refund are read back below. With Cost 100 and Energy 80 the
    /// button is steel and shows 100; a Refund of 90 makes it red, lit and priced 90.
    /// </summary>
    private void Change<T>(ref T stored, T value)
    {
        stored = value;
        bool isSelling = Refund is not null;
        Caption = isSelling ? sellCaption : buildCaption;
        Hue = isSelling ? Game.Hue.Red : IsLit ? Game.Hue.Gold : Game.Hue.Steel;
        halo.Tint = Game.Hue.ColorOf(Hue);
        SetPrice(ITEM_TYPE.ENERGY, Refund ?? Cost, IsLit);
    }
}

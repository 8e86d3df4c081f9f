namespace Stormrail.Game.Effects;

/// <summary>A reward's icons burst from the middle of the screen, hang for a moment, and stream to their counter.</summary>
public sealed partial class MaterialCollectEffect : Canvas
{
    public const float Seconds = 1.33f;

    private const int MostIcons = 12;
    private const float FirstTakeOff = 0.5f;
    private const float FlightSeconds = 0.45f;

    /// <summary>How long a counter brought in for the reward stays after it, to show the count go up.</summary>
    private const float LandingPause = 0.9f;

    /// <summary>Rewards that are shown together stand side by side, in this order.</summary>
    private static readonly Vector2[] Origins = [new(256, 470), new(116, 500), new(396, 500), new(186, 350), new(326, 350)];

    private readonly ITEM_TYPE type;
    private readonly RewardDestination destination;
    private readonly Vector2[] scatter;
    private int place;
    private float age;
    private int landed;

    public MaterialCollectEffect(ITEM_TYPE type, int amount, bool overlay)
        : base(overlay ? DrawOrder.Rewards : DrawOrder.Popups - 1)
    {
        this.type = type;
        destination = new RewardDestination(type);
        scatter = Scatter(Math.Clamp(amount, 1, MostIcons));
        caption.Text = $"+{amount}";
    }

    /// <summary>The amount written under the icons.</summary>
    public string Caption => caption.Text;

    /// <summary>Where on the screen the icons land.</summary>
    public Vector2 Goal => destination.Point;

    private AudioClip Sound => type switch
    {
        ITEM_TYPE.DIAMOND => Sfx.CollectDiamond,
        ITEM_TYPE.CRYSTAL => Sfx.CollectCrystal,
        ITEM_TYPE.ENERGY => Sfx.CollectEnergy,
        ITEM_TYPE.TOKEN or ITEM_TYPE.TICKET => Sfx.CollectGold,
        _ => Sfx.CollectItem,
    };

    protected override void OnCreate()
    {
        var others = Parent!.Children.OfType<MaterialCollectEffect>().Where(other => other != this && !other.IsDestroyed);
        place = Enumerable.Range(0, Origins.Length).Except(others.Select(other => other.place)).FirstOrDefault();
        SoundManager.Instance.PlaySfxNoRewind(Sfx.Reward);
        destination.Reveal(Seconds + LandingPause);
        AfterReal(FirstTakeOff, destination.Find);
    }

    protected override void Update()
    {
        age += Delta;
        for (; landed < scatter.Length && FlightOf(landed) >= 1; landed++)
        {
            destination.Bump();
            SoundManager.Instance.PlaySfxOverride(Sound);
        }
    }

    /// <summary>How far an icon has flown: 0 at its take-off and 1 as it lands. The last lands just before the credit.</summary>
    private float FlightOf(int icon)
    {
        float takeOff = float.Lerp(FirstTakeOff, Seconds - FlightSeconds, (icon + 0.5f) / scatter.Length);
        return (age - takeOff) / FlightSeconds;
    }
}

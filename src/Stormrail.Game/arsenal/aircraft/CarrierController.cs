/*
 * Runs the aircraft's visits as a chain of delayed calls: Appear puts it on the field, Prepare
 * draws its cargo and sets it roaming, and Disappear sends it off. A tap, or a boss's death while
 * state is SHOW, cuts the visit short through Vanish. Each ending passes through EndVisit, which
 * drops what is still pending and schedules the next Appear.
 */
namespace Stormrail.Game;

/// <summary>The bonus aircraft, which roams over the field for a minute at a time and opens an offer when it is tapped.</summary>
public sealed partial class CarrierController : SceneSingleton<CarrierController>
{
    private const int FirstWave = 20;
    private const float timeDelay = 10;
    private const float timeExpire = 60;
    private const float EntrySeconds = 5;
    private const int CargoDraws = 99;
    private const int EnergyDraws = 80;

    private readonly Rig skeleton = new(Look) { Loops = "idle" };
    private readonly Actor trans = new() { Order = DrawOrder.Drones, Active = false };

    public enum CARRIER_STATE
    {
        HIDE,
        SHOW,
    }

    public static RigData Look => "drones/carrier";

    public Button btnAirCraft { get; } = new() { Size = new Vector2(84) };

    public CARRIER_STATE state { get; private set; }

    public bool bonusEnergy { get; private set; } = true;

    public void Touched()
    {
        // Vanish leaves bonusEnergy as it is, so the offer still matches the cargo.
        Vanish();
        OfferInGame.Instance.Show(bonusEnergy);
    }

    protected override Node Build()
    {
        btnAirCraft.OnClick = Touched;
        trans.Add([skeleton, btnAirCraft]);
        return trans;
    }

    protected override void OnStart()
    {
        GameEventManager.Instance.BossDie += HandleBossDie;
        // The wave is tested once, here; EndVisit schedules later visits without asking again.
        if (PlayerData.Instance.wave >= FirstWave)
            After(timeDelay, Appear);
    }

    private void Appear()
    {
        btnAirCraft.Interactable = trans.Active = true;
        trans.Position = startPos;
        trans.SkipInterpolation();
        After(EntrySeconds, Prepare);
    }

    private void Prepare()
    {
        // Draws from 0 to 79 mean energy, so about four visits in five carry it.
        Init(Rng.Range(0, CargoDraws) < EnergyDraws);
        state = CARRIER_STATE.SHOW;
        After(timeExpire, Disappear);
        RandomMove();
        SoundManager.Instance.PlaySfxRewind(Sfx.Aircraft);
    }

    private void Init(bool isBonusEnergy)
    {
        bonusEnergy = isBonusEnergy;
        skeleton.Skin = AircraftCargo.Of(bonusEnergy).Skin;
    }

    private void Disappear()
    {
        var cargo = AircraftCargo.Of(bonusEnergy);
        GlobalEventManager.Instance.OnShowAirCraft(cargo.Name, click: false, watch: false);
        GlobalEventManager.Instance.onOfferBox(cargo.ResultId, OfferResult.Timeout, "main");
        // Must come before FlyAway, as it stops the tweens and would end the exit flight too.
        EndVisit();
        FlyAway();
    }

    private void HandleBossDie()
    {
        if (state == CARRIER_STATE.SHOW)
            Vanish();
    }

    private void Vanish()
    {
        EndVisit();
        trans.Position = endPos;
        trans.Active = false;
    }

    private void EndVisit()
    {
        // Drops a pending Prepare or Disappear, which would otherwise strike a later visit. It has
        // to precede After, or the next Appear would be lost as well.
        Cancel();
        trans.StopTweens();
        btnAirCraft.Interactable = isMoving = false;
        state = CARRIER_STATE.HIDE;
        After(timeDelay, Appear);
    }
}

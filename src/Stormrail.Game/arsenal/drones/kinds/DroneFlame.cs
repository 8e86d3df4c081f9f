namespace Stormrail.Game;

/// <summary>The red drone's jet of flame, and the patch of fire where it meets the ground. It burns while active.</summary>
public sealed class DroneFlame : Actor
{
    private const float Radius = 0.4f;

    /// <summary>The jet's length at a scale of 1, in world units.</summary>
    private const float JetLength = 115 / Camera.WorldUnit;

    private const float ShortestJet = 0.35f;
    private const float JetWidth = 0.85f;

    private readonly Rig jet = new("shots/flame_jet") { Loops = "idle", Order = -1 };

    private readonly DamageOverTimeArea burnGround = new(DAMAGE_TYPE.FIRE, new CircleTrigger(Radius))
    {
        Look = new Haze("shots/burning_ground", Radius) { Order = DrawOrder.Ground - DrawOrder.Drones },
        Children = [new Particles(BulletLooks.Embers with { Speed = (40, 110), SpawnRadius = 18 }) { AutoPlay = true }],
    };

    public DroneFlame()
    {
        Active = false;
        Add([burnGround, jet]);
    }

    public void Ignite(BigNumber dps)
    {
        burnGround.Init(dps);
        Active = true;
    }

    public void Aim(Vector2 nozzle, Vector2 goal)
    {
        var reach = goal - nozzle;
        (jet.WorldPosition, burnGround.WorldPosition) = (nozzle, goal);
        jet.Rotation = (nozzle - ToWorld(Vector2.Zero)).Angle() + 90;
        jet.Scale = new Vector2(JetWidth, Math.Max(reach.Length() / JetLength, ShortestJet));
    }
}

/*
 * Names the effects as shared AudioClip values, each converted from a path of a group folder and
 * the field's name in snake case, so BulletAntShot is "towers/bullet_ant_shot". The compiler does
 * not check the paths, so a misspelt one still builds. Nothing sounds from here: SoundManager
 * takes a clip, makes one source for it on its first play and keeps that source in a dictionary
 * keyed by the clip. Two fields thus sound independently, while plays of one field act on the same
 * source.
 */
namespace Stormrail.Game;

/// <summary>Every sound effect of the game. They are described in <c>content/audio</c>.</summary>
public static class Sfx
{
    /// <summary>
    /// SoundManager plays this for each EvtButtonPress of the event hub, rewinding it, so a second
    /// quick press starts the click again instead of adding to it.
    /// </summary>
    public static readonly AudioClip Click = "interface/click";
    /// <summary>
    /// PlayUIButtonFail rewinds this on a source apart from the click's, so neither cuts off the
    /// other.
    /// </summary>
    public static readonly AudioClip Fail = "interface/fail";
    public static readonly AudioClip Tap = "interface/tap";
    public static readonly AudioClip Tab = "interface/tab";
    public static readonly AudioClip Toggle = "interface/toggle";
    /// <summary>
    /// The hub's PopupOpen event plays this with PlaySfxOverride, so popups that open in quick
    /// succession are heard over one another.
    /// </summary>
    public static readonly AudioClip PopupOpen = "interface/popup_open";
    public static readonly AudioClip PopupClose = "interface/popup_close";
    public static readonly AudioClip TypingTick = "interface/typing_tick";
    public static readonly AudioClip CountTick = "interface/count_tick";

    /// <summary>
    /// Each kind of reward has its own clip and therefore its own source, so gold and diamonds
    /// collected together are both heard, even when played with PlaySfxRewind.
    /// </summary>
    public static readonly AudioClip CollectGold = "rewards/collect_gold";
    public static readonly AudioClip CollectDiamond = "rewards/collect_diamond";
    public static readonly AudioClip CollectCrystal = "rewards/collect_crystal";
    public static readonly AudioClip CollectEnergy = "rewards/collect_energy";
    public static readonly AudioClip CollectItem = "rewards/collect_item";
    public static readonly AudioClip Reward = "rewards/reward";
    public static readonly AudioClip Purchase = "rewards/purchase";
    public static readonly AudioClip Upgrade = "rewards/upgrade";
    public static readonly AudioClip Evolve = "rewards/evolve";
    public static readonly AudioClip Unlock = "rewards/unlock";
    public static readonly AudioClip Star = "rewards/star";
    public static readonly AudioClip LevelUp = "rewards/level_up";
    public static readonly AudioClip QuestComplete = "rewards/quest_complete";
    /// <summary>
    /// For a tick that repeats, the way of playing matters. If a clip lasts 0.2 seconds and is
    /// asked for at 0 and 0.1, PlaySfxRewind cuts the first and ends at 0.3, PlaySfxNoRewind
    /// ignores the second and ends at 0.2, and PlaySfxOverride lets both sound.
    /// </summary>
    public static readonly AudioClip ReelTick = "rewards/reel_tick";
    public static readonly AudioClip ReelStop = "rewards/reel_stop";
    public static readonly AudioClip WheelTick = "rewards/wheel_tick";
    public static readonly AudioClip WheelWin = "rewards/wheel_win";
    public static readonly AudioClip ChestAppear = "rewards/chest_appear";
    public static readonly AudioClip ChestShake = "rewards/chest_shake";
    public static readonly AudioClip ChestBurst = "rewards/chest_burst";
    public static readonly AudioClip CardFlip = "rewards/card_flip";

    /// <summary>
    /// The battle music has a source of its own in SoundManager, so playing one of these clips
    /// neither stops nor restarts it; a caller that wants the music silent must call PauseMusic as
    /// well.
    /// </summary>
    public static readonly AudioClip CountdownBeep = "battle/countdown_beep";
    public static readonly AudioClip WaveStart = "battle/wave_start";
    public static readonly AudioClip WaveFail = "battle/wave_fail";
    public static readonly AudioClip BossWarning = "battle/boss_warning";
    public static readonly AudioClip Victory = "battle/victory";
    public static readonly AudioClip Defeat = "battle/defeat";
    public static readonly AudioClip Thunder = "battle/thunder";

    public static readonly AudioClip Buy = "board/buy";
    public static readonly AudioClip PickUp = "board/pick_up";
    /// <summary>
    /// PlayDeploySfx rewinds this, so of several quick deployments only the latest is heard to its
    /// end.
    /// </summary>
    public static readonly AudioClip Deploy = "board/deploy";
    public static readonly AudioClip Merge = "board/merge";
    public static readonly AudioClip Sell = "board/sell";
    public static readonly AudioClip PowerUp = "board/power_up";
    public static readonly AudioClip Boost = "board/boost";

    /// <summary>
    /// A tower with a skill has a second clip for it, so that the skill does not cut off the shot
    /// that is still sounding, nor the next shot the skill.
    /// </summary>
    public static readonly AudioClip TurretShot = "towers/turret_shot";
    public static readonly AudioClip HeavyTurretShot = "towers/heavy_turret_shot";
    public static readonly AudioClip BulletAntShot = "towers/bullet_ant_shot";
    public static readonly AudioClip BulletAntSkill = "towers/bullet_ant_skill";
    public static readonly AudioClip SlowShot = "towers/slow_shot";
    public static readonly AudioClip ChillShot = "towers/chill_shot";
    public static readonly AudioClip BlizzardShot = "towers/blizzard_shot";
    public static readonly AudioClip BlizzardSkill = "towers/blizzard_skill";
    public static readonly AudioClip PoisonShot = "towers/poison_shot";
    public static readonly AudioClip DissolverShot = "towers/dissolver_shot";
    public static readonly AudioClip DissolverSkill = "towers/dissolver_skill";
    public static readonly AudioClip EmeraldWaspShot = "towers/emerald_wasp_shot";
    public static readonly AudioClip EmeraldWaspSkill = "towers/emerald_wasp_skill";
    public static readonly AudioClip FlameThrowerShot = "towers/flame_thrower_shot";
    public static readonly AudioClip BombardierShot = "towers/bombardier_shot";
    public static readonly AudioClip BombardierSkill = "towers/bombardier_skill";
    public static readonly AudioClip HeatSeekerShot = "towers/heat_seeker_shot";
    public static readonly AudioClip HeatSeekerSkill = "towers/heat_seeker_skill";
    public static readonly AudioClip PlasmaShot = "towers/plasma_shot";
    public static readonly AudioClip LaserShot = "towers/laser_shot";
    public static readonly AudioClip AmpereShot = "towers/ampere_shot";
    public static readonly AudioClip AmpereSkill = "towers/ampere_skill";
    public static readonly AudioClip LaneShot = "towers/lane_shot";

    /// <summary>
    /// Many hits can fall together. Ten requests while this sounds add nothing with
    /// PlaySfxNoRewind, but ten more plays with PlaySfxOverride.
    /// </summary>
    public static readonly AudioClip Hit = "shots/hit";
    public static readonly AudioClip CriticalHit = "shots/critical_hit";
    public static readonly AudioClip Explosion = "shots/explosion";
    public static readonly AudioClip BigExplosion = "shots/big_explosion";
    public static readonly AudioClip IceBurst = "shots/ice_burst";
    public static readonly AudioClip AcidBurst = "shots/acid_burst";
    public static readonly AudioClip FireBurst = "shots/fire_burst";
    public static readonly AudioClip ElectricBurst = "shots/electric_burst";
    /// <summary>
    /// A clip given to PlaySfxLoop gets a second source, apart from that of its single plays, and
    /// the last requester owns the loop. If 7 starts it and 9 asks for it after, a stop by 7
    /// returns false and the loop goes on until 9 stops it.
    /// </summary>
    public static readonly AudioClip Flame = "shots/flame";
    public static readonly AudioClip ChainLightning = "shots/chain_lightning";
    public static readonly AudioClip MineDeploy = "shots/mine_deploy";
    public static readonly AudioClip MineExplode = "shots/mine_explode";
    public static readonly AudioClip IceSpike = "shots/ice_spike";
    public static readonly AudioClip FrostNova = "shots/frost_nova";

    public static readonly AudioClip EnemySpawn = "enemies/enemy_spawn";
    public static readonly AudioClip EnemyEscape = "enemies/enemy_escape";
    /// <summary>
    /// The three deaths are separate clips, so a small enemy's death does not restart a boss's.
    /// </summary>
    public static readonly AudioClip DeathSmall = "enemies/death_small";
    public static readonly AudioClip DeathLarge = "enemies/death_large";
    public static readonly AudioClip DeathBoss = "enemies/death_boss";
    public static readonly AudioClip BossFootstep = "enemies/boss_footstep";
    public static readonly AudioClip ShieldUp = "enemies/shield_up";
    public static readonly AudioClip ShieldBreak = "enemies/shield_break";

    /// <summary>
    /// Drones do not share the towers' clips, so their fire leaves the towers' shots uncut.
    /// </summary>
    public static readonly AudioClip DroneShot = "drones/drone_shot";
    public static readonly AudioClip DroneBubbleShot = "drones/drone_bubble_shot";
    public static readonly AudioClip DronePoisonShot = "drones/drone_poison_shot";
    public static readonly AudioClip DroneZap = "drones/drone_zap";
    public static readonly AudioClip DroneRocket = "drones/drone_rocket";
    public static readonly AudioClip DroneSkill = "drones/drone_skill";
    public static readonly AudioClip DroneCommand = "drones/drone_command";

    /// <summary>
    /// The fall and the bursts are separate clips, so a burst can begin while the fall still
    /// sounds.
    /// </summary>
    public static readonly AudioClip BombDrop = "items/bomb_drop";
    public static readonly AudioClip BombIce = "items/bomb_ice";
    public static readonly AudioClip BombFire = "items/bomb_fire";
    public static readonly AudioClip BombPoison = "items/bomb_poison";
    public static readonly AudioClip BombElectric = "items/bomb_electric";
    public static readonly AudioClip MiniBomb = "items/mini_bomb";
    public static readonly AudioClip TrapDeploy = "items/trap_deploy";
    public static readonly AudioClip TrapLaunch = "items/trap_launch";
    public static readonly AudioClip Aircraft = "items/aircraft";
    public static readonly AudioClip BatteryCharge = "items/battery_charge";

    /// <summary>
    /// SoundManager picks battle music from AudioClip.All() by IsSong, so being listed here neither
    /// adds a clip to that choice nor keeps it out.
    /// </summary>
    public static readonly AudioClip Interlude = "jingles/interlude";
}

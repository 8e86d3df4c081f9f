namespace Stormrail.Game.Effects;

/// <summary>Shows floating texts and the collect effects that credit rewards.</summary>
public sealed class EffectManager : SceneSingleton<EffectManager>;

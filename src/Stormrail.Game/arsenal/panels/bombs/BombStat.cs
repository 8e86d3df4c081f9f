namespace Stormrail.Game.SkillPanel;

/// <summary>One line of a bomb's card.</summary>
internal sealed record BombStat(Art Icon, string NameKey, Func<ItemStats, (string Value, string Step)> Read);

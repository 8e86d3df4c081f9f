namespace Stormrail.Engine;

/// <summary>Volumes relative to full scale.</summary>
public static class Decibels
{
    /// <summary>At this volume and below, nothing is heard.</summary>
    public const float Silence = -80;

    public static float ToGain(float decibels) => decibels <= Silence ? 0 : MathF.Pow(10, decibels / 20);
}

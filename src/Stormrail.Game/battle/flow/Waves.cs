namespace Stormrail.Game;

/// <summary>A campaign wave's place in its group of four.</summary>
public static class Waves
{
    public static bool IsBoss(int wave) => wave % Const.WavesPerGroup == 0;

    public static bool IsBeforeBoss(int wave) => IsBoss(wave + 1);
}

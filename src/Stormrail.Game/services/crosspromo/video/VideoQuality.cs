namespace Stormrail.Game.VYNPlugins;

/// <summary>The heights in which a video may be offered: 360, 720, 1080, 1440 and 2160 lines.</summary>
public enum VideoQuality
{
    mediumQuality,
    Hd720,
    Hd1080,
    Hd1440,
    Hd2160,
}

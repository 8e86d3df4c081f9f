namespace Stormrail.Engine;

/// <summary>How heavy letters are; the values are those of OpenType.</summary>
public enum FontWeight
{
    Regular = 400,
    Medium = 500,
    Bold = 700,
    Black = 900,
}

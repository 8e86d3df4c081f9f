/*
 * Holds the shared palette and builds the text styles from it. Outlined makes the heavy white
 * styles with an edge of Ink, and the extension methods derive variants that can be chained, as in
 * Theme.Small.Sized(17).In(Theme.Ink). Each variant is a copy, so the shared style stays as it
 * was.
 */
namespace Stormrail.Game;

/// <summary>The colours and text styles that every screen shares.</summary>
public static class Theme
{
    /// <summary>
    /// Static fields are set in the order they are written, so the colours must stay above the
    /// styles: Outlined reads Ink, while Body, Small and Caption read Pale or Muted. A style moved
    /// above its colour would keep that colour's default value.
    /// </summary>
    public static readonly Color Ink = Color.Rgb(0x0a0f1f);
    public static readonly Color Accent = Color.Rgb(0x3ff0e0);
    public static readonly Color Gold = Color.Rgb(0xffc233);
    public static readonly Color Good = Color.Rgb(0x5ff5ab);
    public static readonly Color Bad = Color.Rgb(0xff6b6b);
    public static readonly Color Pale = Color.Rgb(0xd5def7);
    public static readonly Color Muted = Color.Rgb(0x8fa3d0);

    /// <summary>Multiplies what cannot be used now.</summary>
    public static readonly Color Dimmed = Color.Rgb(0x8a90a3);

    /// <summary>Multiplies what is locked, or not yet reached.</summary>
    public static readonly Color Masked = Color.Rgb(0x606780);

    /// <summary>Lies over the game behind a popup.</summary>
    public static readonly Color Shade = Color.Rgb(0x04060f).WithAlpha(0.78f);

    public static readonly TextStyle Banner = Outlined(44, 4);
    public static readonly TextStyle Title = Outlined(25, 2.5f);
    public static readonly TextStyle Heading = new(22, Color.White) { Weight = FontWeight.Black };
    public static readonly TextStyle Number = Outlined(21, 2);
    public static readonly TextStyle Button = Outlined(19, 2);
    public static readonly TextStyle Tag = Outlined(15, 1.8f);
    public static readonly TextStyle Body = new(19, Pale) { Weight = FontWeight.Medium };
    public static readonly TextStyle Small = new(16, Pale) { Weight = FontWeight.Medium };
    public static readonly TextStyle Caption = new(15, Muted);

    public static TextStyle Left(this TextStyle style) => style with { Align = TextAlign.Left };

    public static TextStyle Right(this TextStyle style) => style with { Align = TextAlign.Right };

    public static TextStyle In(this TextStyle style, Color color) => style with { Color = color };

    /// <summary>
    /// Changes the size alone: Banner.Sized(32) keeps its outline of 4, which is then thicker in
    /// proportion to the letters.
    /// </summary>
    public static TextStyle Sized(this TextStyle style, float size) => style with { Size = size };

    private static TextStyle Outlined(float size, float outline) =>
        new(size, Color.White) { Weight = FontWeight.Black, OutlineWidth = outline, OutlineColor = Ink };
}

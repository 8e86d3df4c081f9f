/*
 * Paints a row of plain squares through the default, OpenGL and software drivers, reads the
 * picture back and compares one pixel of each square with the colour it should show. Red, green
 * and blue alone, and 0x204080 with three unequal channels, make any swap of channels visible.
 */
using SkiaSharp;
using Stormrail.Desktop;

namespace Stormrail.Tests;

/// <summary>Textures that the driver keeps in an order of its own still show the colours that were painted.</summary>
[Collection(nameof(GraphicsDevice))]
public sealed class TexelOrderTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("opengl")]
    [InlineData("software")]
    public void Pictures_show_their_own_colours_through_every_renderer(string? driver)
    {
        (Color Color, SKColor Shown)[] squares =
        [
            (Color.Rgb(0xff0000), new SKColor(0xff, 0, 0)),
            (Color.Rgb(0x00ff00), new SKColor(0, 0xff, 0)),
            (Color.Rgb(0x0000ff), new SKColor(0, 0, 0xff)),
            (Color.Rgb(0x204080), new SKColor(0x20, 0x40, 0x80)),
            (Color.Rgb(0xffffff).WithAlpha(0.5f), new SKColor(0x80, 0x80, 0x80)),
        ];
        // Declared outside the try so that only its creation is guarded: an
        // InvalidOperationException while drawing still fails the test.
        OffscreenCamera camera;
        try
        {
            camera = new OffscreenCamera(squares.Length * 16, 16, driver: driver);
        }
        catch (InvalidOperationException) when (driver == "opengl")
        {
            // A machine without OpenGL passes here unchecked; the other two drivers must start.
            return;
        }

        using (camera)
        {
            camera.Renderer.Render(new Vector2(squares.Length * 16, 16), painter =>
            {
                for (int i = 0; i < squares.Length; i++)
                    painter.Fill(new Rect(i * 16, 0, 16, 16), squares[i].Color);
            });
            using var shot = camera.Read();
            for (int i = 0; i < squares.Length; i++)
            {
                // Samples the middle of the square, x = 24 for the second, clear of its edges.
                var shown = shot.GetPixel((i * 16) + 8, 8);
                var expected = squares[i].Shown;
                // One step of tolerance allows for rounding: half of 255 is 127.5, so 127 passes
                // as well as 128.
                Assert.True(
                    Math.Abs(shown.Red - expected.Red) <= 1 && Math.Abs(shown.Green - expected.Green) <= 1
                        && Math.Abs(shown.Blue - expected.Blue) <= 1,
                    $"{camera.Driver} showed square {i} as {shown}, where it is {expected}.");
            }
        }
    }
}

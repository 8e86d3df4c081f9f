using System.Drawing;
using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class WindowFitTests
{
    /// <summary>
    /// A window asked larger than the display would put the buttons at its edges out of reach, so it is made as large as the
    /// display's free room holds, in the shape that was asked for. One that fits is made as asked.
    /// </summary>
    [Theory]
    [InlineData(512, 1024, 1920, 1040, 512, 1024)]
    [InlineData(1080, 2160, 1920, 1040, 520, 1040)]
    [InlineData(8192, 8192, 1280, 1280, 1280, 1280)]
    [InlineData(8192, 128, 1280, 1280, 1280, 128)]
    [InlineData(128, 8192, 1280, 1280, 128, 1280)]
    [InlineData(600, 900, 0, 0, 600, 900)]
    public void A_window_asked_larger_than_the_display_is_fitted_to_it_in_its_shape(
        int width, int height, int roomWidth, int roomHeight, int fittedWidth, int fittedHeight) =>
        Assert.Equal(
            new Size(fittedWidth, fittedHeight),
            WindowFit.Within(new Size(width, height), new Size(roomWidth, roomHeight)));
}

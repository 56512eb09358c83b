/*
 * Checks how the 960 by 640 design picture is fitted into a window of another shape, and that
 * points map to the window and back without drifting.
 */
using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Tests.Core;

public class LetterboxTests
{
    /// <summary>
    /// For 1920 by 1080 the height limits the scale to 1.6875: the picture is 1620 wide and 300 / 2
    /// = 150 is left on each side. For 800 by 800 the width limits it, and 533.3 is cut to 533.
    /// </summary>
    [Theory]
    [InlineData(960, 640, 0, 0, 960, 640)]
    [InlineData(1920, 1080, 150, 0, 1620, 1080)]
    [InlineData(800, 800, 0, 133, 800, 533)]
    [InlineData(480, 320, 0, 0, 480, 320)]
    public void The_picture_fills_the_window_with_bars_on_the_long_side(int width, int height, int x, int y, int boxWidth, int boxHeight)
    {
        Assert.Equal(new Letterbox(x, y, boxWidth, boxHeight, GuiSpace.ScreenWidth), Letterbox.Fit(width, height, GuiSpace.NewDisplay()));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 800)]
    [InlineData(1000, 640)]
    public void A_window_point_maps_back_to_the_design_point_drawn_there(int width, int height)
    {
        Letterbox box = Letterbox.Fit(width, height, GuiSpace.NewDisplay());
        foreach ((float x, float y) in new[] { (0f, 0f), (480f, 320f), (960f, 640f), (352f, 192f) })
        {
            Rect drawn = box.ToWindow(new Rect(x, y, 0, 0));
            System.Numerics.Vector2 back = box.ToDesign(drawn.X, drawn.Y);
            Assert.Equal(x, back.X, 1);
            Assert.Equal(y, back.Y, 1);
        }
    }
}

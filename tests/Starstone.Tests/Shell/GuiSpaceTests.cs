/*
 * Checks the mapping between the 600 by 500 virtual area that screens are laid out in and the 960
 * by 640 screen. The same mapping exists as point functions and as matrices, and the tests hold
 * these to each other, to the way back, and to the dialogue window's shifted variant.
 */
using System.Numerics;
using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Tests.Shell;

public class GuiSpaceTests
{
    [Fact]
    public void The_virtual_area_fills_the_middle_of_the_screen_and_its_margins_reach_the_edges()
    {
        // The scale is 640 / 500 = 1.28, so 600 units become 768 pixels and leave 96 on either
        // side. That margin is 75 units, which is why x = -75 and x = 675 land on the screen's
        // edges.
        Assert.Equal(new Rect(96, 0, 768, 640), GuiSpace.ToScreen(new Rect(0, 0, 600, 500)));
        Assert.Equal(0f, GuiSpace.ToScreen(-75, 0).X, 3);
        Assert.Equal(GuiSpace.ScreenWidth, GuiSpace.ToScreen(675, 0).X, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(285f, 175f)]
    [InlineData(-75f, 500f)]
    [InlineData(345f, 245f)]
    public void Points_and_the_screen_transform_agree_and_come_back(float x, float y)
    {
        Vector2 screen = GuiSpace.ToScreen(x, y);
        // This comparison is exact, while the way back is allowed rounding to three decimals.
        Assert.Equal(Vector2.Transform(new Vector2(x, y), GuiSpace.Screen), screen);
        Vector2 back = GuiSpace.FromScreen(screen);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    [Fact]
    public void The_dialogue_window_sits_24_pixels_right_of_the_screens_at_the_same_scale()
    {
        Vector2 screen = Vector2.Transform(new Vector2(80, 320), GuiSpace.Screen);
        Vector2 dialogue = Vector2.Transform(new Vector2(80, 320), GuiSpace.Dialogue);
        // With equal scales the difference in x is the same for any point, so one point is enough.
        Assert.Equal(GuiSpace.DialogueShift - GuiSpace.Shift, dialogue.X - screen.X, 3);
        Assert.Equal(screen.Y, dialogue.Y);
        Assert.Equal(GuiSpace.Scale, GuiSpace.Dialogue.M11);
    }

    [Fact]
    public void A_new_display_starts_windowed_at_the_screen_size()
    {
        Display display = GuiSpace.NewDisplay();
        Assert.Equal((960, 640, 960, 640, false), (display.DesignWidth, display.DesignHeight, display.Width, display.Height, display.FullScreen));
    }
}

using System.Text.Json;
using Starstone.Shell;

namespace Starstone.Tests.Desktop;

/// <summary>The tutorial tool places its clicks and cuts with the numbers the program prints.</summary>
public sealed class GuiSpaceReportTests
{
    [Fact]
    public void The_program_prints_the_gui_space_the_screens_use()
    {
        (int exit, string output) = WindowTests.RunDesktop(null, ["--gui-space"]);

        Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
        using JsonDocument printed = JsonDocument.Parse(output);
        JsonElement space = printed.RootElement;
        Assert.Equal((GuiSpace.ScreenWidth, GuiSpace.ScreenHeight), (space.GetProperty("screen_width").GetInt32(), space.GetProperty("screen_height").GetInt32()));
        Assert.Equal(GuiSpace.DialogueShift, space.GetProperty("dialogue_shift").GetSingle());
        // The way on, "前進", is clicked at its middle: the tool's sum must land where the game's does.
        float x = space.GetProperty("shift").GetSingle() + space.GetProperty("scale").GetSingle() * 285f;
        float y = space.GetProperty("scale").GetSingle() * 175f;
        Assert.Equal(GuiSpace.ToScreen(285f, 175f), new System.Numerics.Vector2(x, y));
    }
}

/*
 * Closes a chapter by clicking at a point where a button lies under the dialogue window, then
 * checks that this button did not react. Each test finds the button's centre before the window
 * opens, and ClickThrough presses there until the window closes.
 */
using System.Numerics;
using Starstone.Core;
using Starstone.Scene;
using Starstone.Tests.Town;

namespace Starstone.Tests.Story;

/// <summary>The press that closes a dialogue belongs to the window alone, whatever the screen draws under it again.</summary>
public sealed class ClosingClickTests
{
    private readonly TownRig rig = new();

    private HeadlessHost Host => rig.Host;

    private StarstoneGame Game => rig.Game;

    [Fact]
    public void Closing_a_map_chapter_over_the_town_button_stays_on_the_map()
    {
        Host.Frames();
        Game.cameras.off_camera(5);
        Game.cameras.ch_camera(2);
        Game.data.stage_process = 6;
        Host.Frames();
        Vector2 town = Centre(Host.Button("城鎮"));

        ClickThrough(17, town);

        Assert.False(Game.rest.Owner.ActiveInHierarchy);
        Assert.NotNull(Host.Button("城鎮"));
    }

    [Fact]
    public void Closing_a_town_chapter_over_the_inns_way_out_stays_in_the_inn()
    {
        rig.Enter();
        Host.ClickButton("旅店");
        Vector2 leave = Centre(Host.Button("離開旅店"));

        ClickThrough(6, leave);

        Assert.NotNull(Host.Button("離開旅店"));
    }

    /// <summary>
    /// An absent button throws here, so a wrong starting screen fails before any click.
    /// </summary>
    private static Vector2 Centre(GuiCommand? button)
    {
        Rect on = button!.Value.ScreenRect;
        return new Vector2(on.X + on.Width / 2f, on.Y + on.Height / 2f);
    }

    /// <summary>Plays chapter <paramref name="chap"/> by presses at one point until the window closes.</summary>
    private void ClickThrough(int chap, Vector2 at)
    {
        // If the point lay outside the window, the test would not cover a button hidden beneath
        // it.
        Assert.True(DialogueScene.WindowRect.Contains(at.X, at.Y));
        Game.dialogue.Window.SetActive(true);
        Game.dialogue.talk_state.set_text_chap(chap);
        Host.Frames();
        for (int i = 0; i < 40 && Game.dialogue.Window.ActiveSelf; i++)
        {
            Host.Click(at);
        }

        Assert.False(Game.dialogue.Window.ActiveSelf);
        // Gives a press that leaked through time to switch the screen before the caller looks.
        Host.Frames(2);
    }
}

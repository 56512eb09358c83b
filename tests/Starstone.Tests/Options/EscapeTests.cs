/*
 * Plays the game without a window and follows what Esc does to the state of the title, the map and
 * the town. A test brings up a screen, opens panels by clicking their button texts, and compares
 * the screen's fields after each press. Most end in EscThenOptions, which proves that nothing was
 * left open to take the key.
 */
using Starstone.Core;
using Starstone.Shell;
using Starstone.Tests.Support;
using Starstone.Title;
using Starstone.Town;

namespace Starstone.Tests.Options;

/// <summary>Esc closes the top panel of each screen, one a press, and opens the options once nothing is left open.</summary>
public sealed class EscapeTests
{
    private readonly GameRig rig = new();

    private HeadlessHost Host => rig.Host;

    private rest Town => rig.Game.rest;

    /// <summary>
    /// Leaves the title for the given screen. The title's camera goes off before the new one comes
    /// on, and the closing frames let the screen settle before a test clicks its buttons.
    /// </summary>
    private void Show(int screen)
    {
        Host.Frames();
        rig.Game.cameras.off_camera(Screens.Title);
        rig.Game.cameras.ch_camera(screen);
        rig.Game.data.stage_process = 4;
        Host.Frames();
    }

    /// <summary>
    /// Call it with every panel closed. The first assertion also shows that the presses before it
    /// closed panels without opening the options as well.
    /// </summary>
    private void EscThenOptions()
    {
        Assert.False(rig.Game.options.IsOpen);
        Host.Key(GameKey.Escape);
        Assert.True(rig.Game.options.IsOpen, Host.Describe());
    }

    [Theory]
    [InlineData("開始旅程", topic_process.FormView)]
    [InlineData("冒險日記", topic_process.DiaryView)]
    public void On_the_title_Esc_leaves_the_form_and_the_diary(string button, int view)
    {
        Host.Frames(2);
        topic_process title = rig.Game.title;
        Host.ClickButton(button);
        // Shows that the click really left the menu; otherwise the return to MenuView below would
        // prove nothing.
        Assert.Equal(view, title.process);
        Host.Key(GameKey.Escape);
        Host.Frames();
        Assert.Equal(topic_process.MenuView, title.process);
        EscThenOptions();
    }

    [Fact]
    public void On_the_map_Esc_closes_a_destinations_panel()
    {
        Show(Screens.WorldMap);
        Host.ClickButton("飄星海岸");
        Assert.Equal(1, rig.Game.world_map.location);
        Host.Key(GameKey.Escape);
        // Checked before any further frames are asked for, so the key press itself must have
        // cleared the location.
        Assert.Equal(0, rig.Game.world_map.location);
        Host.Frames();
        EscThenOptions();
    }

    [Theory]
    [InlineData("武器店")]
    [InlineData("道具店")]
    public void In_town_Esc_leaves_a_shop(string shop)
    {
        Show(Screens.Town);
        Host.ClickButton(shop);
        // Both shops share this test, so it asks only that the hub was left, not which view was
        // entered.
        Assert.NotEqual(rest.HubView, Town.chose_process);
        Host.Key(GameKey.Escape);
        Assert.Equal(rest.HubView, Town.chose_process);
        Host.Frames();
        EscThenOptions();
    }

    [Fact]
    public void In_town_Esc_steps_back_from_a_tab_to_the_status_and_from_the_status_to_the_hub()
    {
        Show(Screens.Town);
        Host.ClickButton("狀態");
        Host.ClickButton("裝備");
        Assert.Equal(1, Town.chose_inner);
        Host.Key(GameKey.Escape);
        // The first press resets the tab to 0 but stays in view 1; only the second returns to the
        // hub.
        Assert.Equal((1, 0), (Town.chose_process, Town.chose_inner));
        Host.Key(GameKey.Escape);
        Assert.Equal(rest.HubView, Town.chose_process);
        Host.Frames();
        EscThenOptions();
    }

    [Fact]
    public void In_the_skill_tab_Esc_puts_the_chosen_skill_away_then_leaves_the_tab()
    {
        Show(Screens.Town);
        Host.ClickButton("狀態");
        Host.ClickButton("技能");
        // GetSkill leaves its answer in fields of skill_data, so name and description are copied
        // before the clicks, which might look up another skill.
        rig.Game.skill_data.GetSkill(22);
        string name = rig.Game.skill_data.skill_name;
        string describe = rig.Game.skill_data.skill_describe;
        Host.ClickButton(name);
        Assert.Equal(22, Town.choser);
        Assert.True(Host.Shows(describe));

        Host.Key(GameKey.Escape);
        // The skill is cleared while the tab stays at 2, so one press undoes one step.
        Assert.Equal((0, 2), (Town.choser, Town.chose_inner));
        // The description is looked for only after more frames, once the screen has caught up with
        // the cleared choice.
        Host.Frames();
        Assert.False(Host.Shows(describe), Host.Describe());
        Host.Key(GameKey.Escape);
        Assert.Equal((1, 0), (Town.chose_process, Town.chose_inner));
    }

    [Fact]
    public void In_the_inn_Esc_goes_from_the_counter_to_the_hall_and_out()
    {
        Show(Screens.Town);
        Host.ClickButton("旅店");
        Host.ClickButton("休息");
        Assert.Equal(1, Town.chose_inner);
        Host.Key(GameKey.Escape);
        Assert.Equal(0, Town.chose_inner);
        // Back in the hall, still inside the inn: the first press must not fall through to the
        // hub.
        Assert.NotEqual(rest.HubView, Town.chose_process);
        Host.Key(GameKey.Escape);
        Assert.Equal(rest.HubView, Town.chose_process);
        Host.Frames();
        EscThenOptions();
    }
}

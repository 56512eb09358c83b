/*
 * Sends single keys to the game without a window and checks who takes them: an open panel, the
 * battle menu or the options. The tests also look for the options button, which must be missing
 * while something else is open. State carries over from one key to the next, so the order of the
 * presses within a test matters.
 */
using Starstone.Core;
using Starstone.Shell;
using Starstone.Tests.Battle;
using Starstone.Tests.Support;

namespace Starstone.Tests.Options;

/// <summary>Esc closes the top panel, or opens the options where nothing is open; Enter accepts; 1-4 drive the battle menu.</summary>
public sealed class KeyTests
{
    [Fact]
    public void Esc_opens_the_options_on_the_title_and_closes_them_again()
    {
        OptionsRig rig = new();
        rig.Host.Key(GameKey.Escape);
        Assert.True(rig.Options.IsOpen);
        // The engine's pause follows the panel: on while the options are open, off again once they
        // close.
        Assert.True(rig.Host.Engine.Paused);
        rig.Host.Key(GameKey.Escape);
        Assert.False(rig.Options.IsOpen);
        Assert.False(rig.Host.Engine.Paused);
    }

    [Fact]
    public void The_number_keys_pick_the_battle_menu_and_Esc_closes_its_list_before_anything_else()
    {
        BattleRig battle = new();
        HeadlessHost host = battle.Host;

        host.Key(GameKey.Digit1);
        Assert.True(battle.Compass.SkillOn);
        // While the skill list is open the options button is gone, and the Esc that follows closes
        // the list without opening the options.
        Assert.Null(host.Button(OptionsPanel.OpenText));
        host.Key(GameKey.Escape);
        Assert.False(battle.Compass.SkillOn);
        Assert.False(battle.Game.options.IsOpen);

        host.Key(GameKey.Digit2);
        Assert.True(battle.Compass.ItemOn);
        // 3 closes the item list that 2 opened, so the next Esc finds nothing open and brings up
        // the options.
        host.Key(GameKey.Digit3);
        Assert.False(battle.Compass.ItemOn);

        host.Key(GameKey.Escape);
        Assert.True(battle.Game.options.IsOpen);
        // Closes the options again, so that the 4 below goes to the battle menu.
        host.Key(GameKey.Escape);

        host.Key(GameKey.Digit4);
        Assert.True(battle.Compass.OnDialog);
        host.Key(GameKey.Escape);
        Assert.False(battle.Compass.OnDialog);
        Assert.False(battle.Game.options.IsOpen);
        // Cancelling the dialog must keep the battle on screen; the same dialog accepted with
        // Enter, below, leads to the world map instead.
        Assert.True(battle.Game.cameras.camera_battle!.ActiveSelf);

        host.Key(GameKey.Digit4);
        host.Key(GameKey.Enter);
        host.Frames();
        Assert.False(battle.Game.cameras.camera_battle!.ActiveSelf);
        Assert.True(battle.Game.cameras.camera_world!.ActiveSelf);
    }

    [Fact]
    public void The_number_keys_do_nothing_while_the_battle_menu_is_not_shown()
    {
        BattleRig battle = new();
        // Here true is the state in which the menu is not shown, so neither 1 nor 4 may have an
        // effect.
        battle.Compass.battle_display = true;
        battle.Host.Key(GameKey.Digit1);
        battle.Host.Key(GameKey.Digit4);
        Assert.False(battle.Compass.SkillOn);
        Assert.False(battle.Compass.OnDialog);
    }

    [Fact]
    public void On_the_map_Esc_cancels_the_way_back_to_the_title_and_the_options_wait_behind_it()
    {
        GameRig rig = new();
        rig.Host.Frames();
        rig.Game.cameras.off_camera(5);
        rig.Game.cameras.ch_camera(2);
        rig.Host.Frames();
        // The button is seen first, so its absence further down can be laid to the dialog and not
        // to a screen that never had it.
        Assert.NotNull(rig.Host.Button(OptionsPanel.OpenText));

        rig.Host.ClickButton(Starstone.WorldMap.world_map.TitleText);
        Assert.True(rig.Game.world_map.OnDialog);
        Assert.Null(rig.Host.Button(OptionsPanel.OpenText));
        rig.Host.Key(GameKey.Escape);
        Assert.False(rig.Game.world_map.OnDialog);
        Assert.False(rig.Game.options.IsOpen);
        // The map is still up: Esc dropped the question without going to the title.
        Assert.True(rig.Game.cameras.camera_world!.ActiveSelf);
    }

    [Fact]
    public void The_options_button_stays_off_the_town_views_and_the_dialogue()
    {
        GameRig rig = new();
        rig.Host.Frames();
        rig.Game.cameras.off_camera(5);
        rig.Game.cameras.ch_camera(3);
        rig.Host.Frames();
        Assert.NotNull(rig.Host.Button(OptionsPanel.OpenText));

        rig.Game.rest.chose_process = 4;
        rig.Host.Frames();
        Assert.Null(rig.Host.Button(OptionsPanel.OpenText));
        // The key does not open the options in this view either, so hiding the button is not the
        // whole rule.
        rig.Host.Key(GameKey.Escape);
        Assert.False(rig.Game.options.IsOpen);

        // View 4 is left before the dialogue window opens, so the missing button is now the
        // window's doing.
        rig.Game.rest.chose_process = 0;
        rig.Game.dialogue.Window.SetActive(true);
        rig.Host.Frames();
        Assert.Null(rig.Host.Button(OptionsPanel.OpenText));
    }
}

/*
 * Drives the options panel through the assembled headless game and checks both sides of a setting:
 * what reaches the store, and what changes in the mixer, the display and the sound. The panel
 * tests build an OptionsRig, open the panel by its button and press rows with ClickRow, where
 * index 0 is the leftmost button of the row (minus for a volume) and 1 the next (plus). The panel
 * must be open first, because ClickRow finds a row among what the screen shows. The M and F11
 * tests change settings by key, with the panel closed.
 */
using Starstone.Core;
using Starstone.Shell;
using Starstone.Tests.Battle;

namespace Starstone.Tests.Options;

/// <summary>The options panel through the assembled game: what it keeps, and what each option does at once.</summary>
public sealed class OptionsTests
{
    [Fact]
    public void Options_chosen_on_the_title_are_there_again_after_a_restart()
    {
        // Each minus takes 10 off the initial 100, so two presses leave the music at 80 and one
        // leaves the effects at 90. The other rows have a single button, pressed once.
        OptionsRig first = new();
        first.OpenByButton();
        first.ClickRow(OptionsPanel.MusicText, 0);
        first.ClickRow(OptionsPanel.MusicText, 0);
        first.ClickRow(OptionsPanel.EffectsText, 0);
        first.ClickRow(OptionsPanel.MuteText);
        first.ClickRow(OptionsPanel.FullScreenText);
        first.ClickRow(OptionsPanel.SpeedText);
        first.ClickRow(OptionsPanel.AssistText);
        first.Host.ClickButton(OptionsPanel.CloseText);
        Assert.False(first.Options.IsOpen);

        GameSettings chosen = new() { MusicVolume = 80, EffectsVolume = 90, Muted = true, FullScreen = true, BattleSpeed = 2, ShowAssists = false };
        Assert.Equal(chosen, first.Settings.Saved);

        // The shared store is the only link between the two games, so whatever the second one
        // shows or applies must have come from the save.
        OptionsRig restarted = new(first.Settings);
        Assert.Equal(chosen, restarted.Options.settings);
        Engine engine = restarted.Host.Engine;
        Assert.Equal((0.8f, 0.9f, true), (engine.Mixer.MusicLevel, engine.Mixer.EffectsLevel, engine.Mixer.Muted));
        Assert.True(engine.Display.FullScreen, "the title's windowed display won over the player's full screen");
        restarted.OpenByButton();
        Assert.True(restarted.Host.Shows("80") && restarted.Host.Shows("90"), restarted.Host.Describe());
        Assert.NotNull(restarted.Host.Button("2x"));
        Assert.NotNull(restarted.Host.Button(OptionsPanel.HiddenText));
    }

    [Fact]
    public void Volumes_stop_at_0_and_100_and_nothing_is_written_for_a_press_that_changes_nothing()
    {
        OptionsRig rig = new();
        rig.OpenByButton();
        // Plus at 100 has nothing to raise, so the save count must still be 0.
        rig.ClickRow(OptionsPanel.MusicText, 1);
        Assert.Equal(0, rig.Settings.Saves);
        // Ten presses take 100 down to 0 with one save each. The last two find 0 already there,
        // hence 10 saves for 12 presses.
        for (int i = 0; i < 12; i++)
        {
            rig.ClickRow(OptionsPanel.MusicText, 0);
        }

        Assert.Equal(0, rig.Options.settings.MusicVolume);
        Assert.Equal(10, rig.Settings.Saves);
        Assert.Equal(0f, rig.Host.Sound.MusicVolume);
    }

    [Fact]
    public void The_music_follows_its_volume_at_once_without_starting_again()
    {
        OptionsRig rig = new();
        SoundClip? playing = rig.Host.Sound.Music;
        float full = rig.Host.Sound.MusicVolume;
        Assert.NotNull(playing);
        Assert.True(full > 0f);

        rig.OpenByButton();
        for (int i = 0; i < 5; i++)
        {
            rig.ClickRow(OptionsPanel.MusicText, 0);
        }

        // The clip is compared by reference. Five steps of 10 leave 50 of 100, so the loudness
        // must be half of what was measured before the panel opened.
        Assert.Same(playing, rig.Host.Sound.Music);
        Assert.Equal(full * 0.5f, rig.Host.Sound.MusicVolume, 0.001f);
    }

    [Fact]
    public void The_M_key_mutes_every_sound_and_the_music_and_a_second_M_brings_them_back()
    {
        BattleRig battle = new();
        HeadlessHost host = battle.Host;
        battle.Host.Drag(BattleRig.Cell(0, 0), BattleRig.Cell(1, 0), BattleRig.Cell(2, 0));
        Assert.True(battle.Played("audio_star_move") > 0, "a drag played no sound to begin with");
        battle.Settle();
        float music = host.Sound.MusicVolume;

        host.Key(GameKey.M);
        // Clearing drops the sounds of the first drag, so the empty list below speaks for the
        // muted drag alone, and a sound found after the second M can only come from the last drag.
        host.Sound.Clear();
        battle.Host.Drag(BattleRig.Cell(0, 0), BattleRig.Cell(1, 0), BattleRig.Cell(2, 0));
        battle.Settle();
        Assert.Empty(host.Sound.Played);
        Assert.Equal(0f, host.Sound.MusicVolume);
        Assert.True(battle.Game.options.settings.Muted);

        host.Key(GameKey.M);
        battle.Host.Drag(BattleRig.Cell(0, 0), BattleRig.Cell(1, 0), BattleRig.Cell(2, 0));
        Assert.True(battle.Played("audio_star_move") > 0);
        Assert.Equal(music, host.Sound.MusicVolume);
    }

    [Fact]
    public void F11_switches_full_screen_and_keeps_it()
    {
        OptionsRig rig = new();
        rig.Host.Key(GameKey.F11);
        Assert.True(rig.Host.Engine.Display.FullScreen);
        Assert.True(rig.Settings.Saved.FullScreen);
        rig.Host.Key(GameKey.F11);
        Assert.False(rig.Host.Engine.Display.FullScreen);
        Assert.False(rig.Settings.Saved.FullScreen);
    }
}

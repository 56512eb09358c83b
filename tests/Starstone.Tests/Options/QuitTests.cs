/*
 * Checks what the window's close button does in three situations: on the title, with progress that
 * was not saved, and with a record equal to its last save. Close raises the request on the display
 * and runs two ticks, after which either QuitRequested is set or the question is on screen with
 * the engine paused. The tests that need an adventure in play call ShowMap first, since on the
 * title the request quits without asking.
 */
using Starstone.Core;
using Starstone.Shell;
using Starstone.Tests.Support;

namespace Starstone.Tests.Options;

/// <summary>The window's close button asks once, and only when the adventure in play is not all in the diary.</summary>
public sealed class QuitTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts with its own game and no
    /// earlier close request.
    /// </summary>
    private readonly GameRig rig = new();

    private HeadlessHost Host => rig.Host;

    private Display Display => Host.Engine.Display;

    private void ShowMap()
    {
        // The first frame starts the game on its title; then the title's camera is swapped for the
        // map's, and one more frame runs on the map.
        Host.Frames();
        rig.Game.cameras.off_camera(Screens.Title);
        rig.Game.cameras.ch_camera(Screens.WorldMap);
        Host.Frames();
    }

    /// <summary>The close button, and the frame that answers it and the one that shows the question.</summary>
    private void Close()
    {
        Display.AskClose();
        Host.Ticks(2);
    }

    [Fact]
    public void On_the_title_the_close_button_quits_at_once()
    {
        Host.Frames(2);
        Close();
        Assert.True(Display.QuitRequested);
        Assert.False(Host.Shows(dialog_texts.QuitQuestion));
    }

    [Fact]
    public void An_adventure_never_written_asks_and_staying_lets_the_game_go_on()
    {
        ShowMap();
        Close();
        Assert.False(Display.QuitRequested);
        Assert.True(Host.Shows(dialog_texts.QuitQuestion), Host.Describe());
        Assert.True(Host.Engine.Paused);

        Host.ClickButton(dialog_texts.QuitCancel);
        Assert.False(Display.QuitRequested);
        // Staying must withdraw the request as well as hide the question. The second Close below
        // shows that a new request is still asked about.
        Assert.False(Display.CloseAsked);
        Assert.False(Host.Engine.Paused);
        Host.Frames();
        Assert.False(Host.Shows(dialog_texts.QuitQuestion));

        Close();
        Host.ClickButton(dialog_texts.QuitConfirm);
        Assert.True(Display.QuitRequested);
    }

    [Fact]
    public void What_the_diary_holds_quits_at_once_and_the_next_change_asks_again()
    {
        ShowMap();
        rig.Game.data.save();
        Close();
        Assert.True(Display.QuitRequested);

        // A second game is needed because the first has already been told to quit. It saves before
        // its money changes by 1, so the question can only be due to that change, not to a missing
        // save.
        GameRig changed = new();
        changed.Host.Frames();
        changed.Game.cameras.off_camera(Screens.Title);
        changed.Game.cameras.ch_camera(Screens.WorldMap);
        changed.Game.data.save();
        changed.Game.data.money += 1;
        changed.Host.Engine.Display.AskClose();
        changed.Host.Ticks(2);
        Assert.False(changed.Host.Engine.Display.QuitRequested);
        Assert.True(changed.Host.Shows(dialog_texts.QuitQuestion));
    }

    [Theory]
    [InlineData(GameKey.Escape, false)]
    [InlineData(GameKey.Enter, true)]
    public void The_question_answers_to_Esc_and_Enter_also_over_the_options(GameKey key, bool quits)
    {
        ShowMap();
        Host.ClickButton(OptionsPanel.OpenText);
        Close();
        // The close request shuts the options and puts the question in their place.
        Assert.False(rig.Game.options.IsOpen);
        Assert.True(Host.Shows(dialog_texts.QuitQuestion));

        Host.Key(key);
        Assert.Equal(quits, Display.QuitRequested);
        Assert.False(rig.Game.options.IsOpen);
        // Esc resumes the game and must not bring the options back; Enter leaves it paused while
        // it quits.
        Assert.Equal(quits, Host.Engine.Paused);
    }
}

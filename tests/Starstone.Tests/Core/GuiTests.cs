/*
 * Drives the immediate-mode GUI through a headless host and checks how it handles presses, typing,
 * drawing and pass order. The constructor hands a probe a GUI body with a label, a button and a
 * text field; the body writes fired and field whenever a frame runs it. Tests send pointer or
 * keyboard input through the host, then read those two fields or the draw list. Several tests swap
 * in a body of their own first. xUnit builds the class anew for each test, so neither field
 * carries over.
 */
using System.Numerics;
using Starstone.Core;
using Starstone.Shell;
using Starstone.Tests.Support;

namespace Starstone.Tests.Core;

public class GuiTests
{
    /// <summary>
    /// In virtual units, covering x 200 to 370 and y 150 to 200; Inside and Outside are chosen
    /// against these edges.
    /// </summary>
    private static readonly Rect ButtonRect = new(200, 150, 170, 50);
    private readonly HeadlessHost host = new(GuiSpace.NewDisplay());
    private readonly Probe screen;
    private int fired;
    private string field = "";

    public GuiTests()
    {
        screen = host.Engine.Scene.Add(new SceneObject("screen")).Add(new Probe("screen"));
        screen.GuiBody = gui =>
        {
            gui.Matrix = GuiSpace.Screen;
            gui.Label(new Rect(10, 10, 100, 30), "名字");
            if (gui.Button(ButtonRect, "前進"))
            {
                fired++;
            }

            // The caller owns the text: the current value goes in and the returned one replaces it
            // on every pass. Without the assignment, typed characters would be lost.
            field = gui.TextField(new Rect(10, 300, 200, 30), field, 8);
        };
        // One frame runs here so that the draw list is already filled when a test reads it without
        // sending input.
        host.Frames(1);
    }

    private static Vector2 Inside => GuiSpace.ToScreen(250, 170);

    private static Vector2 Outside => GuiSpace.ToScreen(100, 100);

    /// <summary>
    /// Each row holds a name for the failure message, the pointer path and the expected count. The
    /// first point is the press and the last the release; both must be on the button, while points
    /// between them do not matter. The slide goes through (360, 190) and (205, 155), both just
    /// within the edges.
    /// </summary>
    public static TheoryData<string, Vector2[], int> Presses => new()
    {
        { "press and release on it", [Inside, Inside], 1 },
        { "press on it, release off it", [Inside, Outside], 0 },
        { "press off it, release on it", [Outside, Inside], 0 },
        { "leave and come back before the release", [Inside, Outside, Inside], 1 },
        { "slide along it", [Inside, GuiSpace.ToScreen(360, 190), GuiSpace.ToScreen(205, 155)], 1 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_button_fires_once_on_the_release_of_a_press_that_began_on_it(string what, Vector2[] path, int expected)
    {
        host.Drag(path);
        // Further frames after the release would show up a click that fires again.
        host.Frames(2);
        Assert.True(expected == fired, what);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        // Both edges are queued before a frame runs, so a GUI that only sampled whether the
        // pointer is down would miss the click.
        host.Engine.Input.PressPointer(Inside);
        host.Engine.Input.ReleasePointer(Inside);
        host.Frames(1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_draw_list_holds_what_was_drawn_in_order_with_its_virtual_and_screen_rectangles()
    {
        // Three entries, although the body runs in an input and a repaint pass each frame: the
        // list does not hold the controls twice. The last is the text field, still empty.
        Assert.Equal(new[] { "名字", "前進", "" }, host.DrawList.Select(c => c.Text ?? "").ToArray());
        GuiCommand button = host.Button("前進")!.Value;
        Assert.Equal(ButtonRect, button.Rect);
        Rect onScreen = button.ScreenRect;
        // The figures come from a scale of 1.28 and a shift of 96 across: 200 * 1.28 + 96 = 352,
        // 150 * 1.28 = 192, 170 * 1.28 = 217.6 and 50 * 1.28 = 64.
        Assert.Equal(352f, onScreen.X, 3);
        Assert.Equal(192f, onScreen.Y, 3);
        Assert.Equal(217.6f, onScreen.Width, 3);
        Assert.Equal(64f, onScreen.Height, 3);
    }

    [Fact]
    public void Click_button_finds_it_by_its_text()
    {
        host.ClickButton("前進");
        Assert.Equal(1, fired);
        // An unknown text throws, so a test that asks for a button that is not drawn fails at the
        // click and not at some later check.
        Assert.Throws<InvalidOperationException>(() => host.ClickButton("後退"));
    }

    [Fact]
    public void The_pointer_is_read_in_the_transformed_space()
    {
        Vector2 seen = default;
        screen.GuiBody = gui =>
        {
            gui.Matrix = GuiSpace.Screen;
            seen = gui.Pointer;
        };
        // With the scale of 1.28 and the shift of 96 this is (505.6, 281.6) on the screen; the GUI
        // must undo the matrix to report (320, 220) again.
        host.MoveTo(GuiSpace.ToScreen(320, 220));
        Assert.Equal(320f, seen.X, 3);
        Assert.Equal(220f, seen.Y, 3);
    }

    [Fact]
    public void A_held_button_looks_pressed_and_a_hovered_one_hovered()
    {
        GuiStyle style = new("b") { Hover = new GuiStyleState(), Active = new GuiStyleState() };
        screen.GuiBody = gui => gui.Button(ButtonRect, "按", style);
        // This body sets no matrix, so the button lies at its plain coordinates and the pointer
        // needs no ToScreen.
        host.MoveTo(new Vector2(250, 170));
        Assert.Same(style.Hover, host.Button("按")!.Value.State);
        host.Press(new Vector2(250, 170));
        Assert.Same(style.Active, host.Button("按")!.Value.State);
        host.Release(new Vector2(600, 600));
        Assert.Same(style.Normal, host.Button("按")!.Value.State);
    }

    [Fact]
    public void A_text_field_takes_typing_only_while_it_has_the_keyboard()
    {
        host.Type("abc");
        Assert.Equal("", field);

        // The field covers x 10 to 210 and y 300 to 330, so this click gives it the keyboard. The
        // later one at (500, 480) hits no control and takes the keyboard away.
        host.Click(GuiSpace.ToScreen(50, 315));
        Assert.True(host.Engine.Gui.WantsText);
        host.Type("星 B");
        Assert.Equal("星 B", field);

        host.Click(GuiSpace.ToScreen(500, 480));
        Assert.False(host.Engine.Gui.WantsText);
        host.Type("x");
        Assert.Equal("星 B", field);
    }

    /// <summary>
    /// The limit of 8 counts UTF-16 units, of which the emoji takes two. After six digits it fits
    /// exactly; after seven it would make nine, and it is dropped whole because half a surrogate
    /// pair is not a character.
    /// </summary>
    [Theory]
    [InlineData("冒險者一二三四五六", "冒險者一二三四五")]
    [InlineData("ab\u0001\ncd", "abcd")]
    [InlineData("1234567😀", "1234567")]
    [InlineData("123456😀", "123456😀")]
    public void A_text_field_keeps_its_maximum_length_and_drops_control_characters(string typed, string kept)
    {
        host.Click(GuiSpace.ToScreen(50, 315));
        host.Type(typed);
        Assert.Equal(kept, field);
    }

    [Fact]
    public void Backspace_removes_whole_characters()
    {
        host.Click(GuiSpace.ToScreen(50, 315));
        host.Type("名😀");
        // The emoji is two UTF-16 units, and one backspace must remove both.
        host.Backspace();
        Assert.Equal("名", field);
        host.Backspace();
        // The field is already empty here, so this backspace must change nothing.
        host.Backspace();
        Assert.Equal("", field);
    }

    [Fact]
    public void Ime_text_still_being_composed_shows_but_is_not_yet_in_the_field()
    {
        host.Click(GuiSpace.ToScreen(50, 315));
        host.Engine.Input.Composition = "ㄒㄧㄥ";
        host.Frames(1);
        Assert.Equal("", field);
        // The unfinished text reaches the draw command only; the value returned to the caller
        // stays as it was.
        Assert.Contains(host.DrawList, c => c.Kind == GuiCommandKind.TextField && c.Text == "ㄒㄧㄥ");
    }

    [Fact]
    public void Each_behaviour_starts_its_gui_pass_from_the_identity_transform_and_two_passes_run_a_frame()
    {
        // The probe from the constructor sets GuiSpace.Screen in its own passes; if that carried
        // over, this one would not start from the identity.
        Probe second = host.Engine.Scene.Add(new SceneObject("second")).Add(new Probe("second"));
        List<(GuiPass, Matrix4x4)> seen = [];
        second.GuiBody = gui => seen.Add((gui.Pass, gui.Matrix));
        host.Frames(2);
        Assert.Equal([GuiPass.Input, GuiPass.Repaint, GuiPass.Input, GuiPass.Repaint], seen.Skip(seen.Count - 4).Select(s => s.Item1).ToArray());
        Assert.All(seen, s => Assert.Equal(Matrix4x4.Identity, s.Item2));
    }

    [Fact]
    public void Gui_passes_run_in_gui_order()
    {
        List<string> order = [];
        // The objects are added with orders 100, 0 and 50, so running them in the order of adding
        // would fail the test.
        foreach ((string name, int guiOrder) in new[] { ("dialogue", 100), ("town", 0), ("overlay", 50) })
        {
            SceneObject node = host.Engine.Scene.Add(new SceneObject(name) { GuiOrder = guiOrder });
            node.Add(new Probe(name)).GuiBody = gui =>
            {
                if (gui.Pass == GuiPass.Repaint)
                {
                    order.Add(name);
                }
            };
        }

        host.Frames(2);
        // Names from the earlier frames are dropped, which leaves exactly one repaint pass per
        // object to compare.
        order.Clear();
        host.Frames(1);
        Assert.Equal(["town", "overlay", "dialogue"], order);
    }

    [Fact]
    public void A_disabled_button_is_drawn_but_takes_no_press_so_the_panel_over_it_gets_the_click()
    {
        int panel = 0;
        screen.GuiBody = gui =>
        {
            gui.Matrix = GuiSpace.Screen;
            gui.Enabled = false;
            // Both buttons cover the same rectangle and the disabled one comes first, so if it
            // claimed the press, panel would stay at 0.
            if (gui.Button(ButtonRect, "前進"))
            {
                fired++;
            }

            gui.Enabled = true;
            if (gui.Button(ButtonRect, "確定"))
            {
                panel++;
            }
        };
        host.Frames();

        host.Click(Inside);

        Assert.Equal((0, 1), (fired, panel));
        Assert.NotNull(host.Button("前進"));
    }
}

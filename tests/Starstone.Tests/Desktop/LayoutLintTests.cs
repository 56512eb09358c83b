/*
 * Tests the layout lint from both sides: real screens must give no findings, and screens with a
 * known fault must give the right one. Small draw lists built by Command, Picture and Narrow try
 * the rules one at a time. The later tests play a gallery screen through Shot, put a fault into
 * its draw list or scene, and look for the finding. The fixture shares one lint and one set of
 * content between the tests, while each call of Shot plays its screen anew.
 */
using Starstone.Core;
using Starstone.Story;
using Starstone.Desktop;
using Starstone.Shell;

namespace Starstone.Tests.Desktop;

/// <summary>
/// The layout lint over every screen of the gallery, headless: the draw list is the window's own,
/// and the text is measured in the game's font, which needs no window.
/// </summary>
public sealed class LayoutLintTests : IClassFixture<LintFixture>
{
    private const string BagFrame = "pictures/ui/item_panel.png";

    private static readonly Picture Frame = new("pictures/ui/panel.png", 96, 96);

    private static readonly Picture Potion = new("pictures/item/item_small_red.png", 96, 96);

    private readonly LintFixture lint;

    public LayoutLintTests(LintFixture lint) => this.lint = lint;

    /// <summary>
    /// Only names are handed to the theory, so each screen is reported as its own case; Shot looks
    /// the screen up again by name.
    /// </summary>
    public static TheoryData<string> Shots() => [.. Gallery.Shots.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Shots))]
    public void Every_gallery_screen_is_clean(string name)
    {
        Assert.Empty(lint.Lint.Check(LayoutFrame.Of(Shot(name).Engine)));
    }

    /// <summary>
    /// Each entry holds a description, the draw list and a part of the expected finding. List order
    /// is draw order, which matters to the rules: the frame covers "返回" because it comes after it,
    /// and the two icon cases put the icon once before and once after the text.
    /// </summary>
    public static TheoryData<string, GuiCommand[], string> Faults() => new()
    {
        { "a button's text wider than the button", [Command(GuiCommandKind.Button, new Rect(100, 100, 40, 30), "離開旅店離開旅店")], "spills out of its Button" },
        { "a label's text off the right edge", [Command(GuiCommandKind.Label, new Rect(900, 100, 200, 30), "持有金錢　2500")], "leaves the screen" },
        { "two labels on one line", [Command(GuiCommandKind.Label, new Rect(100, 100, 200, 30), "攻擊力 23"), Command(GuiCommandKind.Label, new Rect(130, 100, 200, 30), "防禦力 12")], "overlap" },
        { "a frame drawn over the button before it", [Command(GuiCommandKind.Button, new Rect(100, 100, 100, 30), "返回"), Command(GuiCommandKind.Texture, new Rect(50, 50, 300, 300), null)], "covers Button \"返回\"" },
        { "two buttons whose rectangles overlap by 10", [Command(GuiCommandKind.Button, new Rect(180, 80, 130, 35), "記錄"), Command(GuiCommandKind.Button, new Rect(300, 80, 130, 35), "讀取")], "runs into Button \"記錄\"" },
        { "an icon under the name drawn after it", [Picture(new Rect(100, 100, 50, 50), Potion), Command(GuiCommandKind.Label, new Rect(110, 100, 140, 50), "小型體力回復藥水")], "lies on the text \"小型體力回復藥水\"" },
        { "an icon over the description drawn before it", [Command(GuiCommandKind.Label, new Rect(100, 120, 200, 30), "小瓶的體力藥水"), Picture(new Rect(100, 100, 50, 50), Potion)], "lies on the text \"小瓶的體力藥水\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_rule_finds_its_fault_in_a_small_draw_list(string fault, GuiCommand[] commands, string finding)
    {
        List<string> found = lint.Lint.Check(new LayoutFrame(commands, [], false));

        // Other findings may appear beside the expected one; on failure they are all printed.
        Assert.True(found.Any(f => f.Contains(finding, StringComparison.Ordinal)), $"{fault}: {string.Join("; ", found)}");
    }

    [Fact]
    public void Texts_side_by_side_a_frame_under_its_buttons_an_icon_beside_its_name_and_narrow_faces_are_clean()
    {
        // The near misses that must stay clean. The frame comes before the buttons it surrounds,
        // and the 27-wide potion at x 70 ends at 97, before its name's rectangle at 100. The last
        // two button rectangles overlap by 10 (60 + 130 = 190 against 180), but with 6 taken off
        // each side the faces end at 184 and start at 186.
        GuiCommand[] commands =
        [
            Command(GuiCommandKind.Texture, new Rect(50, 50, 300, 300), null),
            Command(GuiCommandKind.Button, new Rect(100, 100, 100, 30), "返回"),
            Command(GuiCommandKind.Label, new Rect(100, 150, 100, 30), "攻擊力 23"),
            Command(GuiCommandKind.Label, new Rect(100, 180, 100, 30), "防禦力 12"),
            Picture(new Rect(60, 220, 280, 120), Frame.Framed(280, 120, 20)),
            Picture(new Rect(70, 230, 30, 30), Potion.Sized(27, 27)),
            Command(GuiCommandKind.Label, new Rect(100, 230, 200, 30), "小型體力回復藥水"),
            Narrow(Command(GuiCommandKind.Button, new Rect(60, 360, 130, 35), "記錄")),
            Narrow(Command(GuiCommandKind.Button, new Rect(180, 360, 130, 35), "讀取")),
        ];

        Assert.Empty(lint.Lint.Check(new LayoutFrame(commands, [], false)));
    }

    [Fact]
    public void A_bag_frame_stretched_over_the_rectangle_it_is_given_covers_the_way_out()
    {
        GalleryDriver shop = Shot("13-item-shop");
        // A copy of the list, so one command can be swapped while the engine's own draw list stays
        // as it was drawn.
        List<GuiCommand> commands = [.. shop.Engine.Gui.DrawList];
        // The size is part of the search because the picture's name alone need not single out this
        // frame. FindIndex gives -1 when nothing matches, which the next assertion turns into a
        // readable failure.
        int bag = commands.FindIndex(c => c.Picture?.Name == BagFrame && c.Rect.Width == 250f && c.Rect.Height == 300f);
        Assert.True(bag >= 0, "the shop draws its bag frame in the 250 x 300 rectangle");

        // The frame as it was: the style's background stretched over the whole rectangle.
        commands[bag] = commands[bag] with { Picture = null, State = new GuiStyleState { Background = commands[bag].Picture } };
        List<string> faults = lint.Lint.Check(LayoutFrame.Of(shop.Engine) with { Commands = commands });

        // The finding must begin with the frame's picture and name the "離開" button, so an
        // unrelated fault on the screen cannot satisfy the test.
        Assert.Contains(faults, f => f.StartsWith(BagFrame, StringComparison.Ordinal) && f.Contains("\"離開\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("13-item-shop")]
    [InlineData("15-weapon-shop")]
    [InlineData("25-battle-items")]
    public void A_detail_icon_drawn_at_its_own_full_size_is_found_on_the_name(string name)
    {
        GalleryDriver shot = Shot(name);
        List<GuiCommand> commands = [.. shot.Engine.Gui.DrawList];
        // The detail icon is recognised as a label whose picture is no frame and is drawn narrower
        // than its pixels.
        int icon = commands.FindIndex(c => c.Kind == GuiCommandKind.Label && c.Picture is { IsFrame: false } p && p.Width < p.Pixels.Width);
        Assert.True(icon >= 0, "the detail draws its icon smaller than the picture");
        // The untouched screen must be clean first; otherwise the finding below might not come
        // from the enlarged icon.
        Assert.Empty(lint.Lint.Check(LayoutFrame.Of(shot.Engine)));

        // The icon as it was: the bag grid's picture, shrunk only to the 50-high rectangle.
        commands[icon] = commands[icon] with { Picture = commands[icon].Picture!.Pixels };
        Assert.Contains(lint.Lint.Check(LayoutFrame.Of(shot.Engine) with { Commands = commands }), f => f.Contains("lies on the text", StringComparison.Ordinal));
    }

    [Fact]
    public void A_closing_press_on_the_dialogue_that_also_presses_the_button_under_it_is_found()
    {
        GalleryDriver map = Shot("08-world-map");
        GuiCommand town = map.Host.Button("城鎮")!.Value;
        // The middle of the town button, so that one press can reach both the dialogue and the
        // button beneath it.
        System.Numerics.Vector2 on = new(town.ScreenRect.X + town.ScreenRect.Width / 2f, town.ScreenRect.Y + town.ScreenRect.Height / 2f);
        map.Game.dialogue.Window.SetActive(true);
        map.Game.dialogue.talk_state.set_text_chap(17);
        map.Frames();
        LayoutFrame? closing = null;
        // Presses until the scene takes a press while the town button is already on the screen,
        // which is the press that closes the dialogue. The limit of 40 ends the loop if that never
        // happens, and the NotNull check then fails.
        for (int i = 0; i < 40 && closing == null; i++)
        {
            map.Host.Press(on);
            if (map.Engine.SceneTookPress && map.Host.Button("城鎮") != null)
            {
                // Taken between press and release, because the rule concerns the frame in which
                // the press lands.
                closing = LayoutFrame.Of(map.Engine);
            }

            map.Host.Release(on);
        }

        Assert.NotNull(closing);
        Assert.Empty(lint.Lint.Check(closing));

        // The press as the GUI took it before: the button under the dialogue drawn pressed in the same frame.
        List<GuiCommand> commands = [.. closing.Commands];
        // Only the button's state changes here; the closing frame still records that the scene
        // took the press, and the two together make the fault.
        int button = commands.FindIndex(c => c.Kind == GuiCommandKind.Button && c.Text == "城鎮");
        commands[button] = commands[button] with { State = commands[button].Style!.Active };
        Assert.Contains(lint.Lint.Check(closing with { Commands = commands }), f => f.Contains("\"城鎮\"", StringComparison.Ordinal) && f.Contains("press the scene took", StringComparison.Ordinal));
    }

    [Fact]
    public void The_credits_last_page_left_over_the_next_opening_is_found()
    {
        GalleryDriver opening = Shot("31-opening-after-credits");
        // The new text below borrows this one's rectangle and font size, so the two are sure to
        // lie on each other.
        ScreenText texter = opening.Game.story.texter;
        Assert.Empty(lint.Lint.Check(LayoutFrame.Of(opening.Engine)));

        // The text as it was: straight in the story screen, so hiding the panel leaves it at full opacity.
        SceneObject story = texter.Owner.Parent!.Parent!;
        story.Child("texter").Add(new ScreenText
        {
            Text = credits_text.Pages[^1],
            PixelRect = texter.PixelRect,
            FontSize = texter.FontSize,
        });

        // The first six characters of the page are enough to recognise it in a finding.
        Assert.Contains(lint.Lint.Check(LayoutFrame.Of(opening.Engine)), f => f.Contains(credits_text.Pages[^1][..6], StringComparison.Ordinal) && f.Contains("overlap", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a command with an identity matrix, so the rectangle is already in screen coordinates.
    /// Text is centred in it, and a null text counts as length 0. Only the Texture kind gets a
    /// picture here; Picture adds one to a label afterwards.
    /// </summary>
    private static GuiCommand Command(GuiCommandKind kind, Rect rect, string? text) => new(
        kind,
        rect,
        System.Numerics.Matrix4x4.Identity,
        text,
        kind == GuiCommandKind.Texture ? Frame : null,
        new GuiStyle("fixture") { FontSize = 16f, Align = TextAlign.MiddleCenter },
        new GuiStyleState(),
        Color.White,
        text?.Length ?? 0);

    /// <summary>A picture label: drawn at the picture's size from the rectangle's top-left, shrunk to fit.</summary>
    private static GuiCommand Picture(Rect rect, Picture picture) =>
        Command(GuiCommandKind.Label, rect, null) with { Picture = picture, Style = new GuiStyle("fixture") };

    /// <summary>A button whose face keeps 6 inside the sides of its rectangle.</summary>
    private static GuiCommand Narrow(GuiCommand button) => button with { Style = button.Style!.Inset("narrow", new Insets(6, 0, 6, 0)) };

    /// <summary>
    /// Single throws if a name is missing from the gallery or appears twice. The fresh play and new
    /// display let a test alter the scene without touching another test's screen.
    /// </summary>
    private GalleryDriver Shot(string name) => Gallery.Play(Gallery.Shots.Single(s => s.Name == name).SetUp, lint.Content, GuiSpace.NewDisplay());
}

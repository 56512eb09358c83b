/*
 * Plays single gallery shots to their finished screens and compares where things were drawn. Shot
 * does the playing, with content from the fixture that the tests of the class share and a new
 * display for each call. Commands are picked from the draw list by their layout Rect, but
 * distances are measured on screen rectangles, which include the scaling.
 */
using Starstone.Core;
using Starstone.Desktop;
using Starstone.Scene;
using Starstone.Shell;
using Starstone.Story;
using Starstone.Town;

namespace Starstone.Tests.Desktop;

/// <summary>
/// Screens of the gallery whose parts once sat on each other in ways no general rule of the
/// layout lint names: each checked on the assembled game as the gallery reaches it.
/// </summary>
public sealed class CrampedScreensTests : IClassFixture<LintFixture>
{
    private const string BagFrame = "pictures/ui/item_panel.png";

    private readonly LintFixture fixture;

    public CrampedScreensTests(LintFixture fixture) => this.fixture = fixture;

    [Fact]
    public void The_backlog_button_sits_in_the_window_beside_the_line_on_no_portrait()
    {
        GalleryDriver shot = Shot("06-dialogue-portraits");
        Rect open = shot.Host.Button(talk_backlog.OpenText)!.Value.ScreenRect;
        char_stand portraits = shot.Game.dialogue.char_stand;
        // Only portraits that can be seen count: one that is inactive, has no picture or is fully
        // transparent is left out.
        List<Rect> shown = [.. new[] { portraits.char_left, portraits.char_mid, portraits.char_right }
            .Where(p => p.Owner.ActiveInHierarchy && p.Picture != null && p.Color.A > 0f)
            .Select(p => ScreenPlacement.Of(shot.Engine.Display, p.Owner, p.PixelRect))];
        // Assert.All passes on an empty list, so without this the next check could pass with no
        // portrait shown.
        Assert.NotEmpty(shown);

        Assert.All(shown, portrait => Assert.False(Overlap(portrait, open), $"紀錄 at {open} on a portrait at {portrait}"));
        Assert.True(Inside(open, DialogueScene.WindowRect), $"紀錄 at {open} outside the window");
        Assert.False(Overlap(open, DialogueScene.StarRect));
    }

    [Fact]
    public void The_status_bags_use_button_keeps_clear_of_the_frames_border_as_the_slots_do()
    {
        GalleryDriver shot = Shot("19-status");
        GuiCommand bag = shot.Host.DrawList.Single(c => c.Picture?.Name == BagFrame && c.Kind == GuiCommandKind.Label);
        Rect frame = bag.PictureScreenRect;
        Rect use = shot.Host.Button(rest.DrinkText)!.Value.FaceScreenRect;
        // The slot is recognised by its layout width and height on the screen, so moving or
        // resizing the slots means changing these numbers too.
        Rect slot = shot.Host.DrawList.First(c => c.Kind == GuiCommandKind.Button && c.Rect.Width == 50f && c.Rect.Y == 305f).ScreenRect;

        // The frame's rim lies about 13 px inside its edge; the button keeps as far again from it.
        Assert.True(frame.Right - use.Right >= 20f, $"使用 ends {frame.Right - use.Right:0.#} px from the frame's edge");
        Assert.True(use.X >= slot.X + 3f * slot.Width, "使用 stands after the three slots");
        // Compares the vertical middles, allowing one pixel either way.
        Assert.InRange(use.Y + use.Height / 2f - (slot.Y + slot.Height / 2f), -1f, 1f);
    }

    [Fact]
    public void The_skill_detail_is_framed_as_the_menu_under_it_and_its_lower_edge_is_the_menus_top()
    {
        GalleryDriver shot = Shot("26-battle-skills");
        IReadOnlyList<GuiCommand> list = shot.Host.DrawList;
        GuiCommand menu = list.Single(c => c.Kind == GuiCommandKind.Texture && c.Picture?.Name == BagFrame && c.Rect.Y == 315f);
        // In layout units the box ends at 213 + 116 = 329 and the menu starts at 315, so they
        // overlap by 14. The last assertion keeps that overlap within the menu's scaled top
        // border.
        GuiCommand detail = list.Single(c => c.Kind == GuiCommandKind.Box && c.Rect == new Rect(3, 213, 308, 116));

        Assert.Equal(menu.Picture!.Pixels, detail.Style!.Normal.Background);
        Assert.InRange(detail.ScreenRect.Bottom - menu.ScreenRect.Y, 0f, menu.Picture.Border.Top * GuiSpace.Scale);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap; Inside, in
    /// contrast, accepts shared edges.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    /// <summary>
    /// Single throws unless exactly one shot has the name, so renaming a shot in the gallery fails
    /// the test here.
    /// </summary>
    private GalleryDriver Shot(string name) => Gallery.Play(Gallery.Shots.Single(s => s.Name == name).SetUp, fixture.Content, GuiSpace.NewDisplay());
}

/*
 * Checks the picture rectangle that a GUI command works out from its kind, style and picture,
 * using commands built by hand with no host or frame. It also covers framed pictures, which have
 * their own size but share another picture's pixels. The last test passes lists of commands to
 * PictureCover, where the position in the list is the drawing order.
 */
using Starstone.Core;
using Starstone.Shell;
using Starstone.Tests.Support;

namespace Starstone.Tests.Core;

/// <summary>Where a picture label, a picture button and a stretched picture draw their picture.</summary>
public sealed class PictureLabelTests
{
    private static readonly Picture Small = new("small", 40, 20);
    private static readonly Picture Wide = new("wide", 400, 100);
    private static readonly GuiStyle Label = new("label") { Padding = new Insets(3, 3, 3, 3) };
    private static readonly GuiStyle Button = new("button") { Align = TextAlign.MiddleCenter };

    /// <summary>
    /// Every row is drawn into (10, 20, 200, 100). The label's padding of 3 moves the corner to
    /// (13, 23) and leaves 194 across, so the 400 by 100 picture shrinks by 0.485 to 194 by 48.5.
    /// Centring gives 10 + (200 - 40) / 2 = 90 and 20 + (100 - 20) / 2 = 60.
    /// </summary>
    public static TheoryData<string, GuiCommandKind, Picture, GuiStyle?, Rect> Cases => new()
    {
        { "a label's smaller picture keeps its size, from the corner inside the padding", GuiCommandKind.Label, Small, Label, new Rect(13, 23, 40, 20) },
        { "a label's larger picture shrinks to the width, its shape kept", GuiCommandKind.Label, Wide, Label, new Rect(13, 23, 194, 48.5f) },
        { "a button's picture is centred", GuiCommandKind.Button, Small, Button, new Rect(90, 60, 40, 20) },
        { "a stretched picture fills the rectangle", GuiCommandKind.Texture, Small, null, new Rect(10, 20, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pictures_are_placed_by_one_rule(string what, GuiCommandKind kind, Picture picture, GuiStyle? style, Rect expected)
    {
        GuiCommand command = new(kind, new Rect(10, 20, 200, 100), System.Numerics.Matrix4x4.Identity, null, picture, style, null, Color.White, 1);

        Assert.True(expected == command.PictureRect, $"{what}: {command.PictureRect}");
    }

    [Fact]
    public void A_frame_has_a_size_of_its_own_and_draws_its_sources_pixels()
    {
        Picture source = new("ui/frame", 96, 96);

        Picture frame = source.Framed(320, 136, 20);

        Assert.Equal((320, 136), (frame.Width, frame.Height));
        Assert.Same(source, frame.Pixels);
        // Framing a frame leads straight back to the first picture, so Pixels needs to be followed
        // only once.
        Assert.Same(source, frame.Framed(10, 10, 4).Pixels);
        Assert.True(frame.IsFrame);
        Assert.False(source.IsFrame);
    }

    [Fact]
    public void A_frame_drawn_over_a_button_drawn_before_it_is_found()
    {
        GuiStyle framed = new("frame") { Normal = new GuiStyleState { Background = new Picture("ui/frame", 96, 96) } };
        GuiCommand leave = new(GuiCommandKind.Button, new Rect(25, 430, 100, 30), GuiSpace.Screen, "離開", null, Button, null, Color.White, 1);
        GuiCommand bag = new(GuiCommandKind.Label, new Rect(15, 305, 250, 300), GuiSpace.Screen, "", null, framed, framed.Normal, Color.White, 0);
        // Padding leaves 244 across, so the 320 by 136 frame shrinks to 103.7 high and ends at 308
        // + 103.7 = 411.7, above the button's top at 430. At its full height it would reach 444
        // and cover the button.
        GuiCommand shrunk = new(GuiCommandKind.Label, new Rect(15, 305, 250, 300), GuiSpace.Screen, null, Wide.Framed(320, 136, 20), Label, null, Color.White, 0);

        // The label spans (15, 305) to (265, 605) and so covers the whole button; only the order
        // of the two commands separates this fault from the clean case after it.
        Assert.Single(PictureCover.Faults([leave, bag]));
        Assert.Empty(PictureCover.Faults([bag, leave]));
        Assert.Empty(PictureCover.Faults([leave, shrunk]));
    }
}

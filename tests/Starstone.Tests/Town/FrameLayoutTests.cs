/*
 * Opens each town view by pressing its buttons in turn and inspects the resulting draw list for
 * pictures covering controls, placeholder text and the placement of the bag frame. The covering
 * check itself is done by PictureCover.Faults, which returns one text per fault.
 */
using Starstone.Core;
using Starstone.Tests.Support;

namespace Starstone.Tests.Town;

/// <summary>The framed pictures of the town's views sit inside their layouts and over no control drawn before them.</summary>
public sealed class FrameLayoutTests
{
    private readonly TownRig rig = new();

    private HeadlessHost Host => rig.Host;

    /// <summary>
    /// Each entry is a path of button texts pressed in order, so a tab comes after the button that
    /// opens its view.
    /// </summary>
    public static TheoryData<string[]> Views => new()
    {
        new[] { "道具店" },
        new[] { "武器店" },
        new[] { "狀態" },
        new[] { "狀態", "裝備" },
        new[] { "狀態", "技能" },
        new[] { "旅店" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void No_picture_covers_a_control_drawn_before_it(string[] path)
    {
        rig.Enter();
        // One item and one piece of gear make the views draw filled bag slots too.
        rig.Data.myitem[0] = 1;
        rig.Data.myequip[0] = 1;
        foreach (string button in path)
        {
            Host.ClickButton(button);
        }

        Host.Frames();

        List<string> faults = PictureCover.Faults(Host.DrawList);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Nothing_chosen_shows_an_empty_detail_never_the_catalogues_word_for_nothing(string[] path)
    {
        rig.Enter();
        foreach (string button in path)
        {
            Host.ClickButton(button);
        }

        Host.Frames();

        Assert.DoesNotContain(Host.DrawList, c => c.Text == "no_item");
    }

    [Theory]
    [InlineData("道具店", 15f, 305f)]
    [InlineData("武器店", 15f, 305f)]
    public void The_bag_frame_keeps_its_own_shape_from_the_rectangles_corner(string shop, float x, float y)
    {
        rig.Enter();
        Host.ClickButton(shop);

        GuiCommand bag = Host.DrawList.Single(c => c.Picture?.Name == "pictures/ui/item_panel.png");

        Assert.Equal(new Rect(x, y, 250, 300), bag.Rect);
        Rect drawn = bag.PictureRect;
        // The last argument is a precision of three decimals, not a tolerance of 3.
        Assert.Equal(x + 3, drawn.X, 3);
        Assert.Equal(y + 3, drawn.Y, 3);
        Assert.Equal(244f, drawn.Width, 3);
        // An inset of 3 on both sides leaves 250 - 6 = 244 of width, and the 320 by 136
        // proportions then give a height of about 103.7.
        Assert.Equal(244f * 136 / 320, drawn.Height, 3);
    }
}

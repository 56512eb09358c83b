/*
 * Checks which picture each portrait slot and the tutorial background receive for a given number,
 * and which numbers leave them alone. The stand comes from the assembled game in TalkRig, so its
 * picture fields are already filled. Most tests first put a known picture in the slot, because an
 * untouched slot and a cleared one can only be told apart that way.
 */
using Starstone.Core;
using Starstone.Shell;
using Starstone.Tests.Story;

namespace Starstone.Tests.Shell;

public class CharStandTests
{
    private readonly TalkRig rig = new();
    private readonly char_stand stand;

    public CharStandTests()
    {
        stand = rig.Stand;
    }

    private static string Shown(ScreenPicture slot) => TalkRig.Shown(slot);

    /// <summary>
    /// The first six rows are the valid pairs of sex 0 or 1 with job 1 to 3. The remaining rows
    /// fall outside one of those ranges and must leave the seeded Char_MoMo in place.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "G_warrer")]
    [InlineData(0, 2, "G_shooter")]
    [InlineData(0, 3, "G_magic")]
    [InlineData(1, 1, "B_warrer")]
    [InlineData(1, 2, "B_shooter")]
    [InlineData(1, 3, "B_magic")]
    [InlineData(1, 0, "Char_MoMo")]
    [InlineData(0, 4, "Char_MoMo")]
    [InlineData(2, 1, "Char_MoMo")]
    [InlineData(-1, 3, "Char_MoMo")]
    public void The_hero_portrait_comes_from_sex_and_job_and_anything_else_keeps_the_slot(int sex, int job, string shown)
    {
        stand.char_left.Picture = stand.Char_MoMo;
        rig.Data.my_sex = sex;
        rig.Data.my_job = job;
        stand.SetChar();
        Assert.Equal(shown, Shown(stand.char_left));
    }

    /// <summary>
    /// Both slots are seeded with Char_ItemMas. Number 0 clears them, 3 to 6 change only the
    /// middle, 7 changes only the right, and 8 and -1 change neither, so the seed shows through.
    /// </summary>
    [Theory]
    [InlineData(0, "", "")]
    [InlineData(1, "Char_MoMo", "Char_MoMo")]
    [InlineData(2, "Char_warMas", "Char_warMas")]
    [InlineData(3, "Char_Water_Sprite", "Char_ItemMas")]
    [InlineData(4, "Char_Tree_Sprite", "Char_ItemMas")]
    [InlineData(5, "Char_TreeKing_Sprite", "Char_ItemMas")]
    [InlineData(6, "Char_Stone_Sprite", "Char_ItemMas")]
    [InlineData(7, "Char_ItemMas", "Char_warMas_two")]
    [InlineData(8, "Char_ItemMas", "Char_ItemMas")]
    [InlineData(-1, "Char_ItemMas", "Char_ItemMas")]
    public void Middle_and_right_portraits_follow_the_number_table(int num, string mid, string right)
    {
        stand.char_mid.Picture = stand.Char_ItemMas;
        stand.char_right.Picture = stand.Char_ItemMas;
        stand.SetMidChar(num);
        stand.SetRightChar(num);
        Assert.Equal(mid, Shown(stand.char_mid));
        Assert.Equal(right, Shown(stand.char_right));
    }

    [Theory]
    [InlineData(1, "help1")]
    [InlineData(7, "help7")]
    [InlineData(13, "help13")]
    [InlineData(0, "kept")]
    [InlineData(14, "kept")]
    [InlineData(-1, "kept")]
    public void Tutorial_pictures_follow_their_number_and_others_keep_the_picture(int num, string shown)
    {
        // Fresh pictures named after their number replace the assembled ones, so the name shown
        // tells which field was used. The array counts from 0, so help7 is help[6].
        Picture[] help = [.. Enumerable.Range(1, 13).Select(i => new Picture($"help{i}.png", 960, 640))];
        (stand.help1, stand.help2, stand.help3, stand.help4, stand.help5, stand.help6, stand.help7) = (help[0], help[1], help[2], help[3], help[4], help[5], help[6]);
        (stand.help8, stand.help9, stand.help10, stand.help11, stand.help12, stand.help13) = (help[7], help[8], help[9], help[10], help[11], help[12]);
        // A picture outside the thirteen makes "kept" proof that BGset did not touch the slot.
        stand.BG.Picture = new Picture("kept.png", 960, 640);
        stand.BGset(num);
        Assert.Equal(shown, Shown(stand.BG));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(13)]
    public void The_assembled_game_shows_each_tutorial_picture_by_its_number(int number)
    {
        stand.BGset(number);
        // The fields are left as the assembly filled them, so a picture wired to the wrong number
        // fails here, which the test with substituted pictures cannot notice.
        Assert.Equal($"pictures/help/help{number}.png", stand.BG.Picture?.Name);
    }

    [Fact]
    public void Clean_empties_every_slot_and_the_tutorial_picture()
    {
        stand.SetChar();
        stand.SetMidChar(3);
        stand.SetRightChar(7);
        stand.BG.Picture = stand.Char_MoMo;
        stand.clean();
        stand.SetMidChar(0);
        // Portraits joins the three slot names with " | ", so three empty slots leave just the two
        // separators.
        Assert.Equal(" |  | ", rig.Portraits);
        Assert.Null(stand.BG.Picture);
    }

    [Fact]
    public void The_hero_is_set_when_the_layer_is_first_shown_and_a_later_job_of_zero_keeps_it()
    {
        rig.Data.my_sex = 1;
        rig.Data.my_job = 3;
        rig.Host.Frames();
        // Frames have run, but the dialogue layer is still hidden, so the stand has not yet set
        // the hero.
        Assert.Null(stand.char_left.Picture);

        // Activating the layer fills the slot at once, with no frame in between, so sex and job
        // must be set beforehand.
        rig.Game.dialogue.Stand.SetActive(true);
        Assert.Equal("B_magic", Shown(stand.char_left));

        // Sex 1 with job 0 is no hero, so SetChar leaves the earlier portrait standing.
        rig.Data.my_job = 0;
        stand.SetChar();
        Assert.Equal("B_magic", Shown(stand.char_left));
    }
}

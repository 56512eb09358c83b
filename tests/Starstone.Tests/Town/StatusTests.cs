/*
 * Checks the town's status screen through the running game: wearing and taking off equipment,
 * placing ability points, switching tabs, and where the hero's figure stands. Tests go in through
 * Open, which enters the town and picks the hero, then act by button text, by screen click or by
 * direct calls on Town. Results are read back from the record in Data, from Town's buffers and
 * from the recorded sounds. Item bonuses appear here just as the difference between two expected
 * totals.
 */
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Tests.Support;
using Starstone.Town;

namespace Starstone.Tests.Town;

public sealed class StatusTests
{
    private readonly TownRig rig = new();

    private HeadlessHost Host => rig.Host;

    private rest Town => rig.Town;

    private My_data Data => rig.Data;

    /// <summary>
    /// Job and sex are written after the town is entered but before the button press, so the status
    /// screen opens for the chosen hero.
    /// </summary>
    private void Open(int job, int sex = 1)
    {
        rig.Enter();
        (Data.my_job, Data.my_sex) = (job, sex);
        Host.ClickButton("狀態");
        Host.Frames();
    }

    private void ToEquipment()
    {
        Host.ClickButton("裝備");
        Host.Frames();
        // Clearing here lets later sound checks cover just what a test does on the equipment tab.
        Host.Sound.Clear();
    }

    /// <summary>
    /// Clicks a bag slot through virtual GUI coordinates: slot 0 is at (260, 235), slot 1 at (310,
    /// 235).
    /// </summary>
    private void PressBag(int slot)
    {
        Host.Click(GuiSpace.ToScreen(190 + 45 + 50 * slot + 25, -140 + 350 + 25));
    }

    [Fact]
    public void A_warrior_wears_a_sword_then_swaps_it_for_a_better_one()
    {
        Open(1);
        Data.my_Atk = 10;
        (Data.myequip[0], Data.myequip[1]) = (2, 3);
        ToEquipment();
        PressBag(0);
        Host.ClickButton("穿著");
        // Item 2 adds 21 attack: 10 + 21 = 31.
        Assert.Equal(31, Data.my_Atk);
        Assert.Equal([0, 3, 0], Data.myequip);
        Assert.Equal(2, Data.myweapon[0]);

        PressBag(1);
        Host.ClickButton("穿著");
        // The swap must remove the old bonus before adding the new one: 31 - 21 + 52 = 62. The old
        // sword lands in the slot the new one left.
        Assert.Equal(62, Data.my_Atk);
        Assert.Equal([0, 2, 0], Data.myequip);
        Assert.Equal(3, Data.myweapon[0]);
        // Loads item 3 so that item_SP holds its picture for the comparison below.
        rig.Game.data_base.GetData_equip(3);
        Assert.Same(rig.Game.data_base.item_SP, Town.B_W_weapon!.Sprite);
        Assert.Equal(2, Host.Sound.Count("sounds/se_ware.wav"));
    }

    [Fact]
    public void A_ranger_cannot_wear_a_sword()
    {
        Open(2);
        Data.myequip[0] = 2;
        int atk = Data.my_Atk;
        ToEquipment();
        PressBag(0);
        Host.ClickButton("穿著");

        // A refused item stays in the bag, changes no attack and makes no sound.
        Assert.Equal((2, 0, atk), (Data.myequip[0], Data.myweapon[0], Data.my_Atk));
        Assert.Empty(Host.Sound.Played);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Taking_off_an_accessory_removes_both_bonuses_unless_the_bag_is_full(bool full)
    {
        Open(3);
        (Data.my_Atk, Data.my_int) = (10, 0);
        Data.myequip[0] = 22;
        ToEquipment();
        PressBag(0);
        Host.ClickButton("穿著");
        Assert.Equal((18, 5), (Data.my_Atk, Data.my_int));
        if (full)
        {
            // Three filled slots leave no room for item 22, so its +8 attack and +5 int must stay.
            Data.myequip[0] = Data.myequip[1] = Data.myequip[2] = 13;
        }

        Host.Frames();
        // Worn slot 4 is at virtual (425, 120): 160 + 60 * 4 + 25 across.
        Host.Click(GuiSpace.ToScreen(130 + 30 + 60 * 4 + 25, -280 + 375 + 25));
        Host.ClickButton("脫下");

        Assert.Equal(full ? (18, 5, 22) : (10, 0, 0), (Data.my_Atk, Data.my_int, Data.myweapon[4]));
    }

    [Fact]
    public void Points_are_placed_in_the_buffer_and_only_confirming_keeps_them()
    {
        Open(1);
        (Data.my_statePoint, Data.my_Atk, Data.my_hp, Data.my_hp_max, Data.my_str, Data.my_vit) = (3, 10, 30, 50, 10, 0);
        // The record was changed after the screen opened, so the buffer is refreshed from it
        // before points are placed.
        Town.rf_point();
        // Four presses meet three points, so the last must do nothing: strength gains 3 and attack
        // becomes 10 + 3 * 2 = 16.
        for (int i = 0; i < 4; i++)
        {
            Town.state_up(1, 1);
        }

        Assert.Equal((3, 0, 16), (Town.buf_str, Town.buf_statePoint, Town.buf_Atk));
        Town.state_up(1, -1);
        Town.state_up(3, 1);
        // Nothing was placed on stat 2, so this must not hand back a point; the one freed from
        // stat 1 went to stat 3.
        Town.state_up(2, -1);
        Host.Frames();
        Assert.True(Host.Shows("HP:30/54"));
        Assert.True(Host.Shows("力量   10 + 2"));

        Host.ClickButton("確認加點");
        Assert.Equal((12, 1, 14, 54, 30, 0), (Data.my_str, Data.my_vit, Data.my_Atk, Data.my_hp_max, Data.my_hp, Data.my_statePoint));
        Assert.Contains("sounds/se_LUP.wav", Host.Sound.Played);
    }

    [Fact]
    public void Changing_tab_drops_unconfirmed_points_and_the_skill_tab_hides_the_figure()
    {
        Open(2, 0);
        Data.my_statePoint = 2;
        Town.rf_point();
        Town.state_up(4, 1);
        ToEquipment();
        // The point placed on stat 4 is gone and both points are free again.
        Assert.Equal((0, 2), (Town.buf_int, Town.buf_statePoint));
        Assert.True(TownRig.Shown(Town.g_shooter));

        Host.ClickButton("技能");
        Host.Frames();
        Assert.False(TownRig.Shown(Town.g_shooter));
        Host.ClickButton("狀態");
        Host.Frames();
        Assert.True(TownRig.Shown(Town.g_shooter));

        Host.ClickButton("返回");
        Assert.Equal(0, Town.chose_process);
        Assert.False(TownRig.Shown(Town.g_shooter));
        Assert.False(TownRig.Shown(Town.panel_sp));
    }

    /// <summary>
    /// Pairs are (sex, job), matching the theory's parameters; Open takes them the other way round.
    /// </summary>
    public static TheoryData<int, int> EveryHero()
    {
        TheoryData<int, int> heroes = [];
        foreach (Hero hero in Heroes.All)
        {
            heroes.Add(hero.Sex, hero.Job);
        }

        return heroes;
    }

    [Theory]
    [MemberData(nameof(EveryHero))]
    public void The_figure_s_head_stays_clear_of_the_experience_row(int sex, int job)
    {
        Open(job, sex);
        Hero hero = Heroes.Of(sex, job)!;
        SceneObject figure = Town.Owner.Parent!.Find("camera/" + hero.Figure)!;
        Assert.True(figure.ActiveInHierarchy);

        // The first picture row with any paint, carried through the figure's scale and the camera onto the screen.
        PngImage picture = PngImage.Load(Path.Combine(AssetFolder.Locate(), "pictures", "hero", hero.Figure + "_figure.png"));
        // Pixels are four bytes with alpha last, hence the + 3; the result counts rows from the
        // top.
        int row = Enumerable.Range(0, picture.Height).First(y => Enumerable.Range(0, picture.Width).Any(x => picture.Rgba[(y * picture.Width + x) * 4 + 3] > 0));
        // Height of that row above the picture's centre, in world units: row 20 of a 200-pixel
        // picture is 80 pixels up.
        float up = (picture.Height / 2f - row) / SpriteRenderer.PixelsPerUnit * figure.Scale.Y;
        System.Numerics.Vector3 top = figure.WorldPosition + new System.Numerics.Vector3(0, up, 0);
        float head = figure.Parent!.Require<Camera>().WorldToScreen(top, 960, 640).Y;

        GuiCommand experience = Host.Engine.Gui.DrawList.First(c => c.Text?.StartsWith("經驗值", StringComparison.Ordinal) == true);
        float rowBottom = experience.ScreenRect.Y + experience.Style!.FontSize * experience.Matrix.M22;
        // Screen y grows downward, so the head must have the larger value, with more than 8 pixels
        // between.
        Assert.True(head > rowBottom + 8, $"{hero.Figure}: the head's top at {head}, the row's text ends at {rowBottom}");
    }
}

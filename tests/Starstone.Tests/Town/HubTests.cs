/*
 * Covers moving between the hub, its views and the map, along with the background and the hero's
 * figure in the status view. Some tests press buttons through the host, while others call the town
 * object directly and read its public state. The figure tests write the worn weapon into the data
 * first and then call rfWeapon, which brings the figure's weapon sprite into line with it.
 */
using Starstone.Core;
using Starstone.Town;

namespace Starstone.Tests.Town;

public sealed class HubTests
{
    private readonly TownRig rig = new();

    private HeadlessHost Host => rig.Host;

    private rest Town => rig.Town;

    [Fact]
    public void Entering_shows_the_five_hub_buttons()
    {
        rig.Enter();

        Assert.All(rest.HubTexts, text => Assert.NotNull(Host.Button(text)));
    }

    [Theory]
    [InlineData("武器店", 2, 0, true)]
    [InlineData("道具店", 3, 0, true)]
    // The inn keeps the selection of the previous view.
    [InlineData("旅店", 4, 5, true)]
    [InlineData("狀態", 1, 5, false)]
    public void A_hub_button_opens_its_view(string button, int process, int choser, bool into)
    {
        rig.Enter();
        // A selection of 5 beforehand makes a reset visible: the two shops set it to 0, the inn
        // and the status view leave it.
        Town.choser = 5;
        Host.ClickButton(button);

        Assert.Equal(process, Town.chose_process);
        Assert.Equal(choser, Town.choser);
        Assert.Equal(into ? ["sounds/se_into.wav"] : [], Host.Sound.Played);
    }

    [Fact]
    public void Back_to_the_map_hides_the_town_and_coming_back_shows_the_hub()
    {
        // Starting in the castle matters, because coming back through "城鎮" must then switch both
        // the flag and the background to the village.
        rig.Enter(castle: true);
        Host.ClickButton("返回地圖");
        Host.Frames();

        Assert.False(TownRig.Shown(rig.Game.cameras.camera_rest));
        Assert.True(TownRig.Shown(rig.Game.cameras.camera_world));

        Host.ClickButton("城鎮");
        Host.Frames();
        Assert.False(Town.isCastale);
        Assert.Same(rig.Game.Content.Picture("bg/ps_vil"), Town.BG!.Sprite);
        Assert.NotNull(Host.Button("返回地圖"));
    }

    [Theory]
    [InlineData(1, "bg/ps_cas")]
    [InlineData(0, "bg/ps_vil")]
    [InlineData(2, "bg/ps_cas")]
    [InlineData(-1, "bg/ps_cas")]
    public void SetBG_changes_the_background_only_for_0_and_1(int num, string expected)
    {
        // The castle background is set first, so an ignored number such as 2 or -1 must leave it
        // in place.
        Town.SetBG(1);
        Town.SetBG(num);

        Assert.Same(rig.Game.Content.Picture(expected), Town.BG!.Sprite);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 3)]
    [InlineData(1, 1)]
    public void The_status_screen_shows_exactly_the_heros_figure_holding_the_worn_weapon(int sex, int job)
    {
        rig.Enter();
        rig.Data.my_sex = sex;
        rig.Data.my_job = job;
        rig.Data.myweapon[0] = 1;
        Town.rfWeapon(job, sex);
        Host.ClickButton("狀態");

        SceneObject?[] figures = [Town.g_warrer, Town.b_warrer, Town.g_shooter, Town.b_shooter, Town.g_magic, Town.b_magic];
        // Single fails on no visible figure as well as on two, so a leftover figure of another job
        // is caught.
        SceneObject shown = Assert.Single(figures, f => TownRig.Shown(f))!;
        // Sex 1 with job 2, for example, expects "b_shooter".
        Assert.Equal($"{(sex == 1 ? 'b' : 'g')}_{Jobs[job]}", shown.Name);
        // The record is loaded again right before item_SP is read, since drawing the view may have
        // loaded another.
        rig.Game.data_base.GetData_equip(1);
        Assert.Same(rig.Game.data_base.item_SP, shown.Find("weapon")!.Get<SpriteRenderer>()!.Sprite);
        Assert.True(TownRig.Shown(Town.panel_sp));
    }

    [Fact]
    public void An_empty_hand_clears_the_weapon_and_state_back_hides_the_figure()
    {
        rig.Data.my_sex = 0;
        rig.Data.my_job = 3;
        // A weapon is put in the hand first, so the null sprite below comes from clearing and not
        // from a figure that never held one.
        rig.Data.myweapon[0] = 1;
        Town.rfWeapon(3, 0);
        rig.Data.myweapon[0] = 0;
        Town.rfWeapon(3, 0);
        Assert.Null(Town.G_M_weapon!.Sprite);

        Town.state_go();
        Town.state_back();
        Assert.False(TownRig.Shown(Town.g_magic));
        Assert.False(TownRig.Shown(Town.panel_sp));
        Assert.False(Town.char_print);
    }

    /// <summary>
    /// Indexed by job number; jobs start at 1, so entry 0 only fills the gap.
    /// </summary>
    private static readonly string[] Jobs = ["", "warrer", "shooter", "magic"];
}

/*
 * Exercises the inn's hall, its paid night and its journal, which saves, loads and deletes a game.
 * Open enters the town and the inn and then clears the recorded sounds, so the sound checks begin
 * inside the inn. Data is changed after that, and the tests follow the inn's page through
 * chose_inner and its messages through the screen and the engine's notice.
 */
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Town;

namespace Starstone.Tests.Town;

public sealed class InnTests
{
    private readonly TownRig rig = new();

    private HeadlessHost Host => rig.Host;

    private rest Town => rig.Town;

    private My_data Data => rig.Data;

    private void Open(bool castle = false)
    {
        rig.Enter(castle);
        Host.ClickButton("旅店");
        Host.Frames();
        Host.Sound.Clear();
    }

    /// <summary>
    /// The rows sit around the price: 20 is just enough and leaves 0, 21 leaves 1, and 19 is
    /// refused. The first also shows that a hero at full HP still pays.
    /// </summary>
    [Theory]
    [InlineData(20, 50, true)]
    [InlineData(21, 10, true)]
    [InlineData(19, 10, false)]
    public void A_night_costs_20_and_restores_hp_and_mp(int money, int hp, bool stays)
    {
        Open();
        Data.money = money;
        (Data.my_hp, Data.my_hp_max, Data.my_mp, Data.my_mp_max) = (hp, 50, 3, 20);
        Host.ClickButton("休息");
        Host.Frames();
        Assert.Equal(stays, Host.Button("住宿") != null);
        // The button itself changes with the money, so a refused guest presses "金錢不足", which must
        // alter nothing and stay on page 1.
        Host.ClickButton(stays ? "住宿" : "金錢不足");

        Assert.Equal(stays ? money - 20 : money, Data.money);
        Assert.Equal(stays ? (50, 20) : (hp, 3), (Data.my_hp, Data.my_mp));
        Assert.Equal(stays ? 0 : 1, Town.chose_inner);
        Assert.Equal(stays ? rest.RestedText : null, Host.Engine.Notice);
        Assert.Equal(stays ? ["sounds/se_step.wav", "sounds/se_rester.wav"] : ["sounds/se_step.wav"], Host.Sound.Played);
    }

    [Theory]
    [InlineData(false, "人來人往的大廳。\n聽說某些區域的生物會掉落物品或者是稀有裝備呢！")]
    [InlineData(true, "王城的旅店總是很氣派~~")]
    public void The_hall_talks_of_its_own_town(bool castle, string text)
    {
        Open(castle);

        Assert.True(Host.Shows(text));
    }

    [Fact]
    public void Saving_shows_the_saved_game_and_deleting_shows_no_record()
    {
        Open();
        Host.ClickButton("冒險日誌");
        Host.Frames();
        Assert.True(Host.Shows("沒有記錄"));
        Assert.Null(Host.Button("讀取"));

        (Data.my_name, Data.my_sex, Data.my_job, Data.money) = ("小星 A&B", 1, 0, 77);
        (Data.my_hp, Data.my_hp_max, Data.my_mp, Data.my_mp_max) = (30, 50, 5, 20);
        Host.ClickButton("記錄");
        Host.Frames();
        Assert.True(Host.Shows(rest.SavedText));
        Assert.True(Host.Shows("姓名: 小星 A&B"));
        Assert.True(Host.Shows("性別: 男"));
        Assert.True(Host.Shows("生命: 30/50     5/20"));
        Assert.True(Host.Shows("持有金錢: 77"));
        Assert.DoesNotContain(Host.DrawList, c => c.Text != null && c.Text.StartsWith("職業", StringComparison.Ordinal));

        Host.ClickButton("刪除日記");
        Host.Frames();
        Assert.True(Host.Shows(dialog_texts.DeleteQuestion));
        // Cancelling must keep the record, so the name is looked for again afterwards.
        Host.ClickButton(dialog_texts.TitleCancel);
        Assert.True(Host.Shows("姓名: 小星 A&B"));
        Host.ClickButton("記錄");
        Host.Frames();
        // A record already exists at the second save, so the question comes first; it is cancelled
        // and the record stays for the deletion.
        Assert.True(Host.Shows(dialog_texts.OverwriteQuestion));
        Host.ClickButton(dialog_texts.TitleCancel);
        Host.ClickButton("刪除日記");
        Host.Frames();
        Host.ClickButton(dialog_texts.TitleConfirm);
        Host.Frames();
        Assert.True(Host.Shows("沒有記錄"));
        Assert.Null(Host.Button("讀取"));
        // Two plays match the two actions that went through, the first save and the confirmed
        // deletion; the two cancelled ones add none.
        Assert.Equal(2, Host.Sound.Count("sounds/se_saveload.wav"));
    }

    [Fact]
    public void Loading_an_early_game_in_the_castle_puts_the_player_back_in_the_village()
    {
        Open(castle: true);
        (Data.stage_process, Data.my_job, Data.my_sex, Data.money) = (2, 3, 0, 500);
        Data.myweapon[0] = 7;
        Host.ClickButton("冒險日誌");
        Host.ClickButton("記錄");
        // Money and weapon are changed after saving, so the values checked below can only come
        // from the load.
        Data.money = 1;
        Data.myweapon[0] = 0;
        Host.Frames();
        Host.ClickButton("讀取");

        Assert.Equal(500, Data.money);
        Assert.Equal((0, 0), (Town.chose_process, Town.chose_inner));
        Assert.False(Town.isCastale);
        Assert.Same(rig.Game.Content.Picture("bg/ps_vil"), Town.BG!.Sprite);
        rig.Game.data_base.GetData_equip(7);
        // The hero was saved with job 3 and sex 0, so loading must also refresh this figure's
        // weapon sprite to piece 7.
        Assert.Same(rig.Game.data_base.item_SP, Town.G_M_weapon!.Sprite);
    }

    [Fact]
    public void Nothing_of_the_inn_is_drawn_while_a_talk_runs()
    {
        Open();
        Town.Now_talk = true;
        Host.Frames();

        Assert.Null(Host.Button("離開旅店"));
        // Ending the talk is enough to bring the inn back, as the view stayed open underneath.
        Town.Now_talk = false;
        Host.Frames();
        Host.ClickButton("離開旅店");
        Assert.Equal(0, Town.chose_process);
        Assert.Equal(["sounds/se_into.wav"], Host.Sound.Played);
    }
}

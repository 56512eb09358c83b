using Starstone.Battle;
using Starstone.Core;
using Starstone.Shell;
using Starstone.Town;
using Starstone.WorldMap;

namespace Starstone.Desktop;

/// <summary>
/// Every screen and state of the game, each set up on a fresh game the way a player reaches it.
/// The window renders each through the real renderer, writes it to a PNG and lints its layout.
/// </summary>
public static class Gallery
{
    public static readonly IReadOnlyList<(string Name, Action<GalleryDriver> SetUp)> Shots =
    [
        ("01-title", d => d.Frames(60)),
        ("02-diary-empty", d => d.ClickButton("冒險日記")),
        ("03-diary-save", d =>
        {
            Saved(d);
            d.ClickButton("冒險日記");
        }),
        ("04-creation", d =>
        {
            d.ClickButton("開始旅程");
            d.ClickButton("男");
            d.ClickButton("法師");
            d.Frames(30);
        }),
        ("04b-name-typing", d =>
        {
            d.ClickButton("開始旅程");
            d.Frames(30);
            d.TypeIntoField("星之冒險者阿爾法貝塔伽");
            d.Frames(2);
        }),
        ("05-opening", d =>
        {
            NewGame(d);
            d.Frames(70);
            d.Expect(d.Game.dialogue.Window.ActiveInHierarchy, "the opening's dialogue");
        }),
        ("06-dialogue-portraits", d =>
        {
            Map(d, 0);
            Chapter(d, 1, 2);
        }),
        ("07-tutorial-picture", d =>
        {
            Map(d, 0);
            d.ClickButton(world_map.BookText);
            d.Frames(2);
        }),
        ("08-world-map", d => Map(d, 6, 5)),
        ("09-map-stage-panel", d =>
        {
            Map(d, 6, 5);
            d.ClickButton("風之草原");
        }),
        ("10-map-return-dialog", d =>
        {
            Map(d, 6, 5);
            d.ClickButton("返回標題");
        }),
        ("11-map-after-closing-click", d =>
        {
            Map(d, 6, 5);
            ClosingClickOver(d, "城鎮", 17);
            d.Expect(!d.Game.rest.Owner.ActiveInHierarchy, "the map still shown after the closing click over 城鎮");
        }),
        ("12-town-hub", d => Town(d)),
        ("13-item-shop", d =>
        {
            Town(d);
            d.ClickButton("道具店");
            d.Game.data_base.GetData_item(1);
            d.ClickButton(d.Game.data_base.item_name);
        }),
        ("14-item-shop-bag", d =>
        {
            Town(d);
            d.ClickButton("道具店");
            d.Click(GuiSpace.ToScreen(70, 375));
        }),
        ("15-weapon-shop", d =>
        {
            Town(d);
            d.ClickButton("武器店");
            d.Game.data_base.GetData_equip(1);
            d.ClickButton(d.Game.data_base.item_name);
        }),
        ("16-inn", d =>
        {
            Town(d);
            d.ClickButton("旅店");
        }),
        ("17-inn-diary", d =>
        {
            Town(d);
            d.ClickButton("旅店");
            d.ClickButton("冒險日誌");
        }),
        ("18-inn-closing-click", d =>
        {
            Town(d);
            d.ClickButton("旅店");
            ClosingClickOver(d, "離開旅店", 6);
            d.Expect(d.Game.rest.chose_process == rest.InnView, "still in the inn after the closing click over 離開旅店");
        }),
        ("18b-inn-delete-ask", d =>
        {
            Town(d);
            d.Game.data.save();
            d.ClickButton("旅店");
            d.ClickButton("冒險日誌");
            d.ClickButton("刪除日記");
            d.Frames();
        }),
        ("19-status", d =>
        {
            Town(d);
            d.ClickButton("狀態");
        }),
        ("20-equipment", d =>
        {
            Town(d);
            d.ClickButton("狀態");
            d.ClickButton("裝備");
            d.Click(GuiSpace.ToScreen(260, 190));
        }),
        ("21-skills", d =>
        {
            Town(d);
            d.Game.data.AddSkill(22);
            d.ClickButton("狀態");
            d.ClickButton("技能");
            d.Game.skill_data.GetSkill(25);
            d.ClickButton(d.Game.skill_data.skill_name);
        }),
        ("22-battle", Battle),
        ("23-battle-move", d =>
        {
            Battle(d);
            System.Numerics.Vector2 from = GuiSpace.ToScreen(BoardCorner.X + 45, BoardCorner.Y + 45);
            d.Engine.Input.PressPointer(from);
            d.Frames();
            d.Engine.Input.Pointer = from + new System.Numerics.Vector2(120, 0);
            d.Frames(12);
        }),
        ("24-battle-items", d =>
        {
            Battle(d);
            d.Game.data.myitem[0] = 1;
            d.ClickButton("物品");
            d.Click(GuiSpace.ToScreen(115, 425));
        }),
        ("25-battle-skills", d =>
        {
            Battle(d);
            d.ClickButton("技能");
            d.Click(GuiSpace.ToScreen(60, 343));
        }),
        ("26-retreat-dialog", d =>
        {
            Battle(d);
            d.ClickButton("撤退");
        }),
        ("27-results", d =>
        {
            d.Game.OpenStage(1, 1);
            d.Frames();
            for (int step = 0; step < 2 && d.Game.compass.now_process < d.Game.compass.stage_process; step++)
            {
                Walk(d);
                d.Game.compass.monster_now_hp = 0;
                d.Game.compass.monster_ani.Check_die();
                d.Frames(240);
            }

            d.Frames(30);
        }),
        ("28-defeat", d =>
        {
            Battle(d);
            d.Game.data.my_hp = 0;
            d.Frames(30);
        }),
        ("29-credits", d =>
        {
            Map(d, 6, 5);
            d.Game.dialogue.talk_state.start_GameOver();
            d.Game.cameras.off_camera(Screens.WorldMap);
            d.Game.cameras.ch_camera(Screens.Story);
            d.Frames(200);
        }),
        ("30-opening-after-credits", d =>
        {
            d.Game.cameras.off_camera(Screens.Title);
            d.Game.cameras.ch_camera(Screens.Story);
            d.Game.dialogue.talk_state.start_GameOver();
            d.Frames(60 * 27);
            d.Expect(d.Game.cameras.camera_topic!.ActiveInHierarchy, "the title after the credits");
            NewGame(d);
            d.Frames(70);
            d.Expect(d.Game.dialogue.Window.ActiveInHierarchy, "the next opening's dialogue");
        }),
    ];

    /// <summary>A fresh game brought to a shot's state and stepped once more, as the window draws it.</summary>
    public static GalleryDriver Play(Action<GalleryDriver> setUp, IContentLoader content, Display display)
    {
        GalleryDriver driver = new(content, display);
        setUp(driver);
        driver.Frames();
        return driver;
    }

    private static readonly System.Numerics.Vector2 BoardCorner = new(compass_control.BoardLeft, compass_control.BoardTop);

    private static void Saved(GalleryDriver d)
    {
        d.Game.data.my_name = "星語";
        d.Game.data.my_level = 7;
        d.Game.data.money = 1234;
        d.Game.data.save();
        d.Frames();
    }

    private static void NewGame(GalleryDriver d)
    {
        d.ClickButton("開始旅程");
        d.ClickButton("女");
        d.ClickButton("遊俠");
        d.ClickButton("確定");
    }

    private static void Map(GalleryDriver d, int process, int counter = 0)
    {
        d.Game.cameras.off_camera(Screens.Title);
        d.Game.cameras.ch_camera(Screens.WorldMap);
        d.Game.data.my_name = "星語";
        d.Game.data.stage_process = process;
        d.Game.data.stage_1 = d.Game.data.stage_2 = d.Game.data.stage_3 = d.Game.data.stage_5 = d.Game.data.stage_6 = counter;
        d.Game.data.main_process = 1;
        d.Frames(2);
    }

    private static void Town(GalleryDriver d)
    {
        Map(d, 4, 2);
        d.Game.data.myitem[0] = 1;
        d.Game.data.myitem[1] = 3;
        d.Game.data.myequip[0] = 2;
        d.Game.data.myweapon[0] = 1;
        d.Game.data.money = 2500;
        d.ClickButton("城鎮");
        d.Frames(2);
    }

    private static void Battle(GalleryDriver d)
    {
        d.Game.OpenStage(1, 2);
        d.Frames();
        Walk(d);
    }

    private static void Walk(GalleryDriver d)
    {
        d.ClickButton("前進");
        d.Frames(110);
    }

    /// <summary>Opens chapter <paramref name="chap"/> and plays it to its step, by presses on the window.</summary>
    private static void Chapter(GalleryDriver d, int chap, int step)
    {
        d.Game.dialogue.Window.SetActive(true);
        d.Game.dialogue.talk_state.set_text_chap(chap);
        d.Frames();
        for (int i = 0; i < step; i++)
        {
            d.Click(new System.Numerics.Vector2(480, 500));
        }

        d.Frames(10);
    }

    /// <summary>Plays chapter <paramref name="chap"/> to its end by presses where the button <paramref name="text"/> is.</summary>
    private static void ClosingClickOver(GalleryDriver d, string text, int chap)
    {
        Starstone.Core.Rect on = d.Engine.Gui.DrawList.First(c => c.Kind == GuiCommandKind.Button && c.Text == text).ScreenRect;
        System.Numerics.Vector2 at = new(on.X + on.Width / 2f, on.Y + on.Height / 2f);
        d.Game.dialogue.Window.SetActive(true);
        d.Game.dialogue.talk_state.set_text_chap(chap);
        d.Frames();
        for (int i = 0; i < 40 && d.Game.dialogue.Window.ActiveSelf; i++)
        {
            d.Click(at);
        }

        d.Frames(2);
    }
}

using System.Numerics;
using Starstone.Battle;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Story;
using Starstone.Town;
using Starstone.WorldMap;

namespace Starstone.Desktop;

/// <summary>
/// Every screen and state of the game, each reached on a fresh game by a player's presses and
/// clicks alone, from the title on. A later point of the story starts from a diary the player
/// kept there, read through the title's "冒險日記". The window renders each shot through the real
/// renderer, writes it to a PNG and lints its layout; the tests lint the same shots headless.
/// </summary>
public static class Gallery
{
    private const string Town = "城鎮";
    private const string Coast = "飄星海岸";
    private const string WorldTree = "世界樹";
    private const string Name = "星語";
    private const int SniperBow = 5;

    public static readonly IReadOnlyList<(string Name, Action<GalleryDriver> SetUp)> Shots =
    [
        ("01-title", d => d.Frames(60)),
        ("02-diary-empty", d => d.ClickButton("冒險日記")),
        ("03-diary-save", d =>
        {
            WriteDiary(d, Map);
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
            d.Expect(Talking(d), "the opening's dialogue");
        }),
        ("06-dialogue-portraits", d =>
        {
            NewGame(d);
            TalkUntil(d, Window, () => d.Game.world_map.Owner.ActiveInHierarchy);
            Talk(d, Window, 2);
        }),
        ("06b-backlog", d =>
        {
            NewGame(d);
            TalkUntil(d, Window, () => d.Game.world_map.Owner.ActiveInHierarchy);
            Talk(d, Window, 5);
            d.ClickButton(talk_backlog.OpenText);
            d.Frames(2);
            d.Expect(d.Game.backlog.panel.IsOpen, "the dialogue's backlog");
        }),
        ("07-tutorial-picture", d =>
        {
            NewGame(d);
            TalkUntil(d, Window, () => d.Game.dialogue.talk_state.chap == Starstone.Story.talk_state.TutorialChap);
            Talk(d, Window, 1);
        }),
        ("08-world-map", d => Load(d, Map)),
        ("09-map-stage-panel", d =>
        {
            Load(d, Map);
            d.ClickButton("風之草原");
        }),
        ("10-map-return-dialog", d =>
        {
            Load(d, Map);
            d.ClickButton(world_map.TitleText);
        }),
        ("11-map-after-closing-click", d =>
        {
            // The last click of the new adventurer's first talks lands where "城鎮" is.
            Vector2 town = Centre(Probe(d, Map, Town));
            NewGame(d);
            TalkUntil(d, town, () => d.Game.world_map.Owner.ActiveInHierarchy && !Talking(d));
            d.Frames(2);
            d.Expect(!d.Game.rest.Owner.ActiveInHierarchy, "the map still shown after the closing click over 城鎮");
        }),
        ("12-town-hub", d => EnterTown(d, Shopper)),
        ("13-item-shop", d =>
        {
            EnterTown(d, Shopper);
            d.ClickButton("道具店");
            d.ClickButton(Named(d.Game.data_base.GetData_item, 1, () => d.Game.data_base.item_name));
        }),
        ("14-item-shop-bag", d =>
        {
            EnterTown(d, Shopper);
            d.ClickButton("道具店");
            d.Click(Centre(BagSlot(d, 0)));
        }),
        ("15-weapon-shop", d =>
        {
            EnterTown(d, Shopper);
            d.ClickButton("武器店");
            d.ClickButton(Named(d.Game.data_base.GetData_equip, 1, () => d.Game.data_base.item_name));
        }),
        ("15b-weapon-shop-compare", d =>
        {
            EnterTown(d, Shopper);
            d.ClickButton("武器店");
            d.ClickButton(Named(d.Game.data_base.GetData_equip, SniperBow, () => d.Game.data_base.item_name));
            d.Expect(d.Host.Shows(rest.CompareTitle), "the comparison with the bow in hand");
        }),
        ("16-inn", d =>
        {
            EnterTown(d, Shopper);
            d.ClickButton("旅店");
        }),
        ("17-inn-diary", d =>
        {
            EnterTown(d, Shopper);
            d.ClickButton("旅店");
            d.ClickButton("冒險日誌");
        }),
        ("18-inn-closing-click", d =>
        {
            // The talk of the inn's "交談" is closed by clicks where "離開旅店" is.
            EnterTown(d, h => { Shopper(h); h.main_process = 3; h.IsproCheck = false; });
            d.ClickButton("旅店");
            Vector2 leave = Centre(d.Host.Button("離開旅店")!.Value.ScreenRect);
            d.ClickButton("交談");
            d.Expect(Talking(d), "the inn's talk");
            TalkUntil(d, leave, () => !Talking(d));
            d.Frames(2);
            d.Expect(d.Game.rest.chose_process == rest.InnView, "still in the inn after the closing click over 離開旅店");
        }),
        ("18b-inn-delete-ask", d =>
        {
            EnterTown(d, Shopper);
            d.ClickButton("旅店");
            d.ClickButton("冒險日誌");
            d.ClickButton("刪除日記");
            d.Frames();
        }),
        ("19-status", d =>
        {
            EnterTown(d, Shopper);
            d.ClickButton("狀態");
        }),
        ("20-stat-points", d =>
        {
            EnterTown(d, h => { Shopper(h); h.my_statePoint = 5; });
            d.ClickButton("狀態");
            d.ClickButton("+");
            d.ClickButton("+");
        }),
        ("21-equipment", d =>
        {
            EnterTown(d, Shopper);
            d.ClickButton("狀態");
            d.ClickButton("裝備");
            d.Click(Centre(BagSlot(d, 0)));
        }),
        ("21b-equipment-compare", d =>
        {
            // The bow is bought first, so the bag holds a piece the ranger can put on.
            EnterTown(d, Shopper);
            d.ClickButton("武器店");
            d.ClickButton(Named(d.Game.data_base.GetData_equip, SniperBow, () => d.Game.data_base.item_name));
            d.ClickButton("購買");
            d.ClickButton(rest.LeaveText);
            d.ClickButton("狀態");
            d.ClickButton("裝備");
            d.Click(Centre(BagSlot(d, 2)));
            d.Expect(d.Host.RunUntil(() => d.Engine.Notice == null, 600), "the sale's notice gone");
            d.Expect(d.Host.Shows(rest.CompareTitle), "the comparison with the bow in hand");
        }),
        ("22-skills", d =>
        {
            EnterTown(d, h => { Shopper(h); h.my_skillPoint = 2; h.AddSkill(22); });
            d.ClickButton("狀態");
            d.ClickButton("技能");
            d.ClickButton(Named(d.Game.skill_data.GetSkill, 25, () => d.Game.skill_data.skill_name));
        }),
        ("23-battle", d => Battle(d, Map)),
        ("23b-options", d =>
        {
            Battle(d, Map);
            d.ClickButton(OptionsPanel.OpenText);
            d.Expect(d.Game.options.IsOpen, "the options over the battle");
        }),
        ("24-battle-move", d =>
        {
            Battle(d, Map);
            Vector2 from = BoardHand.OnScreen((0, 0));
            d.Engine.Input.PressPointer(from);
            d.Frames();
            d.Engine.Input.Pointer = BoardHand.OnScreen((2, 0));
            d.Frames(12);
        }),
        ("24b-battle-hint", d =>
        {
            Battle(d, Map);
            d.ClickButton(BattleHint.HintText);
            d.Expect(d.Game.hint.Showing, "the hint's arrow on the board");
        }),
        ("24c-forecast-preview", d =>
        {
            // Held, not released: a line of DEF stones moves the forecast and is outlined.
            Battle(d, Map);
            List<(int X, int Y)>? move = BoardHand.LineMove(d.Game.compass.star_element, compass_control.StoneDef);
            d.Expect(move != null, "a drag that lays a line of DEF stones");
            d.Host.Press(BoardHand.OnScreen(move![0]));
            foreach ((int X, int Y) cell in move.Skip(1))
            {
                d.Host.MoveTo(BoardHand.OnScreen(cell));
            }

            d.Frames(12);
            d.Expect(d.Game.assists.Preview.Count > 0, "the held stone's lines outlined");
        }),
        ("25-battle-items", d =>
        {
            Battle(d, Shopper);
            d.ClickButton("物品");
            d.Click(Centre(BagSlot(d, 0)));
        }),
        ("26-battle-skills", d =>
        {
            Battle(d, h => { Map(h); h.myskill[0] = 1; });
            d.ClickButton("技能");
            d.ClickButton(Named(d.Game.skill_data.GetSkill, 1, () => d.Game.skill_data.skill_name));
        }),
        ("27-retreat-dialog", d =>
        {
            Battle(d, Map);
            d.ClickButton("撤退");
        }),
        ("28-results", d =>
        {
            Battle(d, Champion);
            Fight(d, () => Results(d), compass_control.StoneAtk);
            d.Frames(30);
        }),
        ("29-defeat", d =>
        {
            Battle(d, h => { Map(h); h.my_hp = 1; });
            Fight(d, () => d.Host.Shows("戰鬥失敗"), compass_control.StoneMag);
            d.Frames(30);
        }),
        ("30-credits", Credits),
        ("31-opening-after-credits", d =>
        {
            Credits(d);
            d.Expect(d.Host.RunUntil(() => d.Game.title.Owner.ActiveInHierarchy && d.Host.Button("開始旅程") != null, 60 * 40), "the title after the credits");
            NewGame(d);
            d.Frames(70);
            d.Expect(Talking(d), "the next opening's dialogue");
        }),
    ];

    // Where a click on the dialogue window advances it without touching anything else.
    private static readonly Vector2 Window = new(480, 500);

    /// <summary>A fresh game brought to a shot's state and stepped once more, as the window draws it.</summary>
    public static GalleryDriver Play(Action<GalleryDriver> setUp, IContentLoader content, Display display)
    {
        GalleryDriver driver = new(content, display);
        setUp(driver);
        driver.Frames();
        return driver;
    }

    /// <summary>A ranger half through the story: every place of the map open, most stages behind her.</summary>
    private static void Map(My_data hero)
    {
        hero.my_name = Name;
        hero.my_level = 7;
        hero.money = 1234;
        hero.stage_process = 6;
        hero.stage_1 = hero.stage_2 = hero.stage_3 = hero.stage_5 = hero.stage_6 = 5;
        hero.main_process = 12;
        hero.IsproCheck = true;
    }

    /// <summary>The same ranger with money, potions, a sword in the bag to sell and her bow in hand.</summary>
    private static void Shopper(My_data hero)
    {
        Map(hero);
        hero.myitem[0] = 1;
        hero.myitem[1] = 3;
        hero.myequip[0] = 2;
        hero.myweapon[0] = 4;
        hero.money = 2500;
    }

    /// <summary>A ranger strong enough to clear any stage, at the story's last fight.</summary>
    private static void Champion(My_data hero)
    {
        Map(hero);
        hero.my_level = 20;
        hero.my_hp = hero.my_hp_max = 9999;
        hero.my_Atk = 9999;
        hero.my_Def = 999;
        hero.stage_6 = 4;
        hero.main_process = 18;
    }

    /// <summary>The player's diary, kept at this point of the story: written by the game's own save, in the store the shot's game reads.</summary>
    private static void WriteDiary(GalleryDriver d, Action<My_data> hero)
    {
        GalleryDriver writer = new(d.Content, d.Engine.Display, d.Host.Store);
        hero(writer.Game.data);
        writer.Game.data.save();
    }

    /// <summary>Reads the diary from the title: the map of the adventure it holds.</summary>
    private static void Load(GalleryDriver d, Action<My_data> hero)
    {
        WriteDiary(d, hero);
        d.ClickButton("冒險日記");
        d.ClickButton("讀取");
        d.Frames(2);
        d.Expect(d.Game.world_map.Owner.ActiveInHierarchy, "the map after reading the diary");
    }

    private static void EnterTown(GalleryDriver d, Action<My_data> hero)
    {
        Load(d, hero);
        d.ClickButton(Town);
        d.Frames(2);
    }

    private static void NewGame(GalleryDriver d)
    {
        d.ClickButton("開始旅程");
        d.TypeIntoField(Name);
        d.ClickButton("女");
        d.ClickButton("遊俠");
        d.ClickButton("確定");
    }

    /// <summary>From the map to the coast's second stage, and its first step to the monster.</summary>
    private static void Battle(GalleryDriver d, Action<My_data> hero)
    {
        Load(d, hero);
        bool last = hero == Champion;
        d.ClickButton(last ? WorldTree : Coast);
        d.ClickButton(last ? world_map.StageName(6, 4) : world_map.StageName(1, 2));
        d.Expect(d.Host.RunUntil(() => d.Host.Button("前進") != null, 600), "the stage's way on");
        Walk(d);
    }

    private static void Walk(GalleryDriver d)
    {
        d.ClickButton("前進");
        d.Frames(110);
    }

    /// <summary>Plays the stage by lines of <paramref name="stone"/> and steps on until <paramref name="done"/>.</summary>
    private static void Fight(GalleryDriver d, Func<bool> done, int stone)
    {
        compass_control board = d.Game.compass;
        for (int turn = 0; turn < 300 && !done(); turn++)
        {
            if (d.Host.Button("前進") != null)
            {
                Walk(d);
                continue;
            }

            if (board.IsMonsterOn && !board.battle_display)
            {
                List<(int X, int Y)> move = BoardHand.LineMove(board.star_element, stone) ?? [(0, 0), (0, 0)];
                d.Host.Drag([.. move.Select(BoardHand.OnScreen)]);
            }

            d.Frames(30);
        }

        d.Expect(done(), "the end of the fight");
    }

    private static bool Results(GalleryDriver d) => d.Host.Button("確認") != null && !d.Host.Shows("戰鬥失敗");

    /// <summary>The story's last fight won, its talk played by clicks, and the credits rolling.</summary>
    private static void Credits(GalleryDriver d)
    {
        Battle(d, Champion);
        Fight(d, () => Results(d), compass_control.StoneAtk);
        d.ClickButton("確認");
        d.Expect(d.Host.RunUntil(() => Talking(d), 600), "the ending's talk");
        TalkUntil(d, Window, () => d.Game.story.Owner.ActiveInHierarchy);
        d.Frames(200);
    }

    private static bool Talking(GalleryDriver d) => d.Game.dialogue.Window.ActiveInHierarchy;

    private static void Talk(GalleryDriver d, Vector2 at, int clicks)
    {
        for (int i = 0; i < clicks; i++)
        {
            d.Click(at);
        }

        d.Frames(10);
    }

    private static void TalkUntil(GalleryDriver d, Vector2 at, Func<bool> done)
    {
        for (int i = 0; i < 200 && !done(); i++)
        {
            d.Click(at);
            d.Frames(3);
        }

        d.Expect(done(), "the talk to end");
    }

    /// <summary>Where a button shows on the screen <paramref name="hero"/>'s diary opens, seen on a game of its own.</summary>
    private static Rect Probe(GalleryDriver d, Action<My_data> hero, string text)
    {
        GalleryDriver probe = new(d.Content, d.Engine.Display);
        Load(probe, hero);
        return probe.Host.Button(text)!.Value.ScreenRect;
    }

    /// <summary>The bag's <paramref name="index"/>th slot: the bags' buttons that show a picture, in order.</summary>
    private static Rect BagSlot(GalleryDriver d, int index) =>
        d.Host.DrawList.Where(c => c.Kind == GuiCommandKind.Button && c.Picture != null).ElementAt(index).ScreenRect;

    /// <summary>The name a list shows entry <paramref name="id"/> of a table by: the table looks it up, then holds its name.</summary>
    private static string Named(Action<int> lookUp, int id, Func<string> name)
    {
        lookUp(id);
        return name();
    }

    private static Vector2 Centre(Rect on) => new(on.X + on.Width / 2f, on.Y + on.Height / 2f);
}

/*
 * Runs the world map on each GUI pass as a small state machine around location: 0 shows the map's
 * buttons, and 1 or more shows that area's stage panel. Pressing a stage has stageSet prepare it
 * and raises pressStage, and the same pass then ends in EnterStage, which switches to the battle.
 * The town, the castle and the title are reached by switching cameras instead. OnTalk and OnDialog
 * hold the map's buttons back while something else is in front.
 */
using Starstone.Battle;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Story;
using Starstone.Town;

namespace Starstone.WorldMap;

/// <summary>
/// The world map: one button per destination the story has opened, a stage panel per
/// exploration area, the tutorial book and the way back to the title.
/// </summary>
public sealed class world_map : Behaviour
{
    public const string BookText = "教戰手冊";
    public const string TitleText = "返回標題";
    public const string BackText = "返回";

    /// <summary>
    /// Indexed by location, where 0 is the map itself. Number 4 is the castle, which opens the town
    /// screen, so it has a name but no stages, picture or counter.
    /// </summary>
    private static readonly string[] LocationNames = ["", "飄星海岸", "風之草原", "森林入口", "王城", "石壁山路", "世界樹"];

    /// <summary>
    /// The first index is the location and the second the stage less one. Each area with a panel
    /// needs five names, since StageCount allows up to five rows.
    /// </summary>
    private static readonly string[][] StageNames =
    [
        [],
        ["沙盤推演", "海岸探索", "貝殼慌亂", "螃蟹的進擊", "水之國度"],
        ["草原探索I", "草原探索II", "蜜蜂來襲", "蜂鳥部隊!?", "蒼狼戰嚎"],
        ["森林探索I", "森林探索II", "深入森林！？", "　", "　"],
        [],
        ["山路探索I", "山路探索II", "岩精靈的警告", "守護家園！？", "第五關"],
        ["探索世界樹I", "探索世界樹II", "決戰妖精之王！", "最後的反叛者！", "第五關"],
    ];

    public int location;
    public bool pressStage;
    public bool OnTalk;
    public bool OnDialog;
    public My_data data = null!;
    public stage_set stageSet = null!;
    public compass_control compass_control = null!;
    public camera_switch camera_switch = null!;
    public talk_state talk_state = null!;
    public SceneObject talk_panel = null!;
    public SceneObject Esc_Dialog = null!;
    public GuiSkin skin = null!;
    public GuiSkin nomal = null!;
    public GuiStyle panel = null!;
    public GuiStyle item_panel = null!;
    public Picture? pic_coast;
    public Picture? pic_grass;
    public Picture? pic_treeEn;
    public Picture? pic_stone;
    public Picture? pic_tree;
    public SoundClip? audio_click;

    public rest rest = null!;

    /// <summary>The name of row <paramref name="stage"/> (1 to 5) of a location's panel.</summary>
    public static string StageName(int locate, int stage) => StageNames[locate][stage - 1];

    /// <summary>How many stage rows the panel of <paramref name="locate"/> offers.</summary>
    public int StageCount(int locate) => Math.Min(Counter(locate), 5);

    protected override void Start() => location = 0;

    protected override void OnGui()
    {
        Gui.Matrix = GuiSpace.Screen;
        Gui.Skin = nomal;
        if (location == 0 && !OnTalk && !OnDialog)
        {
            MapButtons();
        }

        // MapButtons may have just set location, so a newly chosen area's panel is drawn in this
        // same pass.
        if (location < 1)
        {
            return;
        }

        Gui.Skin = skin;
        Gui.Box(new Rect(75, 20, 450, 460), null, panel);
        LocationPanel();
        if (Gui.Button(new Rect(90, 420, 100, 35), BackText) || Input.TakeKey(GameKey.Escape))
        {
            Click();
            location = 0;
        }

        // Checked after the whole panel is drawn, because EnterStage resets location, which
        // LocationPanel reads while it draws its rows.
        if (pressStage)
        {
            EnterStage();
        }
    }

    /// <summary>The map's own buttons, in every state.</summary>
    protected override void AddShownPictures(List<Picture> pictures) => nomal.AddPictures(pictures);

    public void DisDialog()
    {
        Esc_Dialog.SetActive(false);
        OnDialog = false;
    }

    public void BackToTitle()
    {
        camera_switch.ch_camera(Screens.Title);
        camera_switch.off_camera(Screens.WorldMap);
        data.reset_for_new_game();
        // Clears OnDialog as well as hiding the dialog; if it stayed set, the map would have no
        // buttons on the next visit.
        DisDialog();
    }

    private void MapButtons()
    {
        if (Pressed(new Rect(510, 5, 100, 25), BookText))
        {
            talk_state.set_text_chap(2);
            talk_panel.SetActive(true);
        }

        if (Pressed(new Rect(-10, 5, 100, 25), TitleText))
        {
            OnDialog = true;
            Esc_Dialog.SetActive(true);
            camera_switch.Prefetch(Screens.Title);
        }

        // Progress opens destinations one at a time: 0 gives the town alone, 3 adds locations 1 to
        // 3, 4 the castle and 6 the last area. Below 0 only the book and the title button are
        // drawn.
        int p = data.stage_process;
        if (p < 0)
        {
            return;
        }

        Rect town = new(150, 410, 100, 25);
        if (town.Contains(Gui.Pointer.X, Gui.Pointer.Y))
        {
            // A pointer resting on the way into the village is the sign that the town comes next.
            camera_switch.Prefetch(Screens.Town);
        }

        if (Pressed(town, "城鎮"))
        {
            EnterTown(false);
        }

        if (p > 0 && Pressed(new Rect(25, 420, 100, 25), LocationNames[1]))
        {
            location = 1;
        }

        if (p > 1 && Pressed(new Rect(120, 350, 100, 25), LocationNames[2]))
        {
            location = 2;
        }

        if (p > 2 && Pressed(new Rect(120, 300, 100, 25), LocationNames[3]))
        {
            location = 3;
        }

        if (p > 3 && Pressed(new Rect(380, 240, 100, 25), LocationNames[4]))
        {
            EnterTown(true);
        }

        if (p > 4 && Pressed(new Rect(125, 200, 100, 25), LocationNames[5]))
        {
            location = 5;
        }

        if (p > 5 && Pressed(new Rect(250, 270, 100, 25), LocationNames[6]))
        {
            location = 6;
        }
    }

    private void LocationPanel()
    {
        Picture? picture = LocationPicture();
        // Without a picture the stage rows are left out too, while OnGui still draws the frame and
        // the back button.
        if (picture == null)
        {
            return;
        }

        Gui.DrawTexture(new Rect(88, 37, 420, 425), picture);
        Gui.Box(new Rect(280, 22, 239, 456), null, panel);
        Gui.Box(new Rect(86, 33, 130, 45), null, item_panel);
        Gui.Label(new Rect(100, 40, 150, 30), LocationNames[location]);
        // Rows count from 0 and stages from 1. A counter of 3 gives stages 1 to 3 at y 50, 130 and
        // 210; the cap of five puts the last row at 370.
        for (int i = 0; i < StageCount(location); i++)
        {
            if (Pressed(new Rect(300, 50 + 80 * i, 200, 60), StageName(location, i + 1)))
            {
                // The stage must be prepared before pressStage is raised, as EnterStage takes no
                // stage of its own.
                stageSet.SetStage(location, i + 1);
                pressStage = true;
            }
        }
    }

    private Picture? LocationPicture() => location switch
    {
        1 => pic_coast,
        2 => pic_grass,
        3 => pic_treeEn,
        5 => pic_stone,
        6 => pic_tree,
        _ => null,
    };

    private int Counter(int locate) => locate switch
    {
        1 => data.stage_1,
        2 => data.stage_2,
        3 => data.stage_3,
        5 => data.stage_5,
        6 => data.stage_6,
        _ => 0,
    };

    private void EnterTown(bool castle)
    {
        // Village and castle share one screen, so this flag is set before the switch; the
        // equipment shop picks its pages by it.
        rest.isCastale = castle;
        rest.SetBG(castle ? 1 : 0);
        camera_switch.ch_camera(Screens.Town);
        camera_switch.off_camera(Screens.WorldMap);
    }

    /// <summary>Shows the battle screen for the stage the tables have just prepared, and readies it for the hero.</summary>
    public void EnterStage()
    {
        // Both are reset so that coming back shows the plain map and does not enter the stage
        // again.
        pressStage = false;
        location = 0;
        camera_switch.ch_camera(Screens.Battle);
        compass_control.AlwaysSkill_3();
        compass_control.III();
        camera_switch.off_camera(Screens.WorldMap);
    }

    /// <summary>
    /// Draws the button as well as testing it, so a caller that checks progress first, as in p &gt;
    /// 1 &amp;&amp; Pressed(...), keeps a closed destination off the map altogether.
    /// </summary>
    private bool Pressed(Rect rect, string text)
    {
        bool pressed = Gui.Button(rect, text);
        if (pressed)
        {
            Click();
        }

        return pressed;
    }

    private void Click()
    {
        // With no clip set, or no sound source on the owner, the press still counts and is just
        // silent.
        if (audio_click != null)
        {
            Owner.Get<SoundSource>()?.PlayOneShot(audio_click);
        }
    }
}

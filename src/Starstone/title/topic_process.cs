/*
 * Draws the title as an immediate-mode GUI: the value in process picks what each OnGui pass draws,
 * and button presses change it for a later pass. On the creation form, sex and job go straight
 * into the mydata record, while spent points wait in the buf_ fields until the form is confirmed.
 * Confirming writes the name, resets the record, adds the points, and then spends one pass placing
 * the shade and another switching to the story screen. The diary shows a summary read from the
 * save store and touches the data record only when its load button is pressed.
 */
using System.Numerics;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Story;
using Starstone.Town;

namespace Starstone.Title;

/// <summary>
/// The title screen: the menu, the creation form with its hero figure, the hand-over to the
/// story, and the read-only diary of the save slot with its load button.
/// </summary>
public sealed class topic_process : Behaviour
{
    /// <summary>The name field takes at most this many characters.</summary>
    public const int NameLength = My_data.NameLength;

    /// <summary>The points a new adventurer has to spend on the form.</summary>
    public const int StartPoints = 4;

    /// <summary>The name an adventurer gets when the field is left empty, so that its save can be found again.</summary>
    public const string DefaultName = "未命名";

    /// <summary>
    /// Same order as the rows print_points draws below them: strength, armour, vitality,
    /// intelligence, magic. A stat moved here has to move there and in the type numbers of BufferOf
    /// and SetBuffer too.
    /// </summary>
    private static readonly string[] StatNotes = ["力量:影響攻擊傷害", "裝甲:抵擋傷害", "體力:增加血量", "智力:魔法或特殊傷害加乘", "魔力:魔量增加"];

    public GuiSkin? gui;
    public SoundClip? chose;
    public SceneObject? topic_ani;

    public const string NameRefusedText = "名字不能使用表情符號等特殊字元";

    /// <summary>The skin's style for the chosen sex and job.</summary>
    public const string ChosenStyle = "small_chosen";

    public Animator? my_ani;
    public My_data? mydata;
    public My_data? data;
    /// <summary>
    /// Holds one of the view constants below. A button that sets it lets the current pass finish
    /// drawing the old view; the new one appears on the next pass.
    /// </summary>
    public int process;

    // The views process picks: 2 and 3 are the two passes that hand over to the story; 4 draws nothing.
    public const int MenuView = 0;
    public const int FormView = 1;
    public const int ShadeStep = 2;
    public const int StoryStep = 3;
    public const int DiaryView = 5;
    public string stringToEdit = "";
    public int state_point = StartPoints;
    /// <summary>
    /// Points placed on the form but not yet in the record. While the form is up, these five and
    /// state_point add up to StartPoints, because state_up only moves points between them.
    /// </summary>
    public int buf_str;
    public int buf_def;
    public int buf_vit;
    public int buf_int;
    public int buf_mag;
    /// <summary>
    /// True while the figure on show matches the record's sex and job. Clearing it makes the next
    /// form pass pick the figure again.
    /// </summary>
    public bool char_print;
    /// <summary>
    /// While true, presses on the form's sex, job, back and confirm buttons are ignored. ch_active
    /// clears it when a figure has gone through its last action.
    /// </summary>
    public bool display;
    public SceneObject? g_warrer;
    public SceneObject? g_shooter;
    public SceneObject? g_magic;
    public SceneObject? b_warrer;
    public SceneObject? b_shooter;
    public SceneObject? b_magic;
    public SceneObject? myself;
    public Template? shade_obj;
    public SceneObject? posi;
    public camera_switch? camera_;

    public talk_story talk_story = null!;
    public rest rest = null!;

    private readonly save_panel savePanel = new();
    private string labelledVersion = "";
    private string versionLabel = "";
    /// <summary>
    /// The underscored fields are the diary's copy of the save summary, filled by check_save. An
    /// empty name here is what the diary takes as no save.
    /// </summary>
    public string _my_name = "";
    public int _level;
    public int _sex;
    public int _job;
    public int _hp;
    public int _hp_max;
    public int _mp;
    public int _mp_max;
    public int _money;

    protected override void Start()
    {
        Display.SetResolution(GuiSpace.ScreenWidth, GuiSpace.ScreenHeight, false);
        check_save();
    }

    protected override void OnGui()
    {
        Gui.Matrix = GuiSpace.Screen;
        if (gui != null)
        {
            Gui.Skin = gui;
        }

        switch (process)
        {
            case MenuView:
                print_menu();
                break;
            case FormView:
                print_form();
                break;
            case ShadeStep:
                // The shade is placed one pass before the screens change, so process has to move
                // on here; staying on this step would create another shade on every pass.
                c_sha();
                process = StoryStep;
                break;
            case StoryStep:
                hand_over();
                break;
            case DiaryView:
                print_diary();
                break;
        }
    }

    /// <summary>
    /// Reads the summary only, leaving mydata and data alone. It runs at start, whenever the diary
    /// opens and after a load, so the diary doesn't show values from an earlier read.
    /// </summary>
    public void check_save()
    {
        save_summary summary = save_summary.Read(Store);
        _my_name = summary.my_name;
        _level = summary.level;
        _sex = summary.sex;
        _job = summary.job;
        _hp = summary.hp;
        _mp = summary.mp;
        _hp_max = summary.hp_max;
        _mp_max = summary.mp_max;
        _money = summary.money;
    }

    public void rf_point()
    {
        buf_str = 0;
        buf_def = 0;
        buf_vit = 0;
        buf_int = 0;
        buf_mag = 0;
    }

    /// <summary>
    /// Moves one point between state_point and the buffer of stat type (1 to 5); num is 1 to spend
    /// and -1 to take back, and other values do nothing. From 4 free points, three calls of
    /// state_up(3, 1) leave buf_vit at 3 and state_point at 1; state_up(3, -1) then makes it 2 and
    /// 2. Points already in the record can't be taken back here, since a buffer stops at 0.
    /// </summary>
    public void state_up(int type, int num)
    {
        int buffer = BufferOf(type);
        // Real buffers never fall below 0, so a negative value can only mean an unknown stat.
        if (buffer < 0)
        {
            return;
        }

        if (num == 1 && state_point > 0)
        {
            state_point -= 1;
            SetBuffer(type, buffer + 1);
        }
        else if (num == -1 && buffer > 0)
        {
            SetBuffer(type, buffer - 1);
            state_point += 1;
        }
    }

    /// <summary>
    /// Adds the buffered points to the record, along with the values derived from them: 3 on
    /// vitality and 1 on strength give 12 more maximum health and 2 more attack. It adds rather
    /// than sets and leaves the buffers as they are, so a second call would count the same points
    /// twice.
    /// </summary>
    public void sure_state()
    {
        My_data record = mydata!;
        record.my_str += buf_str;
        record.my_mag += buf_mag;
        record.my_int += buf_int;
        record.my_def += buf_def;
        record.my_vit += buf_vit;
        record.my_hp_max += 4 * buf_vit;
        record.my_mp_max += 4 * buf_mag;
        record.my_Atk += 2 * buf_str;
        record.my_Def += 2 * buf_def;
        // Filled only after both maximums have grown, so the adventurer starts with full health
        // and magic.
        record.my_hp = record.my_hp_max;
        record.my_mp = record.my_mp_max;
        // Unspent points carry over, as the form promises the player: with 3 of 4 spent, the
        // record gains 1.
        record.my_statePoint += state_point;
    }

    /// <summary>
    /// Hides all the hero figures and stops their ch_active drivers, so a figure shown again later
    /// does not resume stepping its actions. It also clears char_print, which makes the form choose
    /// a figure afresh.
    /// </summary>
    public void ch_active_false()
    {
        foreach (SceneObject? figure in Figures())
        {
            if (figure == null)
            {
                continue;
            }

            if (figure.Get<ch_active>() is { } driver)
            {
                driver.Enabled = false;
            }

            figure.SetActive(false);
        }

        char_print = false;
    }

    public void c_sha()
    {
        // With no template the shade is simply left out; OnGui still advances process, so the
        // hand-over goes on.
        if (shade_obj == null)
        {
            return;
        }

        Vector3 at = (posi?.WorldPosition ?? Vector3.Zero) + new Vector3(0f, 0f, 10f);
        Instantiate(shade_obj, at).SetActive(true);
    }

    private void print_menu()
    {
        // The menu always stands on the title art, however the screen was last left.
        topic_ani?.SetActive(true);
        if (Gui.Button(new Rect(70, 360, 125, 50), "開始旅程"))
        {
            Play();
            process = FormView;
            topic_ani?.SetActive(false);
            my_ani?.SetTrigger("go");
            // The form ends in the story, unless the player goes back.
            camera_?.Prefetch(Screens.Story);
            // The back button restores state_point but leaves the buffers filled, so they are
            // emptied here before the form is drawn. Otherwise old points would come on top of a
            // full set of new ones.
            rf_point();
            // Every new adventurer has the same points to spend, also after an earlier one was confirmed.
            state_point = StartPoints;
        }

        if (Gui.Button(new Rect(230, 360, 125, 50), "冒險日記"))
        {
            Play();
            process = DiaryView;
            topic_ani?.SetActive(false);
            check_save();
        }

        if (Gui.Button(new Rect(390, 360, 125, 50), "離開遊戲"))
        {
            Display.Quit();
        }

        if (Engine.Version.Length > 0)
        {
            Gui.Label(new Rect(490, 475, 110, 20), VersionLabel(), VersionStyle);
        }
    }

    private void print_form()
    {
        My_data record = mydata!;
        Gui.Label(new Rect(10, 10, 100, 30), "姓名");
        // The filtered text is stored back, so refused characters are gone from the field on the
        // next pass and the message is not repeated for them.
        stringToEdit = Refused(Gui.TextField(new Rect(50, 10, 100, 20), stringToEdit, NameLength));
        Gui.Label(new Rect(155, 8, 210, 30), "(中文可貼上填入)");
        Gui.Label(new Rect(10, 40, 100, 30), "性別");
        // Gui.Button comes first because the call also draws the button; with the display test in
        // front, short-circuiting would make the button vanish while display is true.
        if (Gui.Button(new Rect(50, 40, 50, 25), "男", SmallOf(record.my_sex == 1)) && !display)
        {
            record.my_sex = 1;
            char_print = false;
        }

        if (Gui.Button(new Rect(120, 40, 50, 25), "女", SmallOf(record.my_sex == 0)) && !display)
        {
            record.my_sex = 0;
            char_print = false;
        }

        if (!char_print)
        {
            // Hiding comes first so that only one figure stands on the form. It also clears
            // char_print, which is why the flag is set after it and not before.
            ch_active_false();
            FigureOf(record.my_sex, record.my_job)?.SetActive(true);
            char_print = true;
        }

        print_job(record);
        print_points(record);
        print_form_buttons(record);
    }

    /// <summary>The name without the characters beyond the font (emoji and the like), saying why they went.</summary>
    private string Refused(string typed)
    {
        // Characters above U+FFFF take two surrogate chars in a C# string, and both halves are
        // dropped: a letter, an emoji and a letter come in as four chars and leave as two. Symbols
        // that fit in one char pass through.
        if (!typed.Any(char.IsSurrogate))
        {
            return typed;
        }

        Engine.Tell(NameRefusedText);
        return new string([.. typed.Where(c => !char.IsSurrogate(c))]);
    }

    private void print_job(My_data record)
    {
        Gui.Label(new Rect(10, 70, 100, 30), "職業");
        if (Gui.Button(new Rect(50, 70, 70, 25), "戰士", SmallOf(record.my_job == 1)) && !display)
        {
            record.creat_warrer();
            char_print = false;
        }

        if (Gui.Button(new Rect(120, 70, 70, 25), "法師", SmallOf(record.my_job == 3)) && !display)
        {
            record.creat_magic();
            char_print = false;
        }

        if (Gui.Button(new Rect(190, 70, 70, 25), "遊俠", SmallOf(record.my_job == 2)) && !display)
        {
            record.creat_shooter();
            char_print = false;
        }

        string? about = record.my_job switch
        {
            1 => "戰士:   以高體力以及裝甲，力量齊聚一堂著稱的職業。",
            2 => "遊俠:   高傷害輸出，技能爆發，高攻擊。可多方面發展的職業。",
            3 => "法師:   高傷害輸出，高魔量，技能爆發。高魔量穩定的傷害輸出。",
            _ => null,
        };
        if (about != null)
        {
            Gui.Label(new Rect(30, 100, 200, 60), about);
        }
    }

    private void print_points(My_data record)
    {
        Gui.Label(new Rect(350, 10, 200, 60), "能力點數:    升級時會有４點點數，依照職業也會有額外的特定點數");
        for (int k = 0; k < StatNotes.Length; k++)
        {
            Gui.Label(new Rect(300, 80 + 20 * k, 200, 30), StatNotes[k]);
        }

        StatRow(0, "力量   " + record.my_str + " + " + buf_str);
        StatRow(1, "裝甲   " + record.my_def + " + " + buf_def);
        StatRow(2, "體力   " + record.my_vit + " + " + buf_vit);
        StatRow(3, "智力   " + record.my_int + " + " + buf_int);
        StatRow(4, "魔力   " + record.my_mag + " + " + buf_mag);
        Gui.Label(new Rect(300, 320, 200, 30), "剩餘點數   " + state_point);
        Gui.Label(new Rect(300, 350, 200, 30), "沒有點選點數會延續");
    }

    private void StatRow(int k, string text)
    {
        int y = 200 + 20 * k;
        Gui.Label(new Rect(300, y, 200, 30), text);
        if (Gui.Button(new Rect(400, y, 25, 25), "-", Small))
        {
            // Rows count from 0 and stat types from 1, so row 2, vitality, changes type 3.
            state_up(k + 1, -1);
        }

        if (Gui.Button(new Rect(450, y, 25, 25), "+", Small))
        {
            state_up(k + 1, 1);
        }
    }

    private void print_form_buttons(My_data record)
    {
        if ((Gui.Button(new Rect(400, 400, 125, 50), "返回") || Input.TakeKey(GameKey.Escape)) && !display)
        {
            Play();
            topic_ani?.SetActive(true);
            my_ani?.SetTrigger("back");
            state_point = StartPoints;
            ch_active_false();
            process = MenuView;
        }

        if (Gui.Button(new Rect(250, 400, 125, 50), "確定") && !display)
        {
            Play();
            ch_active_false();
            // An empty name would make the save look absent, and so impossible to load again.
            record.my_name = stringToEdit.Length > 0 ? stringToEdit : DefaultName;
            // The points go on after the reset because sure_state adds to whatever stats the
            // record then holds.
            record.reset_for_new_game();
            sure_state();
            process = ShadeStep;
        }
    }

    private void hand_over()
    {
        camera_?.ch_camera(Screens.Story);
        myself?.SetActive(false);
        // Set back now so that the title opens on its menu the next time it is shown.
        process = MenuView;
        // Restarts the story's one-second wait, after which it opens chapter 0.
        talk_story.restart();
    }

    private void print_diary()
    {
        Gui.Box(new Rect(160, 142, 290, 288));
        if (_my_name.Length == 0)
        {
            Gui.Label(new Rect(180, 150, 300, 300), "沒有記錄");
        }
        else
        {
            print_entry();
        }

        if (Gui.Button(new Rect(300, 335, 130, 35), "返回") || Input.TakeKey(GameKey.Escape))
        {
            topic_ani?.SetActive(true);
            process = MenuView;
        }
    }

    private void print_entry()
    {
        camera_?.Prefetch(Screens.WorldMap);
        if (Gui.Button(new Rect(300, 380, 130, 35), "讀取"))
        {
            process = MenuView;
            data!.load();
            check_save();
            camera_?.ch_camera(Screens.WorldMap);
            // Needs the job and sex just loaded, so it has to stay after data.load.
            rest.rfWeapon(data.my_job, data.my_sex);
            myself?.SetActive(false);
        }

        // Still drawn in the pass that loads, using the fields check_save has just refreshed.
        savePanel.print_save(Gui, _my_name, _level, _sex, _job, (_hp, _hp_max), (_mp, _mp_max), _money);
    }

    /// <summary>The skin's style for the form's small buttons, whose rectangles are too low for the main buttons' text and corners.</summary>
    private GuiStyle? Small => gui?["small"];

    /// <summary>The look of a sex or job button: <see cref="ChosenStyle"/> for the one the record holds.</summary>
    private GuiStyle? SmallOf(bool chosen) => chosen ? gui?[ChosenStyle] : Small;

    // Bold like the menu's buttons, so that it shares their font's texture and costs no draw call of its own.
    private static GuiStyle VersionStyle { get; } = new("version") { FontSize = 11f, Bold = true, Align = TextAlign.MiddleRight, Outline = Color.Black };

    /// <summary>Joined again only when the version changes, not on every pass.</summary>
    private string VersionLabel()
    {
        // Compares references, not characters, which keeps the test cheap on every pass. A new
        // string with the same text only costs one more join.
        if (!ReferenceEquals(labelledVersion, Engine.Version))
        {
            labelledVersion = Engine.Version;
            versionLabel = "v" + labelledVersion;
        }

        return versionLabel;
    }

    private void Play() => Owner.Get<SoundSource>()?.PlayOneShot(chose);

    /// <summary>
    /// Each half runs through jobs 1, 2 and 3 as print_job numbers them. FigureOf hands this array
    /// to Heroes.Pick, so don't reorder it without checking there. Entries may be null, and
    /// ch_active_false skips those.
    /// </summary>
    private SceneObject?[] Figures() => [g_warrer, g_shooter, g_magic, b_warrer, b_shooter, b_magic];

    private SceneObject? FigureOf(int sex, int job) => Heroes.Pick(sex, job, null, Figures());

    /// <summary>The points put on stat <paramref name="type"/> (1 strength ... 5 magic); -1 for no such stat.</summary>
    private int BufferOf(int type) => type switch
    {
        1 => buf_str,
        2 => buf_def,
        3 => buf_vit,
        4 => buf_int,
        5 => buf_mag,
        _ => -1,
    };

    private void SetBuffer(int type, int value)
    {
        switch (type)
        {
            case 1:
                buf_str = value;
                break;
            case 2:
                buf_def = value;
                break;
            case 3:
                buf_vit = value;
                break;
            case 4:
                buf_int = value;
                break;
            case 5:
                buf_mag = value;
                break;
        }
    }
}

using System.Numerics;
using Starstone.Catalogue;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;

namespace Starstone.Battle;

/// <summary>
/// The battle controller: the star board and its moves, the close of every player action, the
/// monster's half of the turn, the passive boosts of a stage, and the battle screen's GUI pass.
/// </summary>
public sealed partial class compass_control : Behaviour
{
    public const float MoveSeconds = 15f;

    // The board in the battle screen's GUI space: 5x5 cells 50 wide, 55 apart.
    public const int BoardLeft = 320;
    public const int BoardTop = 220;
    public const int CellStep = 55;
    public const int CellSize = 50;

    /// <summary>The middle of cell (x, y)'s stone in the battle screen's GUI space.</summary>
    public static Vector2 CellCentre((int X, int Y) cell) =>
        new(BoardLeft + (CellStep * cell.X) + (CellSize / 2f), BoardTop + (CellStep * cell.Y) + (CellSize / 2f));

    // The stone kinds of star_element; 0 is an empty cell.
    public const int StoneAtk = 1;
    public const int StoneDef = 2;
    public const int StoneMag = 3;

    // The combo counter appears this far from the monster's picture.
    public static readonly Vector3 ComboOffset = new(5f, -4f, 0f);

    // The eight lines of the star core, in the order they are tested; each cell in the order its light is made.
    private static readonly (int X, int Y)[][] CoreLines =
    [
        [(1, 1), (2, 1), (3, 1)],
        [(1, 2), (2, 2), (3, 2)],
        [(1, 3), (2, 3), (3, 3)],
        [(1, 1), (1, 2), (1, 3)],
        [(2, 1), (2, 2), (2, 3)],
        [(3, 1), (3, 2), (3, 3)],
        [(1, 1), (2, 2), (3, 3)],
        [(3, 1), (2, 2), (1, 3)],
    ];

    // One board per controller, not per class: two games in one process (the tests) must not share it.
    public readonly int[,] star_element = new int[5, 5];
    public bool is_push;
    public bool ini_star;
    public int mouse_x;
    public int mouse_y;
    public int buf_mouse_x;
    public int buf_mouse_y;
    public float timer;
    public int mag_buf;
    public int def_buf;
    public SoundClip? audio_star_move;
    public SoundClip? audio_star_crash;
    public SoundClip? audio_recover;
    public Template light_red = null!;
    public Template light_green = null!;
    public Template light_blue = null!;
    public Template combo_ani = null!;

    public bool battle_display;

    /// <summary>Who holds <see cref="battle_display"/> now; written only through <see cref="LockBoard"/> and <see cref="UnlockBoard"/>.</summary>
    public BoardHolder board_holders;
    public bool IsMonsterOn;
    public bool SkillOn;
    public bool ItemOn;
    public bool OnDialog;
    public bool Isbuf;
    public string buf_name = "";
    public int monster_now_hp;
    public int monster_wait;
    public int monster_def;
    public int RD_HP_max;
    public int RD_Atk;
    public int RD_Def;
    public int choser;
    public int pack_num;
    public int now_process;
    public int NowAtLocation;
    public int NowAtStage;

    /// <summary>Length of the current stage in steps: it is clear when <see cref="now_process"/> reaches it.</summary>
    public int stage_process;

    public monster_ani monster_ani = null!;
    public monster_data monster_data = null!;
    public skill_data_base skill_data = null!;
    public data_base obj_data = null!;
    public My_data data = null!;
    public SpriteRenderer monster_SP = null!;
    public normal_hit normal_hit = null!;
    public Picture? MHP_lab;
    public SceneObject? char_G_W;
    public SceneObject? char_G_S;
    public SceneObject? char_G_M;
    public SceneObject? char_B_W;
    public SceneObject? char_B_S;
    public SceneObject? char_B_M;

    /// <summary>Where lights, numbers, effects and combo counters are placed: a holder in the battle screen's group, emptied when a stage ends.</summary>
    public SceneObject effects = null!;

    /// <summary>The track behind the time bar, so the time left reads against the board.</summary>
    public Picture? time_track;

    /// <summary>
    /// Where the track lies: over the board's backing (x 315 to 595) with the bar's 2 px margin each
    /// side, ending at the board's right edge. The bar is laid out for 10 s of a 15 s move, so in
    /// the move's first seconds it is longer than the track.
    /// </summary>
    public static readonly Rect TimeTrack = new(313, 203, 284, 9);

    /// <summary>Shown over the star core when a scan finds lines; it hides itself.</summary>
    public SceneObject? line_flash;

    /// <summary>The last swap of the drag: the frame it happened in, and the cell the displaced stone came from and went to.</summary>
    public long swap_frame = -1;
    public (int X, int Y) swap_from;
    public (int X, int Y) swap_to;

    private bool BoardOpen => !battle_display && !ItemOn && !SkillOn && IsMonsterOn;

    protected override void Start()
    {
        timer = 0f;
        SetChar();
        now_process = 0;
        star_ran_produce();
        reflash_ready_star();
    }

    // While the board is closed a press on it belongs to the dialog or panel drawn over it.
    protected override bool TakesPress => BoardOpen && !OnDialog;

    protected override void OnPress()
    {
        reflash_ready_star();
        is_push = true;
        ini_star = false;
        timer = MoveSeconds;
    }

    // The platform reports the end of a press that began on the board wherever the pointer is then.
    protected override void OnRelease() => EndMove();

    /// <summary>The time bar of a move, and its countdown: once per GUI pass.</summary>
    public void print_timer()
    {
        if (!(timer > 0f))
        {
            return;
        }

        Gui.DrawTexture(TimeTrack, time_track);
        Gui.DrawTexture(new Rect(315, 205, timer * 220f / 10f, 5), MHP_lab);
        timer -= Time.DeltaTime;
        if (!(timer > 0f))
        {
            EndMove();
        }
    }

    /// <summary>The held stone follows the pointer: it swaps with whatever cell the pointer is in.</summary>
    public void star_drag()
    {
        if (!BoardOpen || !is_push)
        {
            return;
        }

        Vector2 pointer = Gui.Pointer;
        for (int x = 0; x < 5; x++)
        {
            if (InBand(pointer.X, BoardLeft + CellStep * x))
            {
                mouse_x = x;
            }
        }

        for (int y = 0; y < 5; y++)
        {
            if (InBand(pointer.Y, BoardTop + CellStep * y))
            {
                mouse_y = y;
                break;
            }
        }

        if (!ini_star)
        {
            buf_mouse_x = mouse_x;
            buf_mouse_y = mouse_y;
            ini_star = true;
            return;
        }

        if (mouse_x == buf_mouse_x && mouse_y == buf_mouse_y)
        {
            return;
        }

        (star_element[mouse_x, mouse_y], star_element[buf_mouse_x, buf_mouse_y]) = (star_element[buf_mouse_x, buf_mouse_y], star_element[mouse_x, mouse_y]);
        Play(audio_star_move);
        swap_frame = Time.FrameCount;
        swap_from = (mouse_x, mouse_y);
        swap_to = (buf_mouse_x, buf_mouse_y);
        buf_mouse_x = mouse_x;
        buf_mouse_y = mouse_y;
    }

    public void star_ran_produce()
    {
        for (int x = 0; x < 5; x++)
        {
            for (int y = 0; y < 5; y++)
            {
                star_element[x, y] = Random.Range(StoneAtk, StoneMag + 1);
            }
        }
    }

    public void freshInnerStar()
    {
        refill_frame = Time.FrameCount;
        for (int x = 1; x <= 3; x++)
        {
            for (int y = 1; y <= 3; y++)
            {
                star_element[x, y] = Random.Range(StoneAtk, StoneMag + 1);
            }
        }
    }

    public void reflash_ready_star()
    {
        mouse_x = 0;
        mouse_y = 0;
    }

    /// <summary>Scans the star core for lines of three and sends on what it found.</summary>
    public void star_renew()
    {
        int atk = 0;
        int def = 0;
        int mag = 0;
        mag_buf = 0;
        foreach ((int X, int Y)[] line in CoreLines)
        {
            int kind = star_element[line[0].X, line[0].Y];
            if (kind != star_element[line[1].X, line[1].Y] || kind != star_element[line[2].X, line[2].Y])
            {
                continue;
            }

            if (kind != 0)
            {
                Leave(line, kind);
            }

            switch (kind)
            {
                case StoneMag:
                    Lights(line, static (board, x, y) => board.CreatBlueLight(x, y));
                    mag++;
                    break;
                case StoneDef:
                    Lights(line, static (board, x, y) => board.CreatGreenLight(x, y));
                    def++;
                    break;
                case StoneAtk:
                    Lights(line, static (board, x, y) => board.CreatRedLight(x, y));
                    atk++;
                    break;
            }
        }

        star_atk(atk);
        star_def(def);
        mag_buf = mag;
        if (atk + def + mag > 0)
        {
            ComboOn(atk + def + mag);
            Play(audio_star_crash);
            line_flash?.SetActive(true);
        }

        if (atk == 0)
        {
            MonsterAct();
        }

        star_mag();
    }

    public void star_atk(int w)
    {
        if (w > 0)
        {
            skill_data.normal_hit(w, data.my_Atk);
        }
    }

    public void star_def(int i)
    {
        def_buf = i;
        if (i > 0)
        {
            skill_data.Def_ani();
        }
    }

    public void star_mag()
    {
        if (mag_buf != 0)
        {
            skill_data.Mp_recover(mag_buf);
        }
    }

    /// <summary>Every stone of one kind on the whole board becomes another; then the core is scanned.</summary>
    public void change_star(int type, int totype)
    {
        for (int x = 0; x < 5; x++)
        {
            for (int y = 0; y < 5; y++)
            {
                if (star_element[x, y] == type)
                {
                    star_element[x, y] = totype;
                }
            }
        }

        star_renew();
    }

    public void CreatRedLight(int numx, int numy) => CreatLight(light_red, numx, numy);

    public void CreatGreenLight(int numx, int numy) => CreatLight(light_green, numx, numy);

    public void CreatBlueLight(int numx, int numy) => CreatLight(light_blue, numx, numy);

    public void ComboOn(int num)
    {
        SceneObject counter = Instantiate(combo_ani, monster_SP.Owner.WorldPosition + ComboOffset, effects);
        combo_ani_plat plat = counter.Require<combo_ani_plat>();
        plat.combo_go();
        plat.SetcomboNum(num);
    }

    /// <summary>A fresh floating number of the given look, at the origin like every number.</summary>
    public number_damage CreatNumber(Template look) => Instantiate(look, Vector3.Zero, effects).Require<number_damage>();

    /// <summary>Closes a player action: menus shut, a buff that has served its turn ends, a new star core.</summary>
    public void AfterAction()
    {
        choser = 0;
        SkillOn = false;
        ItemOn = false;
        re_buf();
        freshInnerStar();
    }

    public void re_buf()
    {
        if (Isbuf)
        {
            skill_data.debuf();
            Isbuf = false;
        }

        if (skill_data.Isbuf)
        {
            Isbuf = true;
        }
    }

    /// <summary>The monster's half of the turn: it counts down, and strikes at zero.</summary>
    public void MonsterAct()
    {
        LockBoard(BoardHolder.Turn);
        // A monster that is gone, or dying, takes no turn; its death holds input until it has played.
        if (!IsMonsterOn || monster_ani.Check_die())
        {
            UnlockBoard(BoardHolder.Turn);
            return;
        }

        monster_wait -= 1;
        if (monster_wait == 0)
        {
            monster_ani.MonsterAtk();
        }
        else
        {
            UnlockBoard(BoardHolder.Turn);
        }
    }

    /// <summary>Input stays locked while anyone holds it.</summary>
    public void LockBoard(BoardHolder who)
    {
        board_holders |= who;
        battle_display = true;
    }

    public void UnlockBoard(BoardHolder who)
    {
        board_holders &= ~who;
        battle_display = board_holders != BoardHolder.None;
    }

    public void rWait() => monster_wait = monster_data.monster_wait;

    /// <summary>Records the stage being played, for the story's bookkeeping.</summary>
    public void InStage(int location, int stage)
    {
        NowAtLocation = location;
        NowAtStage = stage;
    }

    /// <summary>Loads a monster as the current opponent.</summary>
    public void MonsterSet(int num)
    {
        monster_data.GetMonster(num);
        monster_now_hp = monster_data.monster_hp;
        monster_SP.Sprite = monster_data.monster_SP;
        monster_wait = monster_data.monster_wait;
        monster_def = monster_data.monster_def;
        IsMonsterOn = true;
        Isbuf = false;
    }

    /// <summary>Shows the player's hero figure, hiding the other five.</summary>
    public void SetChar()
    {
        char_G_W?.SetActive(false);
        char_G_S?.SetActive(false);
        char_G_M?.SetActive(false);
        char_B_W?.SetActive(false);
        char_B_S?.SetActive(false);
        char_B_M?.SetActive(false);
        SceneObject? shown = Heroes.Pick(data.my_sex, data.my_job, null, char_G_W, char_G_S, char_G_M, char_B_W, char_B_S, char_B_M);
        shown?.SetActive(true);
    }

    /// <summary>The passive boosts of a stage, each in float and truncated.</summary>
    public void AlwaysSkill_3()
    {
        if (data.ef_GodBlood)
        {
            RD_HP_max = data.my_hp_max;
            data.my_hp_max = (int)(data.my_hp_max * 1.1f);
            data.my_hp = data.my_hp_max;
        }

        if (data.ef_SharpShoot)
        {
            RD_Atk = data.my_Atk;
            data.my_Atk = (int)(data.my_Atk * 1.1f);
        }

        if (data.ef_UpperDef)
        {
            RD_Def = data.my_Def;
            data.my_Def = (int)(data.my_Def * 1.1f);
        }
    }

    public void DeAlwaysSkill_3()
    {
        if (data.ef_GodBlood)
        {
            data.my_hp_max = RD_HP_max;
            if (data.my_hp > data.my_hp_max)
            {
                data.my_hp = data.my_hp_max;
            }
        }

        if (data.ef_SharpShoot)
        {
            data.my_Atk = RD_Atk;
        }

        if (data.ef_UpperDef)
        {
            data.my_Def = RD_Def;
        }
    }

    private static bool InBand(float at, int low) => low < at && at < low + CellSize;

    /// <summary>Ends a running move, on release or time-out.</summary>
    private void EndMove()
    {
        if (!BoardOpen || !is_push)
        {
            return;
        }

        LockBoard(BoardHolder.Turn);
        is_push = false;
        star_renew();
        AfterAction();
        timer = 0f;
    }

    // The routine takes the board, so that it is a static lambda made once, not a delegate per scan.
    private void Lights((int X, int Y)[] line, Action<compass_control, int, int> creat)
    {
        foreach ((int x, int y) in line)
        {
            creat(this, x, y);
        }
    }

    private void CreatLight(Template light, int numx, int numy)
    {
        SceneObject made = Instantiate(light, new Vector3(0.5f, 0.5f, 0f), effects);
        made.Require<star_light>().Setlocal(numx, numy);
    }

    private void Play(SoundClip? clip) => Owner.Get<SoundSource>()?.PlayOneShot(clip);
}

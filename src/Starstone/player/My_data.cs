/*
 * Keeps the player's whole state in public fields and moves it to and from a key-value store.
 * Start puts the record into its new-game state, so load has to run after it or the loaded values
 * are overwritten. save and load mirror each other key by key, while the creat_ methods all go
 * through SetJob to fill in a job's starting stats. Bags, worn pieces and skills are fixed-size
 * arrays in which 0 marks a free slot, and the adding methods search for that 0.
 */
using Starstone.Core;

namespace Starstone.Player;

/// <summary>
/// The one adventurer: stats, level, money, bags, worn pieces, learned skills, story progress
/// and passive-skill flags. Every screen reads and writes these fields directly.
/// </summary>
public sealed class My_data : Behaviour
{
    public int my_hp_max = 50;
    public int my_hp = 40;
    public int my_mp_max = 50;
    public int my_mp = 40;
    public int my_job = 2;
    public int my_sex = 0;
    public int my_Atk = 10;
    /// <summary>
    /// Differs from my_def only by case: my_def is the stat that points raise, and rf_state derives
    /// this value from it. They are saved under separate keys, "_Def" and "def".
    /// </summary>
    public int my_Def = 5;
    public int my_level = 1;
    public int my_str = 0;
    public int my_int = 0;
    public int my_vit = 0;
    public int my_def = 0;
    public int my_mag = 0;
    public int my_statePoint = 0;
    public int my_skillPoint = 0;
    public int money = 0;
    /// <summary>
    /// The array lengths are the capacities and also decide how many numbered keys SaveList and
    /// LoadList handle.
    /// </summary>
    public readonly int[] myitem = new int[3];
    public readonly int[] myequip = new int[3];
    public readonly int[] myskill = new int[15];
    public readonly int[] myweapon = new int[5];
    public string my_name = "未命名";
    public int stage_process = 0;
    public int my_exp = 0;
    public int main_process = 0;
    public int stage_1 = 0;
    public int stage_2 = 0;
    public int stage_3 = 0;
    public int stage_5 = 0;
    public int stage_6 = 0;
    public bool IsproCheck = false;
    public bool ef_SheildSword = false;
    public bool ef_GodBlood = false;
    public bool ef_SharpShoot = false;
    public bool ef_UpperDef = false;

    // Experience needed to leave levels 1 to 19.
    private static readonly int[] ExpToLeave = [10, 50, 110, 180, 260, 340, 430, 500, 650, 710, 800, 880, 940, 1020, 1110, 1200, 1350, 1450, 1600];

    protected override void Start() => reset_for_new_game();

    /// <summary>
    /// Leaves my_name, my_sex and a job of 1 to 3 as they are, so those can be chosen before the
    /// reset. The stats come from the job's template, not from the field initialisers: job 2 starts
    /// with 53 hp, not 40 of 50.
    /// </summary>
    public void reset_for_new_game()
    {
        // Job 0 has no template, so it becomes job 2 here, before ApplyJobTemplate looks at
        // my_job.
        if (my_job == 0)
        {
            creat_shooter();
        }

        my_level = 1;
        money = 0;
        stage_process = 0;
        my_exp = 0;
        main_process = 0;
        stage_1 = 0;
        stage_2 = 0;
        stage_3 = 0;
        stage_5 = 0;
        stage_6 = 0;
        IsproCheck = false;
        ef_SheildSword = false;
        ef_GodBlood = false;
        ef_SharpShoot = false;
        ef_UpperDef = false;
        ApplyJobTemplate();
        Array.Clear(myitem);
        Array.Clear(myweapon);
        Array.Clear(myequip);
        my_statePoint = 0;
        my_skillPoint = 0;
        Array.Clear(myskill);
    }

    /// <summary>
    /// Arguments run job, str, int, vit, def, mag, max hp, max mp, my_Atk, my_Def; here str is 4,
    /// max hp 62 and my_Atk 23.
    /// </summary>
    public void creat_warrer() => SetJob(1, 4, 1, 3, 3, 1, 62, 24, 23, 16);

    public void creat_shooter() => SetJob(2, 4, 2, 2, 2, 2, 53, 35, 23, 12);

    public void creat_magic() => SetJob(3, 1, 4, 1, 1, 5, 44, 60, 17, 12);

    public void recoverHM()
    {
        my_hp = my_hp_max;
        my_mp = my_mp_max;
    }

    /// <summary>
    /// The table starts at level 1, hence the minus 1: level 1 needs 10 and level 19 needs 1600.
    /// Level 20 and numbers below 1 give 0, which means no entry, not a threshold already met.
    /// </summary>
    public int GetExp() => my_level >= 1 && my_level <= ExpToLeave.Length ? ExpToLeave[my_level - 1] : 0;

    public void AddProcess()
    {
        main_process += 1;
        IsproCheck = false;
    }

    /// <summary>
    /// Overwrites both values from the base stats, dropping fractions: a my_str of 5 gives 12.
    /// Anything added on top, and the template's own figures, is lost, so call it before applying
    /// other bonuses.
    /// </summary>
    public void rf_state()
    {
        my_Atk = (int)(my_str * 2.5f);
        my_Def = (int)(my_def * 2.5f);
    }

    public bool GetItem(int num) => PutInBag(myitem, num, "物品已滿");

    public bool GetEquip(int num) => PutInBag(myequip, num, "裝備已滿");

    public bool R_weapon(int packnum)
    {
        // The piece goes into the bag before its wear slot is cleared, so a full bag leaves it
        // worn instead of losing it. The stats are not touched here.
        if (!GetEquip(myweapon[packnum]))
        {
            return false;
        }

        myweapon[packnum] = 0;
        return true;
    }

    /// <summary>
    /// Ask with a real skill id: 0 matches the free slots.
    /// </summary>
    public bool checkSkill(int num) => Array.IndexOf(myskill, num) >= 0;

    /// <summary>
    /// Takes the first free slot and does not look for duplicates, so callers use checkSkill if a
    /// skill may already be known. With all 15 slots taken it returns without storing the skill or
    /// raising a flag.
    /// </summary>
    public void AddSkill(int num)
    {
        int slot = Array.IndexOf(myskill, 0);
        if (slot < 0)
        {
            return;
        }

        myskill[slot] = num;
        // These four ids also raise a flag. Flags are saved apart from the skill list and load
        // does not rebuild them from it, so a new one also needs a line in reset_for_new_game,
        // save_to and load.
        switch (num)
        {
            case 6:
                ef_GodBlood = true;
                break;
            case 7:
                ef_UpperDef = true;
                break;
            case 10:
                ef_SheildSword = true;
                break;
            case 27:
                ef_SharpShoot = true;
                break;
        }

        Log.Write(slot + "   " + num);
    }

    public string? GetJob(int num) => num switch
    {
        1 => "戰士",
        2 => "遊俠",
        3 => "法師",
        _ => null,
    };

    public void save() => save_to(Store);

    /// <summary>The save slot's entries written into <paramref name="store"/>; the quit guard compares them with the diary's.</summary>
    public void save_to(IKeyValueStore store)
    {
        // The name is escaped here and unescaped in StoredName; change both together.
        store.SetString("my_name", UrlText.Escape(my_name));
        // Keys are the save format. Renaming one here without load, and save_summary where it
        // reads the same key, would lose that value from existing saves.
        store.SetInt("SheildSword", ef_SheildSword ? 1 : 0);
        store.SetInt("GodBlood", ef_GodBlood ? 1 : 0);
        store.SetInt("SharpShoot", ef_SharpShoot ? 1 : 0);
        store.SetInt("UpperDef", ef_UpperDef ? 1 : 0);
        store.SetInt("level", my_level);
        store.SetInt("sex", my_sex);
        store.SetInt("job", my_job);
        store.SetInt("hp", my_hp);
        store.SetInt("mp", my_mp);
        store.SetInt("hp_max", my_hp_max);
        store.SetInt("mp_max", my_mp_max);
        store.SetInt("_Atk", my_Atk);
        store.SetInt("_Def", my_Def);
        store.SetInt("str", my_str);
        store.SetInt("int", my_int);
        store.SetInt("def", my_def);
        store.SetInt("vit", my_vit);
        store.SetInt("mag", my_mag);
        store.SetInt("state_point", my_statePoint);
        store.SetInt("skill_point", my_skillPoint);
        store.SetInt("money", money);
        SaveList(store, "my_item", myitem, 1);
        SaveList(store, "my_equ", myequip, 1);
        SaveList(store, "my_skill", myskill, 1);
        SaveList(store, "my_weapon", myweapon, 0);
        store.SetInt("stage_process", stage_process);
        store.SetInt("exp", my_exp);
        store.SetInt("main_process", main_process);
        store.SetInt("stage_1", stage_1);
        store.SetInt("stage_2", stage_2);
        store.SetInt("stage_3", stage_3);
        store.SetInt("stage_5", stage_5);
        store.SetInt("stage_6", stage_6);
        store.SetInt("IsproCheck", IsproCheck ? 1 : 0);
    }

    /// <summary>The longest name, in UTF-16 units, that the creation form takes.</summary>
    public const int NameLength = 12;

    /// <summary>The saved name, held to the form's limit: a file edited by hand cannot make it longer.</summary>
    public static string StoredName(IKeyValueStore store) => TextLimit.Cut(UrlText.Unescape(store.GetString("my_name")), NameLength);

    /// <summary>
    /// Replaces the fields straight from the store without checking that a save exists or that
    /// values are in range; save_summary.exists answers the first question.
    /// </summary>
    public void load()
    {
        IKeyValueStore store = Store;
        my_name = StoredName(store);
        ef_SheildSword = store.GetInt("SheildSword") == 1;
        ef_GodBlood = store.GetInt("GodBlood") == 1;
        ef_SharpShoot = store.GetInt("SharpShoot") == 1;
        ef_UpperDef = store.GetInt("UpperDef") == 1;
        my_level = store.GetInt("level");
        my_sex = store.GetInt("sex");
        my_job = store.GetInt("job");
        my_hp = store.GetInt("hp");
        my_mp = store.GetInt("mp");
        my_hp_max = store.GetInt("hp_max");
        my_mp_max = store.GetInt("mp_max");
        my_Atk = store.GetInt("_Atk");
        my_Def = store.GetInt("_Def");
        my_str = store.GetInt("str");
        my_int = store.GetInt("int");
        my_def = store.GetInt("def");
        my_vit = store.GetInt("vit");
        my_mag = store.GetInt("mag");
        my_statePoint = store.GetInt("state_point");
        my_skillPoint = store.GetInt("skill_point");
        money = store.GetInt("money");
        LoadList(store, "my_item", myitem, 1);
        LoadList(store, "my_equ", myequip, 1);
        LoadList(store, "my_skill", myskill, 1);
        LoadList(store, "my_weapon", myweapon, 0);
        stage_process = store.GetInt("stage_process");
        my_exp = store.GetInt("exp");
        main_process = store.GetInt("main_process");
        stage_1 = store.GetInt("stage_1");
        stage_2 = store.GetInt("stage_2");
        stage_3 = store.GetInt("stage_3");
        stage_5 = store.GetInt("stage_5");
        stage_6 = store.GetInt("stage_6");
        IsproCheck = store.GetInt("IsproCheck") == 1;
    }

    /// <summary>
    /// Clears the store only; the fields in memory keep their values, and a later save writes them
    /// back.
    /// </summary>
    public void del_data() => Store.DeleteAll();

    private void ApplyJobTemplate()
    {
        // A job number outside 1 to 3 matches no case and keeps the current stats.
        switch (my_job)
        {
            case 3:
                creat_magic();
                break;
            case 2:
                creat_shooter();
                break;
            case 1:
                creat_warrer();
                break;
        }
    }

    private void SetJob(int job, int str, int intelligence, int vit, int def, int mag, int hpMax, int mpMax, int atk, int defence)
    {
        my_job = job;
        my_str = str;
        my_int = intelligence;
        my_vit = vit;
        my_def = def;
        my_mag = mag;
        my_hp_max = hpMax;
        my_mp_max = mpMax;
        my_Atk = atk;
        my_Def = defence;
        // Has to follow the new maxima, since it copies them into my_hp and my_mp.
        recoverHM();
    }

    private bool PutInBag(int[] bag, int num, string fullText)
    {
        // The first 0 is the free slot, so gaps left by removed entries are filled before later
        // ones. For example, [4, 0, 7] with num 9 becomes [4, 9, 7].
        int slot = Array.IndexOf(bag, 0);
        if (slot < 0)
        {
            Log.Write(fullText);
            return false;
        }

        bag[slot] = num;
        return true;
    }

    // Bags and skills are keyed from 1 ("my_item1"), wear slots from 0 ("my_weapon0").
    private static void SaveList(IKeyValueStore store, string key, int[] list, int firstNumber)
    {
        for (int i = 0; i < list.Length; i++)
        {
            store.SetInt(key + (i + firstNumber), list[i]);
        }
    }

    private static void LoadList(IKeyValueStore store, string key, int[] list, int firstNumber)
    {
        for (int i = 0; i < list.Length; i++)
        {
            // Fills the existing array in place, so code already holding a reference to it sees
            // the loaded values.
            list[i] = store.GetInt(key + (i + firstNumber));
        }
    }
}

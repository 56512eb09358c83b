/*
 * Holds a fixed table of monster stats and copies one row at a time into public fields. GetMonster
 * is the way in: it checks the number, unpacks the row and asks Sprite for the matching picture.
 * The fields are shared state that the next successful lookup overwrites, so a reader that needs
 * two monsters has to copy the first one's values before asking for the second.
 */
using Starstone.Core;

namespace Starstone.Catalogue;

/// <summary>
/// The 28 monsters by number. A lookup copies one monster into the public fields, where the
/// battle reads them; a number outside the table leaves the previous monster in place.
/// </summary>
public sealed class monster_data : Behaviour
{
    public string monster_name = "";
    public int monster_atk;
    public int monster_def;
    public int monster_wait;
    public int monster_hp;
    /// <summary>
    /// Set only by lookups above 0, so after GetMonster(0) it still shows the previous monster
    /// while the name is empty and the stats are those of row 0.
    /// </summary>
    public Picture? monster_SP;

    // Nothing sets or reads it: money comes with the stage.
    public int monster_money;

    public Picture? monsterSP1;
    public Picture? monsterSP2;
    public Picture? monsterSP3;
    public Picture? monsterSP4;
    public Picture? monsterSP5;
    public Picture? monsterSP6;
    public Picture? monsterSP7;
    public Picture? monsterSP8;
    public Picture? monsterSP9;
    public Picture? monsterSP10;
    public Picture? monsterSP11;
    public Picture? monsterSP12;
    public Picture? monsterSP13;
    public Picture? monsterSP14;
    public Picture? monsterSP15;
    public Picture? monsterSP16;
    public Picture? monsterSP17;
    public Picture? monsterSP18;
    public Picture? monsterSP19;
    public Picture? monsterSP20;
    public Picture? monsterSP21;
    public Picture? monsterSP22;
    public Picture? monsterSP23;
    public Picture? monsterSP24;
    public Picture? monsterSP25;
    public Picture? monsterSP26;
    public Picture? monsterSP27;
    public Picture? monsterSP28;

    // Belongs to no monster.
    public Picture? monsterSP29;

    // Number 0 is the empty monster; it keeps whatever picture was shown.
    private static readonly (string Name, int Hp, int Def, int Atk, int Wait)[] Table =
    [
        ("", 0, 0, 0, 2),
        ("怪物名稱", 100, 1, 5, 2),
        ("騎士團長", 500, 5, 5, 3),
        ("貝寶寶", 30, 10, 10, 3),
        ("蟹寶寶", 45, 10, 20, 2),
        ("貝殼怪", 65, 20, 25, 3),
        ("海貝螺", 100, 25, 25, 2),
        ("螃蟹", 100, 30, 20, 2),
        ("水之精靈", 210, 10, 30, 2),
        ("蜜蜂", 50, 5, 25, 1),
        ("小蜂鳥", 120, 15, 20, 2),
        ("翠綠蜂", 100, 5, 35, 2),
        ("小黃貂", 150, 15, 25, 2),
        ("獵犬", 200, 20, 40, 3),
        ("戰鬥蜂鳥", 180, 20, 30, 2),
        ("翡翠蜂鳥", 230, 25, 35, 2),
        ("蜜蜂群", 320, 10, 40, 3),
        ("蜂鳥部隊", 360, 25, 50, 3),
        ("蒼狼", 420, 25, 55, 3),
        ("樹蟹", 500, 40, 50, 3),
        ("大地精靈", 450, 20, 60, 2),
        ("山岩堅硬貝殼", 400, 50, 50, 3),
        ("岩石蟹", 450, 40, 70, 3),
        ("岩之精靈", 500, 25, 70, 2),
        ("岩之精靈突襲部隊", 650, 30, 100, 3),
        ("森林妖精之王", 1400, 100, 130, 3),
        ("雙劍騎士團長", 1800, 110, 170, 3),
        ("暴亂蒼狼", 500, 50, 65, 2),
        ("暴亂樹蟹", 500, 100, 60, 3),
    ];

    /// <summary>
    /// GetMonster(3), for example, gives hp 30, def 10, atk 10, wait 3 and monsterSP3. The row
    /// lists def before atk, and the unpacking follows that order; swapping either side alone would
    /// compile and exchange the two stats.
    /// </summary>
    public void GetMonster(int num)
    {
        // The table has 29 rows, so 0 to 28 pass. A refused number gives the caller no signal: the
        // fields simply stay as they were.
        if (num < 0 || num >= Table.Length)
        {
            return;
        }

        (monster_name, monster_hp, monster_def, monster_atk, monster_wait) = Table[num];
        if (num > 0)
        {
            monster_SP = Sprite(num);
        }
    }

    /// <summary>
    /// The last arm catches 28 and anything else, which works because GetMonster has already
    /// limited the range. A new row 29 would show monsterSP28 until it gets its own arm.
    /// </summary>
    private Picture? Sprite(int num) => num switch
    {
        1 => monsterSP1,
        2 => monsterSP2,
        3 => monsterSP3,
        4 => monsterSP4,
        5 => monsterSP5,
        6 => monsterSP6,
        7 => monsterSP7,
        8 => monsterSP8,
        9 => monsterSP9,
        10 => monsterSP10,
        11 => monsterSP11,
        12 => monsterSP12,
        13 => monsterSP13,
        14 => monsterSP14,
        15 => monsterSP15,
        16 => monsterSP16,
        17 => monsterSP17,
        18 => monsterSP18,
        19 => monsterSP19,
        20 => monsterSP20,
        21 => monsterSP21,
        22 => monsterSP22,
        23 => monsterSP23,
        24 => monsterSP24,
        25 => monsterSP25,
        26 => monsterSP26,
        27 => monsterSP27,
        _ => monsterSP28,
    };
}

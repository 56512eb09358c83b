using Starstone.Core;

namespace Starstone.Player;

/// <summary>
/// The few values of the save slot that the title and the inn show without loading it. It reads
/// nothing else, so a save with only these keys still shows.
/// </summary>
public sealed class save_summary
{
    public string my_name = "";
    public int level;
    public int sex;
    public int job;
    public int hp;
    public int mp;
    public int hp_max;
    public int mp_max;
    public int money;

    /// <summary>A save exists only when it holds a name; a save made with an empty name looks absent.</summary>
    public bool exists => my_name.Length > 0;

    public static save_summary Read(IKeyValueStore store) => new()
    {
        my_name = My_data.StoredName(store),
        level = store.GetInt("level"),
        sex = store.GetInt("sex"),
        job = store.GetInt("job"),
        hp = store.GetInt("hp"),
        mp = store.GetInt("mp"),
        hp_max = store.GetInt("hp_max"),
        mp_max = store.GetInt("mp_max"),
        money = store.GetInt("money"),
    };
}

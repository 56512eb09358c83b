using System.Reflection;
using Starstone.Player;

namespace Starstone.Tests.Player;

/// <summary>
/// Every public field of a record as text, in declaration order. Read by reflection on purpose:
/// a field added to the record later shows up here without anyone remembering to list it.
/// </summary>
public static class RecordFields
{
    public static List<string> Of(My_data data)
    {
        List<string> fields = [];
        foreach (FieldInfo field in typeof(My_data).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(data);
            string text = value is int[] list ? "[" + string.Join(",", list) + "]" : value?.ToString() ?? "null";
            fields.Add(field.Name + "=" + text);
        }

        return fields;
    }

    /// <summary>Sets every field to a value unlike its reset value and unlike the other fields.</summary>
    public static void FillDistinct(My_data data)
    {
        data.my_hp_max = 101;
        data.my_hp = 102;
        data.my_mp_max = 103;
        data.my_mp = 104;
        data.my_job = 3;
        data.my_sex = 1;
        data.my_Atk = 105;
        data.my_Def = 106;
        data.my_level = 20;
        data.my_str = 107;
        data.my_int = 108;
        data.my_vit = 109;
        data.my_def = 110;
        data.my_mag = 111;
        data.my_statePoint = 112;
        data.my_skillPoint = 113;
        data.money = 123456;
        data.myitem[0] = 1;
        data.myitem[1] = 5;
        data.myitem[2] = 6;
        data.myequip[0] = 27;
        data.myequip[1] = 2;
        data.myequip[2] = 14;
        for (int i = 0; i < data.myskill.Length; i++)
        {
            data.myskill[i] = 13 + i;
        }

        for (int i = 0; i < data.myweapon.Length; i++)
        {
            data.myweapon[i] = 21 + i;
        }

        data.my_name = "星 B 100%+";
        data.stage_process = 6;
        data.my_exp = -1;
        data.main_process = 22;
        data.stage_1 = 1;
        data.stage_2 = 2;
        data.stage_3 = 3;
        data.stage_5 = 4;
        data.stage_6 = 5;
        data.IsproCheck = true;
        data.ef_SheildSword = true;
        data.ef_GodBlood = true;
        data.ef_SharpShoot = true;
        data.ef_UpperDef = true;
    }
}

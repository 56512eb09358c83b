using System.Globalization;
using Starstone.Core;

namespace Starstone.Town;

// The town keeps its old all-lower-case name.
#pragma warning disable CS8981

/// <summary>
/// The gear comparison of the equipment shop and the equipment tab: what putting a piece on in
/// place of the one worn in its slot would change, worked out by the wearing routine itself.
/// </summary>
public sealed partial class rest
{
    public const string CompareTitle = "穿上後：";
    public const string CompareSame = "能力不變";
    public const string CompareWrongJob = "此職業無法裝備";
    public static readonly string[] CompareLabels = ["攻擊力 ", "防禦力 ", "智力 "];
    public static readonly Color GainColour = Color.FromRgb(0x7CFF6A);
    public static readonly Color LossColour = Color.FromRgb(0xFF7060);

    public GuiStyle? compare_gain;
    public GuiStyle? compare_loss;

    private readonly string[] compareRows = new string[3];
    private readonly int[] compareValues = new int[3];
    private (int Piece, int Worn, int Job) compareKey = (-1, -1, -1);
    private int compareCount;

    /// <summary>
    /// How 攻擊力, 防禦力 and 智力 would move if piece <paramref name="n"/> were worn now. HP, MP and
    /// the other stats no piece touches. The record and the catalogue's looked-up entry are left as they were.
    /// </summary>
    public (int Atk, int Def, int Int) WearChange(int n)
    {
        (int atk, int def, int intel) = (data.my_Atk, data.my_Def, data.my_int);
        int second = obj_data.item_effect_number2;
        obj_data.GetData_equip(n);
        int old = data.myweapon[obj_data.item_type];
        if (old != 0)
        {
            obj_data.GetData_equip(old);
            W_deal(-1);
            obj_data.GetData_equip(n);
        }

        W_deal(1);
        (int Atk, int Def, int Int) change = (data.my_Atk - atk, data.my_Def - def, data.my_int - intel);
        (data.my_Atk, data.my_Def, data.my_int) = (atk, def, intel);
        obj_data.item_effect_number2 = second;
        return change;
    }

    /// <summary>The comparison for piece <paramref name="n"/>, rows from (x, y) down; nothing for no piece.</summary>
    private void print_compare(int n, int x, int y)
    {
        obj_data.GetData_equip(n);
        if (n < 1 || obj_data.item_type is < 0 or > 4)
        {
            return;
        }

        if (!obj_data.equip_job(n))
        {
            Gui.Label(new Rect(x, y, 200, 24), CompareWrongJob, compare_loss);
            return;
        }

        CompareRows(n);
        Gui.Label(new Rect(x, y, 200, 24), compareCount == 0 ? CompareSame : CompareTitle);
        for (int i = 0; i < compareCount; i++)
        {
            Gui.Label(new Rect(x + 10, y + 20 * (i + 1), 200, 24), compareRows[i], compareValues[i] > 0 ? compare_gain : compare_loss);
        }
    }

    /// <summary>The rows that change, rebuilt only when the piece, the worn one or the job does: no garbage per frame.</summary>
    private void CompareRows(int n)
    {
        (int, int, int) key = (n, data.myweapon[obj_data.item_type], data.my_job);
        if (key == compareKey)
        {
            return;
        }

        compareKey = key;
        (int atk, int def, int intel) = WearChange(n);
        compareCount = 0;
        foreach ((int value, string label) in new[] { (atk, CompareLabels[0]), (def, CompareLabels[1]), (intel, CompareLabels[2]) })
        {
            if (value != 0)
            {
                compareValues[compareCount] = value;
                compareRows[compareCount] = label + (value > 0 ? "+" : "") + value.ToString(CultureInfo.InvariantCulture);
                compareCount++;
            }
        }
    }
}

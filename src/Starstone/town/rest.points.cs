/*
 * Lets the player try out stat points before they count. rf_point fills the buffer from data, the
 * plus and minus buttons drawn by print_state_up change it through state_up, and up_point writes
 * it back. The hub calls rf_point when it opens the status view, which drops points placed but not
 * confirmed.
 */
using Starstone.Battle;
using Starstone.Core;

namespace Starstone.Town;

// The town keeps its old all-lower-case name.
#pragma warning disable CS8981

/// <summary>The stat-point buffer of the status tab: points are placed here and only "確認加點" writes them.</summary>
public sealed partial class rest
{
    public static readonly string[] StatLabels = ["力量   ", "裝甲   ", "體力   ", "智力   ", "魔力   "];

    // The tab's number rows, each rebuilt only when its numbers change.
    private readonly label_text[] statRows = [.. StatLabels.Select(label => new label_text(label, " + "))];
    private readonly label_text pointsRow = new("剩餘點數   "), atkRow = new("攻擊力   "), defRow = new("防禦力   ");
    private readonly label_text wornAtkRow = new("攻擊力   "), wornDefRow = new("防禦力   "), skillPointsRow = new("技能點數");

    /// <summary>
    /// Two kinds of number: buf_str to buf_mag hold only the points placed since rf_point, while
    /// the other five hold full values. That is why up_point adds the first kind and assigns the
    /// second.
    /// </summary>
    public int buf_str, buf_def, buf_vit, buf_int, buf_mag, buf_statePoint, buf_Atk, buf_Def, buf_HP, buf_MP;

    public void rf_point()
    {
        (buf_HP, buf_MP, buf_Atk, buf_Def) = (data.my_hp_max, data.my_mp_max, data.my_Atk, data.my_Def);
        buf_str = buf_def = buf_vit = buf_int = buf_mag = 0;
        buf_statePoint = data.my_statePoint;
    }

    /// <summary>
    /// A num of 1 places a point and -1 takes one back; anything else is ignored. Only points still
    /// in the buffer can be taken back, so confirmed stats never drop. With 3 points left, placing
    /// one in type 1 leaves 2, with buf_str up 1 and buf_Atk up 2; taking it back undoes all three.
    /// </summary>
    public void state_up(int type, int num)
    {
        if (type < 1 || type > 5 || (num == 1 && buf_statePoint <= 0) || (num == -1 && Placed(type) <= 0) || num is not (1 or -1))
        {
            return;
        }

        buf_statePoint -= num;
        switch (type)
        {
            case 1:
                buf_str += num;
                buf_Atk += 2 * num;
                break;
            case 2:
                buf_def += num;
                buf_Def += 2 * num;
                break;
            case 3:
                buf_vit += num;
                buf_HP += 4 * num;
                break;
            case 4:
                // This stat feeds none of the buffered totals, so only its own count moves.
                buf_int += num;
                break;
            default:
                buf_mag += num;
                buf_MP += 4 * num;
                break;
        }
    }

    /// <summary>
    /// The totals overwrite those in data, so rf_point must have run since anything else changed
    /// them, or older figures come back.
    /// </summary>
    public void up_point()
    {
        data.my_str += buf_str;
        data.my_def += buf_def;
        data.my_vit += buf_vit;
        data.my_int += buf_int;
        data.my_mag += buf_mag;
        data.my_statePoint = buf_statePoint;
        (data.my_Atk, data.my_Def, data.my_hp_max, data.my_mp_max) = (buf_Atk, buf_Def, buf_HP, buf_MP);
        // Clears the placed points, so a second call adds nothing.
        rf_point();
    }

    public void print_state_up()
    {
        Gui.Label(new Rect(230, 20, 200, 30), "能力點數");
        for (int k = 0; k < 5; k++)
        {
            // Types count from 1, hence k + 1. Each row shows the confirmed value and the placed
            // points side by side.
            Gui.Label(new Rect(260, 40 + 20 * k, 200, 30), statRows[k].Of(Stat(k + 1), Placed(k + 1)));
        }

        Gui.Label(new Rect(260, 160, 200, 30), pointsRow.Of(buf_statePoint));
        Gui.Label(new Rect(240, 195, 200, 30), atkRow.Of(buf_Atk));
        Gui.Label(new Rect(240, 220, 200, 30), defRow.Of(buf_Def));
        Gui.Skin = green_skin;
        for (int k = 0; k < 5; k++)
        {
            if (Gui.Button(new Rect(380, 40 + 20 * k, 25, 25), "-"))
            {
                state_up(k + 1, -1);
            }

            if (Gui.Button(new Rect(430, 40 + 20 * k, 25, 25), "+"))
            {
                state_up(k + 1, 1);
            }
        }
    }

    /// <summary>
    /// The last arm takes any other number, so state_up checks the range before it asks.
    /// </summary>
    private int Placed(int type) => type switch
    {
        1 => buf_str,
        2 => buf_def,
        3 => buf_vit,
        4 => buf_int,
        _ => buf_mag,
    };

    private int Stat(int type) => type switch
    {
        1 => data.my_str,
        2 => data.my_def,
        3 => data.my_vit,
        4 => data.my_int,
        _ => data.my_mag,
    };
}

using Starstone.Core;

namespace Starstone.Town;

// The town keeps its old all-lower-case name.
#pragma warning disable CS8981

/// <summary>
/// A potion drunk in the status tab: the battle's own routine on the same record, so the same
/// amounts and the same caps at the maxima; the slot empties as it does in battle.
/// </summary>
public sealed partial class rest
{
    public const string DrinkText = "使用";
    public static readonly Rect DrinkRect = new(412, 314, 44, 32);

    /// <summary>The player may hide this help with the other assists.</summary>
    public Func<bool> assists_shown = () => true;

    private void print_drink()
    {
        if (!assists_shown() || pack_num < 0 || pack_num >= data.myitem.Length || choser == 0 || data.myitem[pack_num] != choser)
        {
            return;
        }

        Gui.Skin = green_skin;
        if (Gui.Button(DrinkRect, DrinkText))
        {
            obj_data.ItemAction(choser);
            data.myitem[pack_num] = 0;
            choser = 0;
            IsSale = false;
            Play(se_LUP);
        }
    }
}

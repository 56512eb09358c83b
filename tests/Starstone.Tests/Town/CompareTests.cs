/*
 * Checks that the comparison drawn for a piece of gear agrees with the change in the hero's
 * numbers when the piece is put on. Hero data is written straight into the rig, frames run so the
 * screen catches up, and the view is then driven by clicks. Shown reads the rows back from the
 * draw list and Changes builds the same kind of dictionary from measured differences, so the two
 * can be compared directly. The comparison has to be read before wearing, because wearing alters
 * the numbers it is based on.
 */
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Tests.Support;
using Starstone.Town;

namespace Starstone.Tests.Town;

/// <summary>The gear comparison, read off the screen and held against what wearing the piece then does.</summary>
public sealed class CompareTests
{
    private readonly TownRig rig = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so every row starts with a fresh rig and this
    /// setting already applied.
    /// </summary>
    public CompareTests() => TestSettings.ShowAssists(rig.Host, rig.Game);

    private HeadlessHost Host => rig.Host;

    private My_data Data => rig.Data;

    /// <summary>
    /// Columns are the case name, used only in the failure message, then job, worn id and new id. A
    /// worn id of 0 is an empty slot.
    /// </summary>
    public static TheoryData<string, int, int, int> Pieces => new()
    {
        { "a sword into an empty hand", 1, 0, 2 },
        { "a better sword for a worse one", 1, 2, 3 },
        { "a worse sword for a better one", 1, 3, 1 },
        { "a staff, attack and 智力", 3, 0, 9 },
        { "a staff for a better staff: a loss in both", 3, 9, 8 },
        { "an amulet of attack and defence for one of defence", 2, 19, 21 },
        { "an amulet of attack and 智力 for one of attack alone", 2, 20, 22 },
        { "the same piece again changes nothing", 2, 10, 10 },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void The_equipment_tab_shows_what_wearing_then_changes(string name, int job, int worn, int piece)
    {
        OpenEquipmentTab(job);
        rig.Game.data_base.GetData_equip(piece);
        // GetData_equip fills fields on data_base, and item_type then serves as the index into
        // myweapon. It is kept in a local because a later load may replace the record.
        int slot = rig.Game.data_base.item_type;
        Data.myweapon[slot] = worn;
        Data.myequip[0] = piece;
        Host.Frames();
        // The point (260, 235) in GUI units lands on the bag slot that holds myequip[0].
        Host.Click(GuiSpace.ToScreen(190 + 45 + 25, -140 + 350 + 25));

        Dictionary<string, int> shown = Shown();
        (int atk, int def, int intel) = (Data.my_Atk, Data.my_Def, Data.my_int);
        Host.ClickButton("穿著");
        Assert.Equal(piece, Data.myweapon[slot]);
        Dictionary<string, int> changed = Changes(Data.my_Atk - atk, Data.my_Def - def, Data.my_int - intel);
        // Both sides are sorted by label because a dictionary promises no order, and SequenceEqual
        // compares position by position.
        Assert.True(changed.OrderBy(p => p.Key).SequenceEqual(shown.OrderBy(p => p.Key)), $"{name}: shown {string.Join(",", shown)}, changed {string.Join(",", changed)}");
        // The "same" text must appear exactly when no number moved, as when piece 10 replaces
        // piece 10.
        Assert.Equal(changed.Count == 0, Host.Shows(rest.CompareSame));
    }

    [Fact]
    public void A_piece_the_job_cannot_wear_says_so_and_wearing_it_changes_nothing()
    {
        OpenEquipmentTab(2);
        Data.myequip[0] = 1;
        Host.Frames();
        Host.Click(GuiSpace.ToScreen(190 + 45 + 25, -140 + 350 + 25));
        // A missing label gives null here and fails the comparison, so this checks both the text
        // and its colour.
        Assert.Equal(rest.LossColour, Host.Label(rest.CompareWrongJob)?.Style?.Normal.TextColor);
        Assert.Empty(Shown());

        (int atk, int def) = (Data.my_Atk, Data.my_Def);
        Host.ClickButton("穿著");
        Assert.Equal((atk, def, 0), (Data.my_Atk, Data.my_Def, Data.myweapon[0]));
    }

    [Fact]
    public void The_shop_shows_for_a_row_what_wearing_it_would_change_and_leaves_the_record_alone()
    {
        rig.Enter();
        Data.my_job = 1;
        Data.myweapon[0] = 2;
        Host.ClickButton("武器店");
        Host.Frames();
        rig.Game.data_base.GetData_equip(2);
        (int atk, int def) = (Data.my_Atk, Data.my_Def);
        Host.ClickButton("強化硬木劍");
        Host.Frames();

        // The row's attack is 10 and worn piece 2 has 21, so one row of -11 is expected and no row
        // for the unchanged numbers.
        Assert.Equal(new Dictionary<string, int> { [rest.CompareLabels[0]] = 10 - 21 }, Shown());
        Assert.Equal(rest.LossColour, Host.DrawList.Single(c => c.Text == rest.CompareLabels[0] + "-11").Style!.Normal.TextColor);
        Assert.Equal((atk, def), (Data.my_Atk, Data.my_Def));
        // Comparing involves two pieces, yet the record left loaded must be the chosen row's, not
        // that of worn piece 2.
        Assert.Equal("強化硬木劍", rig.Game.data_base.item_name);

        Host.ClickButton("下一頁");
        Host.ClickButton("冒險者護衣");
        Host.Frames();
        // No armour is worn, so the full 15 counts as gain. Dictionary equality also proves that
        // the sword's attack row is gone.
        Assert.Equal(new Dictionary<string, int> { [rest.CompareLabels[1]] = 15 }, Shown());
        Assert.Equal(rest.GainColour, Host.DrawList.Single(c => c.Text == rest.CompareLabels[1] + "+15").Style!.Normal.TextColor);
    }

    private void OpenEquipmentTab(int job)
    {
        rig.Enter();
        (Data.my_job, Data.my_sex) = (job, 1);
        Host.ClickButton("狀態");
        Host.Frames();
        Host.ClickButton("裝備");
        Host.Frames();
    }

    /// <summary>
    /// Zero differences are left out because the screen lists only what changes: (-11, 0, 0) gives
    /// a single entry. The argument order must follow CompareLabels.
    /// </summary>
    private static Dictionary<string, int> Changes(int atk, int def, int intel)
    {
        Dictionary<string, int> changes = [];
        foreach ((string label, int value) in new[] { (rest.CompareLabels[0], atk), (rest.CompareLabels[1], def), (rest.CompareLabels[2], intel) })
        {
            if (value != 0)
            {
                changes[label] = value;
            }
        }

        return changes;
    }

    /// <summary>The comparison's rows on screen, label and signed amount.</summary>
    private Dictionary<string, int> Shown()
    {
        Dictionary<string, int> rows = [];
        foreach (GuiCommand label in Host.DrawList.Where(c => c.Kind == GuiCommandKind.Label && c.Text != null))
        {
            foreach (string name in rest.CompareLabels)
            {
                // A sign must follow the name directly, so other labels starting with the same
                // word are skipped. The length test keeps the index in range when the text is the
                // bare name.
                if (label.Text!.StartsWith(name, StringComparison.Ordinal) && label.Text.Length > name.Length && label.Text[name.Length] is '+' or '-')
                {
                    rows[name] = int.Parse(label.Text[name.Length..], System.Globalization.CultureInfo.InvariantCulture);
                }
            }
        }

        return rows;
    }
}

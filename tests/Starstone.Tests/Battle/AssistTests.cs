using CsCheck;
using Starstone.Battle;
using Starstone.Core;

namespace Starstone.Tests.Battle;

/// <summary>The strike forecast and the line preview, read off the screen and held against what the battle then does.</summary>
public sealed class AssistTests
{
    private static readonly string[][] CoresWithDefLines =
    [
        BattleRig.NoLineCore,
        ["222", "131", "313"],
        ["222", "131", "222"],
        ["222", "221", "213"],
    ];

    public static TheoryData<int, int, int> Strikes => new()
    {
        { 0, 10, 0 },
        { 12, 40, 1 },
        { 35, 120, 2 },
        { 60, 300, 3 },
        { 9, 57, 0 },
        { 150, 500, 1 },
        // A defence far above the attack leaves the least hit, which a DEF line then cuts to nothing.
        { 200, 30, 0 },
        { 200, 30, 1 },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void The_forecast_holds_the_strike_that_follows(int defence, int attack, int defLines)
    {
        BattleRig rig = new BattleRig().WithAssists();
        rig.Data.my_hp_max = rig.Data.my_hp = 100_000;
        rig.Data.my_Def = defence;
        rig.Game.monster_data.monster_atk = attack;
        (int low, int high) = BattleAssists.StrikeRange(attack, defence, defLines);
        (int lowNow, int highNow) = BattleAssists.StrikeRange(attack, defence, 0);

        // Held: the forecast as things stand, then after the DEF lines a release would make.
        rig.SetCore(CoresWithDefLines[defLines]);
        rig.Compass.monster_wait = 1;
        rig.Host.Press(BattleRig.Cell(0, 0));
        Assert.True(rig.Host.Shows(Forecast((lowNow, highNow), (low, high))), rig.Host.Describe());
        int before = rig.Data.my_hp;
        rig.Host.Release(BattleRig.Cell(0, 0));
        rig.Settle();
        Assert.InRange(before - rig.Data.my_hp, low, high);

        // Not held: the lines of the last scan are the ones in force.
        Assert.Equal(defLines, rig.Compass.def_buf);
        Assert.True(rig.Host.Shows(Forecast((low, high), (low, high))), rig.Host.Describe());
    }

    [Fact]
    public void The_forecast_range_is_the_two_ends_of_the_roll_through_the_strikes_own_cuts()
    {
        // 100 rolls 95 to 105; a defence of 20 takes two 5 % steps, a third of 20 and nothing per mille.
        // 1.05f is a hair under 1.05, so the top of the roll is 104, not 105.
        Assert.Equal((79, 87), BattleAssists.StrikeRange(100, 20, 0));
        Assert.Equal((55, 60), BattleAssists.StrikeRange(100, 20, 3));
        Assert.Equal((0, 0), BattleAssists.StrikeRange(0, 20, 0));
    }

    [Fact]
    public void Hidden_assists_draw_nothing_and_leave_the_battle_as_it_was()
    {
        BattleRig rig = new();
        rig.Host.Settings.Save(new GameSettings { ShowAssists = false });
        rig.Game.options.Load(rig.Host.Engine);
        rig.SetCore(["222", "131", "313"]);
        rig.Host.Press(BattleRig.Cell(0, 0));
        Assert.DoesNotContain(rig.Host.DrawList, c => c.Text?.StartsWith(BattleAssists.ForecastText, StringComparison.Ordinal) == true);
        Assert.DoesNotContain(rig.Host.DrawList, c => c.Picture?.Name == OutlineName);
        Assert.Empty(rig.Game.assists.Preview);
    }

    [Fact]
    public void The_preview_outlines_exactly_the_lines_the_scan_then_lights()
    {
        BattleRig rig = new BattleRig().WithAssists();
        Gen<(int[] Board, (int X, int Y)[] Path)> moves = Gen.Select(
            Gen.Int[1, 3].Array[25],
            Gen.Select(Gen.Int[0, 4], Gen.Int[0, 4]).Array[1, 10]);
        moves.Sample(move =>
        {
            rig.Data.my_hp_max = rig.Data.my_hp = 100_000;
            rig.Compass.monster_now_hp = 1_000_000;
            for (int i = 0; i < 25; i++)
            {
                rig.Compass.star_element[i % 5, i / 5] = move.Board[i];
            }

            rig.Host.Press(BattleRig.Cell(move.Path[0].X, move.Path[0].Y));
            foreach ((int x, int y) in move.Path.Skip(1))
            {
                rig.Host.MoveTo(BattleRig.Cell(x, y));
            }

            List<(int Kind, int X, int Y)> outlined = Outlined(rig);
            List<(int Kind, int X, int Y)> previewed = [.. rig.Game.assists.Preview.SelectMany(l => compass_control.CoreLine(l.Line).ToArray().Select(c => (l.Kind, c.X, c.Y)))];
            rig.Host.Release(BattleRig.Cell(move.Path[^1].X, move.Path[^1].Y));
            List<(int Kind, int X, int Y)> lit = Lit(rig);
            rig.Settle();
            // The next board starts with no light of this one left.
            Assert.True(rig.Host.RunUntil(() => Lit(rig).Count == 0, 120));
            return Same(outlined, previewed) && Same(previewed, lit);
        }, iter: 120, threads: 1);
    }

    private const string OutlineName = "pictures/battle/line_outline.png";

    private static string Forecast((int Low, int High) now, (int Low, int High) then)
    {
        string text = BattleAssists.ForecastText + Range(now);
        return then == now ? text : text + BattleAssists.ThenText + Range(then);
    }

    private static string Range((int Low, int High) range) => range.Low == range.High ? $"{range.Low}" : $"{range.Low}~{range.High}";

    private static bool Same(List<(int Kind, int X, int Y)> a, List<(int Kind, int X, int Y)> b) => a.Order().SequenceEqual(b.Order());

    /// <summary>The outlines on screen, each read back to its cell and, from its tint, its kind.</summary>
    private static List<(int Kind, int X, int Y)> Outlined(BattleRig rig)
    {
        List<(int Kind, int X, int Y)> cells = [];
        foreach (GuiCommand command in rig.Host.DrawList.Where(c => c.Picture?.Name == OutlineName))
        {
            int x = (int)MathF.Round((command.Rect.X - BattleAssists.CellRect(0, 0).X) / compass_control.CellStep);
            int y = (int)MathF.Round((command.Rect.Y - BattleAssists.CellRect(0, 0).Y) / compass_control.CellStep);
            Assert.Equal(BattleAssists.CellRect(x, y), command.Rect);
            int kind = command.Tint == BattleAssists.AtkColour ? 1 : command.Tint == BattleAssists.DefColour ? 2 : command.Tint == BattleAssists.MagColour ? 3 : 0;
            cells.Add((kind, x, y));
        }

        return cells;
    }

    /// <summary>The scan's lights, each placed back on the core cell it stands on.</summary>
    private static List<(int Kind, int X, int Y)> Lit(BattleRig rig)
    {
        List<(int Kind, int X, int Y)> cells = [];
        foreach ((string name, int kind) in new[] { ("light_red", 1), ("light_green", 2), ("light_blue", 3) })
        {
            foreach (SceneObject light in rig.Alive(name))
            {
                (int x, int y) = (from cx in Enumerable.Range(1, 3)
                                  from cy in Enumerable.Range(1, 3)
                                  orderby System.Numerics.Vector3.Distance(BoardTests.BattleLayoutPoint(cx, cy), light.Position)
                                  select (cx, cy)).First();
                cells.Add((kind, x, y));
            }
        }

        return cells;
    }
}

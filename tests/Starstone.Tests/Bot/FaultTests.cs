/*
 * Replays single situations on a town or battle rig, without running the player bot itself. Each
 * test sets up the state, sends clicks or drags through the host as a player would, and then
 * checks the game's data or its counted effects.
 */
using Starstone.Tests.Town;

namespace Starstone.Tests.Bot;

/// <summary>Faults the player bot ran into, each shown the way the bot met it.</summary>
public sealed class FaultTests
{
    [Fact]
    public void Learning_two_skills_in_a_row_learns_the_two_chosen()
    {
        TownRig rig = new();
        rig.Enter();
        rig.Data.my_job = 2;
        // Six points pay for exactly both skills, at three each in BotSkills' plan.
        rig.Data.my_skillPoint = 6;
        rig.Host.ClickButton("狀態");
        rig.Host.ClickButton("技能");
        rig.Host.Frames();

        foreach (string skill in new[] { "連續射擊", "精準射擊" })
        {
            rig.Host.ClickButton(skill);
            rig.Host.ClickButton("學習技能");
            rig.Host.Frames();
        }

        Assert.Equal([22, 23], rig.Data.myskill.Take(2));
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void The_solver_s_drag_played_through_the_screen_lights_the_lines_it_promised(ulong seed)
    {
        Battle.BattleRig rig = new(seed: seed);
        BotEyes eyes = new(rig.Host);
        Starstone.Battle.BoardSolver solver = new();
        // One ATK line scores as much as ten DEF lines, so the solver leans towards attack.
        solver.Solve(eyes.Board(), lines => lines.Atk * 10 + lines.Def);
        (int X, int Y)[] path = solver.Path.ToArray();

        rig.Host.Press(BotEyes.Cell(path[0].X, path[0].Y));
        // The press already covers the first cell, so the moves start from the second.
        foreach ((int x, int y) in path.Skip(1))
        {
            rig.Host.MoveTo(BotEyes.Cell(x, y));
        }

        rig.Host.Release(BotEyes.Cell(path[^1].X, path[^1].Y));

        // Three lights are expected per line, so two ATK lines must give six light_red.
        Assert.Equal(3 * solver.BestLines.Atk, rig.Count("light_red"));
        Assert.Equal(3 * solver.BestLines.Def, rig.Count("light_green"));
    }

    [Fact]
    public void The_battle_menu_stays_away_while_a_killed_monster_dies()
    {
        // 貝寶寶 has 30 HP: eight ATK lines kill it on the first hit, and the bot once met the menu back while it died.
        Battle.BattleRig rig = new(monster: 3);
        rig.SetCore("111", "111", "111");
        rig.Tap();

        bool menuOverTheDying = false;
        bool walkedOn = rig.Host.RunUntil(
            () =>
            {
                // Checked each time the condition runs and kept once true, so a menu that shows
                // only briefly still fails the test.
                menuOverTheDying |= rig.Compass.monster_now_hp <= 0 && rig.Host.Button("技能") != null;
                return rig.Host.Button("前進") != null;
            },
            2000);

        Assert.True(walkedOn, "the way on never came back after the kill");
        Assert.False(menuOverTheDying, "the battle menu was on screen while the killed monster was dying");
    }
}

using Starstone.Core;

namespace Starstone.Town;

// The town keeps its old all-lower-case name.
#pragma warning disable CS8981

/// <summary>The skill tab: the job's skill grid, the selected skill and learning it.</summary>
public sealed partial class rest
{
    private static readonly int[][][] SkillGrids =
    [
        [[1, 7], [2, 3, 4, 8, 9], [5, 6, 10, 11]],
        [[22, 24], [23, 2, 3, 14, 15], [25, 26, 27]],
        [[12, 13], [14, 15, 18, 19], [16, 17, 20, 21]],
    ];

    private static readonly Color LockedTint = Color.White.WithAlpha(0.45f);

    public int x, y;

    private void SkillTab()
    {
        Gui.Label(new Rect(18, 14, 50, 50), "技能");
        Gui.DrawTexture(new Rect(15, 250, 350, 220), panel);
        Gui.Label(new Rect(360, 255, 120, 30), skillPointsRow.Of(data.my_skillPoint));
        Gui.Label(new Rect(35, 260, 100, 30), skill_data.skill_name);
        Gui.Label(new Rect(35, 285, 320, 300), skill_data.skill_describe);
        Gui.Label(new Rect(35, 430, 320, 100), skill_data.skill_need);
        // Esc puts the chosen skill away first; the next one leaves the tab.
        if (choser != 0 && Input.TakeKey(GameKey.Escape))
        {
            choser = 0;
        }

        TabButtons();
        // "學習技能" only when it can be learned now; otherwise the reason stands in its place.
        if (choser != 0 && !data.checkSkill(choser))
        {
            if (WhyNot() is { } why)
            {
                Gui.Label(new Rect(360, 280, 120, 60), why);
            }
            else if (Gui.Button(new Rect(360, 280, 100, 30), "學習技能"))
            {
                Learn();
            }
        }

        print_skill(data.my_job);
    }

    /// <summary>Uses the entry the grid left loaded on the previous pass, which is the selected skill's.</summary>
    private void Learn()
    {
        if (WhyNot() is { } why)
        {
            Log.Write("點數不足 或條件不足");
            Engine.Tell(why);
            return;
        }

        data.my_skillPoint -= skill_data.skill_point;
        Play(se_LUP);
        data.AddSkill(choser);
        Engine.Tell(LearnedText + skill_data.skill_name);
    }

    /// <summary>Why the loaded skill cannot be learned now, or null when it can.</summary>
    private string? WhyNot()
    {
        if (!skill_data.SkCond(choser))
        {
            return SkillLockedText;
        }

        return data.my_skillPoint < skill_data.skill_point ? NoSkillPointText : null;
    }

    public void print_skill(int job)
    {
        Gui.Skin = green_skin;
        (mar_x, mar_y, x, y) = (-90, 10, 120, 40);
        int[][] grid = job is >= 1 and <= 3 ? SkillGrids[job - 1] : [];
        for (int c = 0; c < grid.Length; c++)
        {
            if (c > 0)
            {
                mar_y = 10;
                mar_x += x;
            }

            foreach (int id in grid[c])
            {
                skill_data.GetSkill(id);
                // Learned skills are green, those open to learning navy, locked ones faded.
                bool learned = data.checkSkill(id);
                Gui.Color = learned || skill_data.SkCond(id) ? Color.White : LockedTint;
                if (Gui.Button(new Rect(mar_x + x, mar_y + y, 100, 30), skill_data.skill_name, learned ? green_skin.Button : skin.Button))
                {
                    choser = id;
                }

                mar_y += y;
            }
        }

        Gui.Color = Color.White;
        skill_data.GetSkill(choser);
    }
}

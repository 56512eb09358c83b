/*
 * Checks the skill tab of the status view: which skills can be learned, what that costs and how
 * the grid marks them. GetSkill loads one skill into fields of skill_data, so names and costs are
 * read right after the matching call and kept in locals before the screen is used again.
 */
using Starstone.Core;
using Starstone.Player;
using Starstone.Town;

namespace Starstone.Tests.Town;

public sealed class SkillTests
{
    private readonly TownRig rig = new();

    private HeadlessHost Host => rig.Host;

    private My_data Data => rig.Data;

    [Theory]
    // 重擊 costs 3 and needs nothing; the second-column skills need 重擊 (or the ranger's first skill).
    [InlineData(1, "重擊", 3, 0, true, "學會了技能：重擊")]
    [InlineData(1, "重擊", 2, 0, false, rest.NoSkillPointText)]
    [InlineData(1, null, 9, 0, false, rest.SkillLockedText)]
    [InlineData(1, null, 9, 1, true, rest.LearnedText)]
    public void Learning_needs_the_points_and_the_conditions(int job, string? name, int points, int known, bool learns, string told)
    {
        rig.Enter();
        Data.my_job = job;
        Data.my_skillPoint = points;
        if (known != 0)
        {
            Data.AddSkill(known);
        }

        Host.ClickButton("狀態");
        Host.ClickButton("技能");
        Host.Frames();
        rig.Game.skill_data.GetSkill(2);
        string skill = name ?? rig.Game.skill_data.skill_name;
        int id = name == null ? 2 : 1;
        // Loaded again for the skill under test, because the record still holds skill 2 and its
        // cost would be wrong for skill 1.
        rig.Game.skill_data.GetSkill(id);
        int cost = rig.Game.skill_data.skill_point;
        Host.ClickButton(skill);
        Host.Frames();
        // "學習技能" is offered only when the skill can be learned; otherwise the reason stands there.
        Assert.Equal(learns, Host.Button("學習技能") != null);
        if (learns)
        {
            Host.ClickButton("學習技能");
            Host.Frames();
            // Only the beginning is compared, so the notice may carry further text after it.
            Assert.StartsWith(told, Host.Engine.Notice);
            // 130 frames are enough for the notice to run out.
            Host.Frames(130);
            Assert.Null(Host.Engine.Notice);
        }
        else
        {
            Assert.NotNull(Host.Label(told));
        }

        Assert.Equal(learns, Data.checkSkill(id));
        Assert.Equal(learns ? points - cost : points, Data.my_skillPoint);
        Assert.Null(Host.Button("學習技能"));
    }

    [Fact]
    public void The_grid_tells_learned_open_and_locked_skills_apart()
    {
        rig.Enter();
        Data.my_job = 1;
        Data.AddSkill(1);
        Host.ClickButton("狀態");
        Host.ClickButton("技能");
        Host.Frames();

        // Finds a skill's button by its name; a skill that is not drawn gives null, and reading
        // Value then throws and fails the test.
        GuiCommand Of(int id)
        {
            rig.Game.skill_data.GetSkill(id);
            return Host.Button(rig.Game.skill_data.skill_name)!.Value;
        }

        Assert.Equal(rig.Town.green_skin.Button, Of(1).Style);
        Assert.Equal((rig.Town.skin.Button, 1f), (Of(2).Style, Of(2).Tint.A));
        // SkCond confirms first that skill 5 is locked for this hero, without which the fading
        // would prove nothing.
        Assert.True(rig.Game.skill_data.SkCond(5) == false && Of(5).Tint.A < 1f, "a locked skill is faded");
    }
}

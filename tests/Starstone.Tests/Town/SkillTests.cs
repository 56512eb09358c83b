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
        rig.Game.skill_data.GetSkill(id);
        int cost = rig.Game.skill_data.skill_point;
        Host.ClickButton(skill);
        Host.Frames();
        Host.ClickButton("學習技能");
        Host.Frames();

        Assert.Equal(learns, Data.checkSkill(id));
        Assert.Equal(learns ? points - cost : points, Data.my_skillPoint);
        Assert.Equal(!learns, Host.Engine.Log.Lines.Contains("點數不足 或條件不足"));
        Assert.Null(learns ? Host.Button("學習技能") : null);
        Assert.StartsWith(told, Host.Engine.Notice);
        Host.Frames(130);
        Assert.Null(Host.Engine.Notice);
    }
}

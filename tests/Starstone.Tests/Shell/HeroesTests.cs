/*
 * Checks the lookup from sex and job to a hero, and the choice of one item out of six by the same
 * pair. Of returns null for a pair that is no hero, and Pick then returns the fallback it was
 * given.
 */
using Starstone.Shell;

namespace Starstone.Tests.Shell;

public class HeroesTests
{
    /// <summary>
    /// The order matters: the position is sex * 3 + job - 1, so sex 1 with job 2 is item 4,
    /// B_shooter.
    /// </summary>
    private static readonly string[] Six = ["G_warrer", "G_shooter", "G_magic", "B_warrer", "B_shooter", "B_magic"];

    [Theory]
    [InlineData(0, 1, "G_warrer", "g_warrer")]
    [InlineData(0, 2, "G_shooter", "g_shooter")]
    [InlineData(0, 3, "G_magic", "g_magic")]
    [InlineData(1, 1, "B_warrer", "b_warrer")]
    [InlineData(1, 2, "B_shooter", "b_shooter")]
    [InlineData(1, 3, "B_magic", "b_magic")]
    public void Each_sex_and_job_is_one_hero_and_picks_its_own_of_six(int sex, int job, string model, string figure)
    {
        Hero hero = Heroes.Of(sex, job)!;
        Assert.Equal((sex, job, model, figure), (hero.Sex, hero.Job, hero.Model, hero.Figure));
        Assert.Equal(model, Heroes.Pick(sex, job, "none", Six));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(-1, 2)]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    public void A_pair_that_is_no_hero_picks_the_fallback(int sex, int job)
    {
        Assert.Null(Heroes.Of(sex, job));
        Assert.Equal("none", Heroes.Pick(sex, job, "none", Six));
    }
}

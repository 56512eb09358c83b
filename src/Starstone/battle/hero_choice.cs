using Starstone.Player;
using Starstone.Shell;

namespace Starstone.Battle;

/// <summary>The walk and the attack each pick, among their own six models, the one of the player's sex and job.</summary>
public static class hero_choice
{
    /// <summary>Sex 1 picks a B model, any other a G model; a job other than 1 to 3 keeps <paramref name="current"/>.</summary>
    public static T? Pick<T>(My_data data, T? current, (T? Warrer, T? Shooter, T? Magic) girl, (T? Warrer, T? Shooter, T? Magic) boy)
        where T : class
    {
        int sex = data.my_sex == Heroes.Male ? Heroes.Male : Heroes.Female;
        return Heroes.Pick(sex, data.my_job, current, girl.Warrer, girl.Shooter, girl.Magic, boy.Warrer, boy.Shooter, boy.Magic);
    }
}

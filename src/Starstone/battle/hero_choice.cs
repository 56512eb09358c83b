using Starstone.Player;

namespace Starstone.Battle;

/// <summary>The walk and the attack each pick, among their own six models, the one of the player's sex and job.</summary>
public static class hero_choice
{
    /// <summary>Sex 1 picks a B model, any other a G model; a job other than 1 to 3 keeps <paramref name="current"/>.</summary>
    public static T? Pick<T>(My_data data, T? current, (T? Warrer, T? Shooter, T? Magic) girl, (T? Warrer, T? Shooter, T? Magic) boy)
        where T : class
    {
        (T? warrer, T? shooter, T? magic) = data.my_sex == 1 ? boy : girl;
        return data.my_job switch
        {
            3 => magic,
            2 => shooter,
            1 => warrer,
            _ => current,
        };
    }
}

namespace Starstone.Shell;

/// <summary>
/// The six heroes, girls first, each sex in job order: the one place that says which sex and job
/// is which hero. Every screen keeps its own six fields and picks among them through
/// <see cref="Pick{T}"/>, given in the order of <see cref="All"/>.
/// </summary>
public static class Heroes
{
    public const int Female = 0;
    public const int Male = 1;
    public const int Warrior = 1;
    public const int Ranger = 2;
    public const int Mage = 3;

    public static readonly IReadOnlyList<Hero> All =
    [
        new(Female, Warrior, "G_warrer", "g_warrer"),
        new(Female, Ranger, "G_shooter", "g_shooter"),
        new(Female, Mage, "G_magic", "g_magic"),
        new(Male, Warrior, "B_warrer", "b_warrer"),
        new(Male, Ranger, "B_shooter", "b_shooter"),
        new(Male, Mage, "B_magic", "b_magic"),
    ];

    /// <summary>Where the hero of <paramref name="sex"/> and <paramref name="job"/> is in <see cref="All"/>; -1 when the pair is no hero.</summary>
    public static int IndexOf(int sex, int job) =>
        sex is Female or Male && job is >= Warrior and <= Mage ? sex * 3 + job - Warrior : -1;

    public static Hero? Of(int sex, int job) => IndexOf(sex, job) is int at and >= 0 ? All[at] : null;

    /// <summary>The one of <paramref name="six"/> (in the order of <see cref="All"/>) that belongs to the hero of <paramref name="sex"/> and <paramref name="job"/>; <paramref name="none"/> when the pair is no hero.</summary>
    public static T Pick<T>(int sex, int job, T none, params ReadOnlySpan<T> six) => IndexOf(sex, job) is int at and >= 0 ? six[at] : none;
}
